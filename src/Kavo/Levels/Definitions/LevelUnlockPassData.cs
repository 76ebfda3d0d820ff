namespace Kavo;

/// <summary>The saved record of how a level was unlocked.</summary>
public sealed class LevelUnlockPassData : PurchasableData, Indexes.LevelPasses
{
    public LevelUnlockPassData() { }

    public LevelUnlockPassData(LevelUnlockPassInfo info) : base(info) { }

    public LevelUnlockPassData(LevelUnlockPassInfo info, UnlockMethods unlockStatus) : base(info) => UnlockStatus = unlockStatus;

    /// <summary>By a win on the level before, with cash, or both.</summary>
    [Flags]
    public enum UnlockMethods
    {
        None = 0,
        Playing = 1,
        Purchase = 2,
    }

    public long ProfileID { get; set; }
    public UnlockMethods UnlockStatus { get; set; }

    public new LevelUnlockPassInfo Info => (LevelUnlockPassInfo)base.Info;
}
