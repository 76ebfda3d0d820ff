namespace Kavo;

/// <summary>The definition of a level. Levels unlock in catalogue order.</summary>
[InfoTypeID("d03d232e-8e8c-5d1d-9cf5-50084532daa2")]
public sealed class LevelInfo : InfoBase
{
    public string Name { get; init; } = "";
    public string Logo { get; init; } = "";
    public string Image { get; init; } = "";
    public float LevelSelectLogoScale { get; init; } = 1;
    public float LevelSelectLogoOffset { get; init; }
    public float StandingsRewardLogoScale { get; init; } = 1;
    public string VoiceOver { get; init; } = "";

    public override string ToString() => $"[LeveLInfo Id={Id}, Name={Name}, Logo={Logo}, Image={Image}, VoiceOver={VoiceOver}]";
}

/// <summary>The catalogue's container of <see cref="LevelInfo"/> definitions.</summary>
public sealed class LevelInfos : InfoContainer<LevelInfo>;
