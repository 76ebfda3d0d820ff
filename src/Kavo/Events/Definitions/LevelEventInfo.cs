namespace Kavo;

/// <summary>The definition of an event that is driven on a level, against a clock.</summary>
[InfoTypeID("8f237fd5-e325-5116-aa06-9636717138ff")]
public abstract class LevelEventInfo : EventInfo, ILevelEvent, ITimed
{
    /// <summary>The level's key.</summary>
    public string Level { get; init; } = "";
    public string[] Scenes { get; init; } = [];

    /// <summary>The time limit in seconds.</summary>
    public float Duration { get; init; }

    public LevelInfo GetLevelInfo() => Infos.ByKey<LevelInfo>(Level);
}
