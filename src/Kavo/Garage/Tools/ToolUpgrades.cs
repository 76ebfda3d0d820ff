namespace Kavo.Phases;

/// <summary>The garage's tool shop: each tool adds to the repair discount, and a tool needs a garage of at least its garage's level.</summary>
public sealed class ToolUpgrades : GaragePhase, ToolsUpgradeMenu.IListener
{
    /// <summary>End value: the player asked for the garage upgrade that a tool needs.</summary>
    public static readonly string UpgradeGarage = "ToolUpgrades.UpgradeGarage";

    /// <summary>Every tool together takes this share off repairs.</summary>
    public const float FullDiscount = 0.8f;

    readonly IListener listener;
    readonly ToolsUpgradeMenu toolsUpgradeMenu;
    readonly long totalToolPrice;

    public ToolUpgrades(Transform? probeAnchor, IListener listener, IPhaseOwner owner) : base(owner)
    {
        this.listener = listener;
        totalToolPrice = Infos.ByType<ToolUpgradeInfo>().Sum(tool => tool.BasePrice);
        var rows = GetToolBundles(out var selection);
        toolsUpgradeMenu = new ToolsUpgradeMenu(rows, probeAnchor, profile.TotalRepairDiscount, this);
        if (selection < rows.Length)
            toolsUpgradeMenu.TrySelectIndex(selection);
        toolsUpgradeMenu.SetActive(true);
    }

    public ToolsUpgradeMenu Menu => toolsUpgradeMenu;

    /// <summary>One row a tool in catalogue order; the menu opens on the first tool not owned, or on none when all are.</summary>
    ToolUpgradeListItemSettings[] GetToolBundles(out int selection)
    {
        var tools = Infos.ByType<ToolUpgradeInfo>().ToArray();
        selection = tools.Length;
        var rows = new ToolUpgradeListItemSettings[tools.Length];
        for (var i = 0; i < tools.Length; i++)
        {
            var tool = new ToolUpgradeData(tools[i]);
            if (i < selection && !profile.Owns(tools[i]))
                selection = i;
            rows[i] = new ToolUpgradeListItemSettings(tool, profile.GarageLevel >= tools[i].GetGarageInfo().Level);
        }
        return rows;
    }

    /// <summary>What one tool takes off repairs.</summary>
    public static float ToolDiscount(long price, long totalToolPrice) => totalToolPrice > 0 ? (float)price / totalToolPrice * FullDiscount : 0;

    public void Back()
    {
        if (DebugVerifyPhaseIsActive())
            End(PhaseCloseData.Instance);
    }

    void ToolsUpgradeMenu.IListener.UpgradeGarage()
    {
        if (DebugVerifyPhaseIsActive())
            End(UpgradeGarage);
    }

    public void Buy(ToolUpgradeData tool)
    {
        if (store.Purchase(tool))
            OnTransactionSuccess([tool]);
        else
            OnTransactionFailed([tool]);
    }

    public void OnPreviewTool(ToolUpgradeData upgrade, bool focus)
    {
        var owned = profile.Owns(upgrade.Info);
        var needed = upgrade.Info.GetGarageInfo().Level;
        toolsUpgradeMenu.EnableButtons(buyEnabled: !owned && profile.GarageLevel >= needed, upgradeEnabled: profile.GarageLevel < needed);
        ShowFigures(upgrade, owned);
        if (focus)
            listener.OnToolSelected(upgrade);
    }

    protected override void CompleteTransaction(IPurchasable[] products)
    {
        foreach (var tool in products.OfType<ToolUpgradeData>())
        {
            listener.OnToolPurchased(tool);
            toolsUpgradeMenu.EnableButtons(false, false);
            ShowFigures(tool, owned: true);
            achievements?.CheckIveGotTools(profile);
        }
    }

    void ShowFigures(ToolUpgradeData tool, bool owned)
    {
        toolsUpgradeMenu.SetInfo(tool.Info, owned, tool.Price);
        toolsUpgradeMenu.SetDiscount(ToolDiscount(tool.Price, totalToolPrice), profile.TotalRepairDiscount);
    }

    protected override void OnShow() => toolsUpgradeMenu.SetActive(true);

    protected override void OnHide() => toolsUpgradeMenu.SetActive(false);

    protected override void Close() => toolsUpgradeMenu.SafeDestroy();

    /// <summary>Told which tool the player looks at and buys.</summary>
    public interface IListener
    {
        void OnToolSelected(ToolUpgradeData? tool);
        void OnToolPurchased(ToolUpgradeData tool);
    }
}
