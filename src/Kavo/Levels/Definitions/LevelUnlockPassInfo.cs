namespace Kavo;

/// <summary>The definition of the pass that unlocks one level.</summary>
[InfoTypeID("12f6febb-1f0e-5fd8-8251-b84a0828b4f8")]
public sealed class LevelUnlockPassInfo : PurchasableInfo
{
    /// <summary>The level's key.</summary>
    public string Level { get; init; } = "";

    public LevelInfo GetLevelInfo() => Infos.ByKey<LevelInfo>(Level);
}

/// <summary>The catalogue's container of <see cref="LevelUnlockPassInfo"/> definitions.</summary>
public sealed class LevelUnlockPassInfos : InfoContainer<LevelUnlockPassInfo>;
