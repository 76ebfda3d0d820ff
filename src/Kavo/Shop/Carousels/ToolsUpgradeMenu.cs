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

    /// <summary>
    /// The strip centres the chosen card, which near either end left half the strip empty: it shows whole cards up to its edges
    /// instead, and when all of them fit it holds still; a rim marks the chosen one wherever it stands. So the card nearest the
    /// strip's middle is only where the scroll stopped, and the figures above follow the chosen tool alone, the one Buy buys.
    /// </summary>
    protected override void OnPostUpdate()
    {
        LayoutRebuilder.RebuildNow(ui.RectTransform);
        if (settings.Length > 1 && ui.ListParent.Rect.Width <= ui.ScrollRect.RectTransform.Rect.Width)
            ui.ScrollRect.HoldAllInView();
        else
            ui.ScrollRect.KeepEndsFilled(settings.Length);
        MarkChosen(ui.ScrollRect.SelectedIndex);
    }

    protected override void OnItemFocus(RectTransform? item, int index, int previousIndex)
    {
        // The arrows go dim only at the first and last tool: a strip held with its ends filled still chooses the cards at its ends.
        ui.LeftArrow.VisuallyEnabled(index > 0, arrowDefaultAlpha);
        ui.RightArrow.VisuallyEnabled(index >= 0 && index < settings.Length - 1, arrowDefaultAlpha);
        MarkChosen(index);
        if (listener != null && SettingsAt(index) is { } focused)
            listener.OnPreviewTool(focused.Tool, true);
    }

    protected override ToolUpgradeMenuListItemUI GetListItem(ToolUpgradeListItemSettings itemSettings, Transform? probeAnchor) =>
        ToolUpgradeMenuListItemUI.Create(itemSettings, probeAnchor);

    void MarkChosen(int index)
    {
        for (var i = 0; i < listItems.Length; i++)
            listItems[i].ChosenMark.SafeSetActive(i == index);
    }

    ToolUpgradeListItemSettings? SettingsAt(int index) => index >= 0 && index < settings.Length ? settings[index] : null;
}
