namespace Kavo;

/// <summary>An unscored drive on a level.</summary>
[InfoTypeID("1e920f7d-5aaa-5e1a-a4d0-ce5bc7dfafae")]
public class PracticeEventInfo : LevelEventInfo
{
    public bool AllowExtendTimer { get; init; }
    public bool AlwaysUnlimitedEventTime { get; init; }
}

/// <summary>The catalogue's container of <see cref="PracticeEventInfo"/> definitions.</summary>
public sealed class PracticeEventInfos : InfoContainer<PracticeEventInfo>;
