namespace Kavo;

/// <summary>A garage tool that the player owns.</summary>
public sealed class ToolUpgradeData : PurchasableData
{
    public ToolUpgradeData() { }

    public ToolUpgradeData(ToolUpgradeInfo info) : base(info) { }

    public new ToolUpgradeInfo Info => (ToolUpgradeInfo)base.Info;
}
