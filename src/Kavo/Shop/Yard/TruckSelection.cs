/*
 * Fills a scrolling strip with one card per truck preset and passes presses, card choices and
 * successful adverts to an IListener; prices and button states come back through the public
 * setters. UpdateTruckList removes the old cards, has SetTrucks build the new ones and lets
 * UpdateLayout measure them, in that order. A choice comes from a card's click or from the strip's
 * OnItemFocus, and both paths rim the card and call OnSelected. Indexes are positions in
 * listItems.
 */
namespace Kavo;

/// <summary>
/// The yard's strip of the trucks of one category, with left, right, buy and back. It reports every press to the yard
/// and decides nothing itself.
/// </summary>
public class TruckSelection : GameMenu<TrucksUI>, IStoreViewable
{
    public const string Key = "UI/Trucks";
    const float MinSpacing = 10;

    readonly IListener listener;
    readonly CountdownRefreshContext refreshContext;
    readonly List<TruckPurchaseListItemSettings> listItemSettings = [];
    readonly List<TruckPurchaseListItem> listItems = [];
    ButtonExtended[] listButtons = [];
    int lowerClampLimit;
    int upperClampLimit;

    public TruckSelection(IListener listener) : base(Key)
    {
        this.listener = listener;
        ui.BackButton.OnClick.AddListener(listener.Back);
        ui.BuyButton.OnClick.AddListener(listener.Buy);
        ui.LeftButton.OnClick.AddListener(listener.OnLeft);
        ui.RightButton.OnClick.AddListener(listener.OnRight);
        if (ui.AdPanel is { } panel)
        {
            panel.SetTranslationKeys("menu_watch_ad_to", "menu_refresh_trucks_now", "adverts_waiting_for_ad_load");
            panel.OnAction += OnAdvertDidShow;
            panel.OnBeforeShowAdvert += OnBeforeShowAdvert;
        }

        SetText(ui.BackButton, "menu_back");
        SetText(ui.BuyButton, "menu_buy");
        Set(ui.deliveryText, "mysterybox_timer");
        SetTruckPrice(0);
        refreshContext = new CountdownRefreshContext(ui, Localizer, listener.OnClaimRefresh);
        refreshContext.DisableTimer();
        ui.ScrollRect.OnItemFocus += OnItemFocus;
    }

    public interface IListener
    {
        void Buy();
        void Back();
        void OnSelected(int index);
        void OnAdRefresh();
        void OnClaimRefresh();
        void OnLeft();
        void OnRight();
    }

    public Quaternion StoreRotation => Quaternion.Identity;
    public Vector3 StoreScale => Vector3.One;
    public Vector2 StoreOffset => new(0, -45);
    public float StoreMinWidth => 650;

    public CountdownRefreshContext RefreshContext => refreshContext;
    public IReadOnlyList<TruckPurchaseListItem> ListItems => listItems;
    public int LowerClampLimit => lowerClampLimit;
    public int UpperClampLimit => upperClampLimit;

    public void UpdateTruckList(IEnumerable<IStoreTruckPreset> presets, Version lastSeenVersion)
    {
        // SetTrucks overwrites listButtons without destroying anything, so the old cards have to
        // go first or they would stay beside the new ones. A button already destroyed compares
        // equal to null and is skipped.
        foreach (var button in listButtons)
        {
            if (button != null)
                EngineObject.Destroy(button.SceneObject);
        }

        SetTrucks(presets, lastSeenVersion);
        UpdateLayout();
    }

    public void SetTrucks(IEnumerable<IStoreTruckPreset> presets, Version lastSeenVersion)
    {
        listItemSettings.Clear();
        listItems.Clear();
        var owner = ui.ResourceBucket;
        var buttons = new List<ButtonExtended>();
        // Index runs after the type filter, so presets of another type take no number: with the
        // second of three filtered out, the third gets index 1. The numbers thus match listItems,
        // not the caller's sequence.
        foreach (var (i, preset) in presets.OfType<StoreTruckPreset>().Index())
        {
            var settings = new TruckPurchaseListItemSettings(preset, lastSeenVersion, this, owner);
            var item = new TruckPurchaseListItem(settings);
            listItemSettings.Add(settings);
            listItems.Add(item);
            item.rectTransform.AffixTo(ui.ScrollRect.content);
            var index = i;
            item.Button.OnClick.AddListener(() =>
            {
                // In a yard with no way out but buying, as the tutorial's, choosing the truck already on show takes the focus on
                // to Buy, so that A or Enter on it answers visibly and a further press buys; elsewhere buying stays a move down.
                var chosenAgain = index == m_shown && !m_canLeave;
                // chosenAgain is worked out before this because SetTruckIndex overwrites m_shown,
                // after which each press would look like a repeat. Buy's state is read only after
                // OnSelected, since the listener may change it there.
                listener.OnSelected(index);
                SetTruckIndex(index, immediate: false);
                if (chosenAgain && ui.BuyButton.IsInteractable())
                    EventSystem.Current?.SetSelected(ui.BuyButton.SceneObject);
            });
            buttons.Add(item.Button);
        }

        listButtons = [.. buttons];
        if (listButtons.Length > 0)
            ui.SelectGroup.SetMembers(listButtons, listButtons[0]);
    }

    /// <summary>
    /// Index last passed to SetTruckIndex, and 0 before the first call, so a first press on card 0
    /// already counts as choosing it again.
    /// </summary>
    int m_shown;

    /// <summary>
    /// Moves the strip, the selection and the rim together without calling OnSelected itself; a
    /// caller that needs the choice reported does that.
    /// </summary>
    public void SetTruckIndex(int index, bool immediate)
    {
        m_shown = index;
        ui.ScrollRect.MoveTo(index, immediate);
        ui.SelectGroup.SetIndex(index);
        MarkChosen(index);
    }

    /// <summary>Rims the card of the truck on show, so the strip says which one the price and Buy are for.</summary>
    void MarkChosen(int index)
    {
        // Visits every card so that the former rim goes out; an index outside the list, such as
        // -1, leaves none rimmed.
        for (var i = 0; i < listItems.Count; i++)
            listItems[i].UI.ChosenMark.SafeSetActive(i == index);
    }

    public void SetTruckPrice(int price) => Set(ui.Price, "game_money", Language.NumberArgument(price));

    public void EnableBuy(bool enabled) => ui.BuyButton.FullyEnabled(enabled, 1);

    /// <summary>
    /// Follows the last EnableBack call; while it is false, a card's click handler may pass the
    /// focus on to Buy.
    /// </summary>
    bool m_canLeave = true;

    public void EnableBack(bool enabled)
    {
        m_canLeave = enabled;
        ui.BackButton.FullyEnabled(enabled, 1);
    }

    public void EnableLoadingIcon(bool shown)
    {
        if (ui.LoadingIndicator != null && ui.LoadingIndicator.ActiveSelf != shown)
            ui.LoadingIndicator.SetActive(shown);
    }

    public void EnableAdRefresh(bool enabled)
    {
        if (ui.AdPanel != null)
            ui.AdPanel.ShowPanel = enabled;
        ui.rewardAdGroup.SafeSetActive(enabled);
    }

    public void OnAdvertDidShow(bool succeeded, double amount, string type)
    {
        if (!succeeded)
            return;
        Log.Info("Invoked TruckSelection.OnAdvertDidShow");
        listener.OnAdRefresh();
    }

    public void OnBeforeShowAdvert()
    {
        var second = TimeSpan.FromSeconds(1);
        ui.BackButton.DisableFor(second);
        ui.BuyButton.DisableFor(second);
        if (ui.claimTruckRefresh != null)
            ui.claimTruckRefresh.DisableFor(second);
    }

    /// <summary>A whole, mostly uneven, number of cards fills the strip, and touch never scrolls past its ends.</summary>
    public void UpdateLayout()
    {
        // Max throws on an empty sequence, so an empty strip uses StoreMinWidth. Otherwise the
        // widest minimum among the cards is the width that the fit and the content size are
        // reckoned with.
        var width = listItemSettings.Count == 0 ? StoreMinWidth : listItemSettings.Max(settings => settings.StoreMinWidth);
        var count = listItems.Count;
        var viewport = ui.ScrollRect.viewRect;
        // The viewport's width is read just below, so the layout around it has to be current
        // first.
        LayoutRebuilder.RebuildNow(ui.RectTransform);
        var (spacing, lower, upper, fits) = PlanLayout(viewport.Rect.Width, width, count);
        ui.ScrollLayout.Spacing = spacing;
        // There is one gap fewer than cards: five cards of 650 with gaps of 10 need 3250 + 40 =
        // 3290. Math.Max keeps an empty strip from subtracting a gap.
        ui.ScrollRect.content.SetSize(RectAxis.Horizontal, width * count + spacing * Math.Max(count - 1, 0));
        LayoutRebuilder.RebuildNow(ui.ScrollRect.content);
        (lowerClampLimit, upperClampLimit) = (lower, upper);
        if (!fits && count > 0)
        {
            ui.ScrollRect.SetConstraintLimits(lower, upper);
            ui.ScrollRect.IsConstrained = true;
        }

        ui.ScrollRect.ForceResetChildCount();
    }

    /// <summary>
    /// The gap between cards and the clamp limits. An even count that leaves gaps wider than a third of a card is kept
    /// with the least gap, rather than shown one card fewer.
    /// </summary>
    public static (float Spacing, int Lower, int Upper, bool Fits) PlanLayout(float viewportWidth, float itemWidth, int itemCount)
    {
        var fit = CalculateFitCount(viewportWidth, itemWidth, itemCount, MinSpacing);
        var spacing = CalculateSpacing(viewportWidth, itemWidth, fit);
        // An even count has no middle card, so one fewer is tried. With cards of 650 the widest
        // gap allowed is about 216: a fit of 4 becomes 3 if that makes gaps of 200, but if it
        // makes 250 the fit stays 4 with gaps of 10.
        if (fit < itemCount && fit % 2 == 0)
        {
            var fewer = CalculateSpacing(viewportWidth, itemWidth, fit - 1);
            (fit, spacing) = fewer <= itemWidth / 3 ? (fit - 1, fewer) : (fit, MinSpacing);
        }

        if (fit >= itemCount)
            spacing = MathF.Min(spacing, itemWidth / 3);
        // The limits are the first and last index that can stand in the middle without empty space
        // past the ends. With 5 of 12 cards in view, lower is 2 and upper is 12 - 1 - 2 = 9, which
        // show cards 0 to 4 and 7 to 11.
        var lower = fit / 2;
        return (spacing, lower, itemCount - 1 - lower, fit >= itemCount);
    }

    public static int CalculateFitCount(float viewportWidth, float itemWidth, int itemCount, float minSpacing) =>
        UpgradeCategoryMenu.CalculateFitCount(viewportWidth, itemWidth, itemCount, minSpacing);

    public static float CalculateSpacing(float viewportWidth, float itemWidth, int fitCount) => UpgradeCategoryMenu.CalculateSpacing(viewportWidth, itemWidth, fitCount);

    protected override void OnDestroy()
    {
        if (ui != null)
            ui.ScrollRect.OnItemFocus -= OnItemFocus;
        base.OnDestroy();
    }

    void OnItemFocus(RectTransform? item, int index, int previous)
    {
        // A focus event that stays on the same card, or comes while the strip is empty, is not a
        // new choice.
        if (index == previous || listItems.Count == 0)
            return;
        ui.BuyButton.SceneObject.SetActive(true);
        MarkChosen(index);
        listener.OnSelected(index);
    }
}
