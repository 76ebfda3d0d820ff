using System.Globalization;

namespace Kavo;

/// <summary>The carousel of the three garages: the focused one's name, room for trucks and price, and the button to buy or pick it.</summary>
public class GarageUpgradeMenu : HorizontalScrollingMenu<GarageUpgradeMenuUI, GarageListItemSettings, GarageListItem>
{
    public const string Key = "UI/GarageUpgradeMenu";

    readonly IListener? listener;

    public GarageUpgradeMenu(GarageListItemSettings[] settings, Transform? probeAnchor, IListener listener) : base(Key, settings, probeAnchor)
    {
        this.listener = listener;
        SetText(ui.Back, "menu_back");
        SetText(ui.Upgrade, "menu_upgrade");
        Set(ui.OwnedText, "upgrades_owned");
        ui.Back.OnClick.AddListener(listener.Back);
        ui.Upgrade.OnClick.AddListener(() =>
        {
            var index = ui.ScrollRect.SelectedIndex;
            if (index >= 0 && index < this.settings.Length)
                listener.SelectUpgrade(this.settings[index]);
        });
        ui.Upgrade.SceneObject.SetActive(false);
        ui.OwnedText.SceneObject.SetActive(false);
        ui.PriceText.SceneObject.SetActive(false);
    }

    public interface IListener
    {
        void Back();
        void FocusUpgrade(GarageListItemSettings settings);
        void SelectUpgrade(GarageListItemSettings settings);
    }

    public void SetState(GarageListItemSettings tier)
    {
        Set(ui.NameText, tier.DisplayNameKey);
        var spaces = tier.Garage.Info.AvailableSpaces;
        Set(ui.CapacityText, "menu_truck_capacity", spaces < 0 ? TruckInventoryMenu.Infinite : spaces.ToString(CultureInfo.InvariantCulture));
        Set(ui.PriceText, "game_money", tier.Price.ToString("#,###", CultureInfo.CurrentCulture));
        ui.PriceText.SceneObject.SetActive(!tier.IsOwned);
        ui.OwnedText.SceneObject.SetActive(tier.IsOwned);
        SetText(ui.Upgrade, tier.IsOwned ? "menu_select" : "menu_upgrade");
        ui.Upgrade.SceneObject.SetActive(!tier.IsLocked);
    }

    protected override void OnItemFocus(RectTransform? item, int index, int previousIndex)
    {
        base.OnItemFocus(item, index, previousIndex);
        MarkChosen(index);
        if (listener != null && index >= 0 && index < settings.Length)
            listener.FocusUpgrade(settings[index]);
    }

    protected override void OnPostUpdate() => MarkChosen(ui.ScrollRect.SelectedIndex);

    /// <summary>
    /// Rims the tier the figures and Upgrade are for: the focus stays on the strip as the arrows browse, and the strip itself
    /// shows nothing of it, so without the rim nothing on the screen was lit.
    /// </summary>
    void MarkChosen(int index)
    {
        for (var i = 0; i < listItems.Length; i++)
            listItems[i].UI.ChosenMark.SafeSetActive(i == index);
    }

    protected override void OnItemHover(RectTransform? item, int index, int previousIndex)
    {
        base.OnItemHover(item, index, previousIndex);
        if (listener != null && index >= 0 && index < settings.Length)
            listener.FocusUpgrade(settings[index]);
    }

    protected override GarageListItem GetListItem(GarageListItemSettings itemSettings, Transform? probeAnchor) => new(itemSettings);
}
