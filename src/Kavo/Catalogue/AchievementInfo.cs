namespace Kavo;

/// <summary>The definition of an achievement; its key is the achievement's code.</summary>
[InfoTypeID("6ed9196e-0a81-5095-9e3b-3006ed22c9d8")]
public sealed class AchievementInfo : InfoBase
{
    public PerPlatformString PlatformIds { get; init; } = new();
}

/// <summary>The catalogue's container of <see cref="AchievementInfo"/> definitions.</summary>
public sealed class AchievementInfos : InfoContainer<AchievementInfo>;
