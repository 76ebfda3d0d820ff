using System.Globalization;

namespace Kavo;

/// <summary>The carousel of the garage's tools: the focused one's name, price or tier, and buy, or upgrade the garage first.</summary>
public class ToolsUpgradeMenu : HorizontalScrollingMenu<ToolsUpgradeMenuUI, ToolUpgradeListItemSettings, ToolUpgradeMenuListItemUI>
{
    public const string Key = "UI/ToolUpgradesMenu";
    const float ToolsShare = 0.8f;

    readonly IListener? listener;

    public ToolsUpgradeMenu(ToolUpgradeListItemSettings[] settings, Transform? probeAnchor, float repairDiscount, IListener listener)
        : base(Key, settings, probeAnchor)
    {
        this.listener = listener;
        SetText(ui.BackButton, "menu_back");
        SetText(ui.BuyButton, "menu_buy");
        SetText(ui.UpgradeButton, "menu_upgrade");
        Set(ui.Owned, "upgrades_owned");
        Set(ui.Price, "game_money", 0);
        ui.BackButton.OnClick.AddListener(listener.Back);
        ui.UpgradeButton.OnClick.AddListener(listener.UpgradeGarage);
        ui.BuyButton.OnClick.AddListener(() =>
        {
            if (SettingsAt(ui.ScrollRect.SelectedIndex) is { } selected)
                listener.Buy(selected.Tool);
        });
        SetDiscount(ToolsShare / Math.Max(Infos.ByType<ToolUpgradeInfo>().Count, 1), ToolsShare);
    }

    public interface IListener
    {
        void Back();
        void Buy(ToolUpgradeData tool);
        void OnPreviewTool(ToolUpgradeData upgrade, bool focus);
        void UpgradeGarage();
    }

    public void SetInfo(ToolUpgradeInfo tool, bool owned, long price)
    {
        Set(ui.ItemName, tool.Name);
        Set(ui.Owned, tool.Garage switch
        {
            "garage_basic" => "owned_in_garage_basic",
            "garage_standard" => "owned_in_garage_standard",
            "garage_advanced" => "owned_in_garage_advanced",
            _ => LanguageKey.None,
        });
        Set(ui.Price, "game_money", price.ToString("#,###", CultureInfo.CurrentCulture));
        ui.Owned.SceneObject.SetActive(owned);
        ui.Price.SceneObject.SetActive(!owned);
    }

    /// <summary>The focused tool's share of the repair discount that all tools together give.</summary>
    public void SetDiscount(float toolDiscount, float totalDiscount) =>
        Set(ui.RepairDiscount, "repairs_discount_percentage_total", toolDiscount.ToString("0.0%", CultureInfo.CurrentCulture));

    public void EnableButtons(bool buyEnabled, bool upgradeEnabled)
    {
        ui.BuyButton.SceneObject.SetActive(buyEnabled);
        ui.UpgradeButton.SceneObject.SetActive(upgradeEnabled);
    }

    protected override void OnItemFocus(RectTransform? item, int index, int previousIndex)
    {
        base.OnItemFocus(item, index, previousIndex);
        if (listener != null && SettingsAt(index) is { } focused)
            listener.OnPreviewTool(focused.Tool, true);
    }

    protected override void OnItemHover(RectTransform? item, int index, int previousIndex)
    {
        base.OnItemHover(item, index, previousIndex);
        if (listener != null && SettingsAt(index) is { } hovered)
            listener.OnPreviewTool(hovered.Tool, false);
    }

    protected override ToolUpgradeMenuListItemUI GetListItem(ToolUpgradeListItemSettings itemSettings, Transform? probeAnchor) =>
        ToolUpgradeMenuListItemUI.Create(itemSettings, probeAnchor);

    ToolUpgradeListItemSettings? SettingsAt(int index) => index >= 0 && index < settings.Length ? settings[index] : null;
}
