/*
 * Drives the part shop's scrolling row and the panel around it, turning scroll and button events
 * into IListener calls. Update builds or refreshes the rows, keeping settings and listItems
 * parallel so that one scroll index serves both. Focus marks the chosen row and tells the
 * listener, which can answer through the SetCurrent methods for texts and buttons and UpdateInfo
 * for the details. The fitted part's stat is shared state: SetCurrentEquipped replaces it and
 * UpdateInfo compares against it. Button presses go through OnSettled, which drops them while the
 * row is unsettled.
 */
using System.Globalization;

namespace Kavo;

/// <summary>
/// The part shop's menu: a snapping row of parts with their live models, the focused part's information, and buy, fit,
/// repair and back. It shows what the shop tells it and reports presses; it decides no purchases.
/// </summary>
public class Upgrades : StoreListMenu<UpgradesUI>
{
    public const string Key = "UI/Upgrades";

    // Close around the corner buttons, so the pulse stays on screen.
    static readonly RectOffsetsF s_pingOffsets = new(12, 12, 12, 12);
    const float DimmedAlpha = 0.7f;

    readonly IListener listener;
    readonly CountdownRefreshContext refreshContext;
    /// <summary>
    /// Row i of listItems shows settings[i]; Update replaces both arrays together, and the handlers
    /// below rely on their lengths and order matching.
    /// </summary>
    UpgradeListItemSettings[] settings = [];
    UpgradeMenuListItemUI[] listItems = [];
    /// <summary>
    /// The stat that UpdateInfo measures engines against; null means there is no fitted stat to
    /// compare with.
    /// </summary>
    PartStat? equippedPartStat;

    public Upgrades(UpgradeListItemSettings[] upgradesItems, PartStat? equippedPartStat, IListener listener, Transform? probeAnchor) : base(Key)
    {
        (this.listener, this.equippedPartStat) = (listener, equippedPartStat);
        SetText(ui.BackButton, "menu_back");
        SetText(ui.BuyButton, "menu_buy");
        SetText(ui.InstallButton, "menu_install");
        SetText(ui.RepairButton, "menu_repair");
        Set(ui.OwnText, "upgrades_owned");
        Set(ui.EquippedText, "upgrades_installed");
        Set(ui.LeftStatValue, "none");
        Set(ui.WearText, "none");
        Set(ui.PriceText, "none");
        // The first fill runs before the scroll handlers below are attached, so its opening move
        // does not reach the listener through them.
        Update(upgradesItems, probeAnchor);

        ui.BuyButton.OnClick.AddListener(() => OnSettled(listener.Buy));
        ui.InstallButton.OnClick.AddListener(() => OnSettled(listener.Install));
        ui.RepairButton.OnClick.AddListener(() => OnSettled(listener.Repair));
        ui.Scroll.OnItemFocus += OnFocus;
        ui.Scroll.OnItemHover += OnHover;
        ui.Scroll.OnTransitionValueChanged += listener.TransitionValueChanged;
        // Everything about the focused part's state starts hidden, until one of the SetCurrent
        // methods shows what applies.
        DisableAllModeText(updateButtons: true);
        refreshContext = new CountdownRefreshContext(ui, Localizer, () => { });
        refreshContext.DisableTimer();
    }

    /// <summary>
    /// Receives what the player does. An index is a position in Settings, and part is null when the
    /// index is out of range or the row carries no PartInfo, so the index is what identifies a row
    /// without a part.
    /// </summary>
    public interface IListener
    {
        void Back();
        void Buy(PartInfo? part, int index);
        void Install(PartInfo? part, int index);
        void Repair(PartInfo? part, int index);
        void PreviewItem(PartInfo? part, int index, int oldIndex);
        void FocusOnItem(PartInfo? part, int index, int oldIndex);
        void TransitionValueChanged(float value);
    }

    public CountdownRefreshContext RefreshContext => refreshContext;
    public int CurrentScrollIndex => ui.Scroll.SelectedIndex;
    public IReadOnlyList<UpgradeListItemSettings> Settings => settings;
    public IReadOnlyList<UpgradeMenuListItemUI> ListItems => listItems;

    public override void Back() => listener.Back();

    /// <summary>Replaces the rows, keeping the models of parts that are still listed and the focus on the same part.</summary>
    public void Update(UpgradeListItemSettings[] newSettings, Transform? probeAnchor)
    {
        var index = ui.Scroll.SelectedIndex;
        // The focused entry is remembered by its settings, not its index, because the same part
        // may stand elsewhere in the new list.
        var focused = index >= 0 && index < settings.Length ? settings[index] : null;
        var oldItems = (UpgradeMenuListItemUI?[])[.. listItems];
        // Marks old rows already claimed. Rows without a part all equal one another and ids can
        // repeat, so equality alone could hand one old row to two new entries.
        var taken = new bool[settings.Length];
        var items = new UpgradeMenuListItemUI[newSettings.Length];
        for (var i = 0; i < newSettings.Length; i++)
        {
            var j = Array.FindIndex(settings, old => old.Equals(newSettings[i]));
            // Skips claimed matches. With two entries of the same id at 0 and 1, the second search
            // finds 0, sees it taken and goes on from 1. Starting at the array's length is allowed
            // and gives -1.
            while (j >= 0 && taken[j])
                j = Array.FindIndex(settings, j + 1, old => old.Equals(newSettings[i]));
            if (j >= 0 && oldItems[j] is { } reused && reused != null)
            {
                taken[j] = true;
                // Clearing the slot keeps the reused row out of the clean-up below, which destroys
                // whatever is left in oldItems.
                oldItems[j] = null;
                reused.Update(newSettings[i]);
                items[i] = reused;
            }
            else
            {
                items[i] = UpgradeMenuListItemUI.Create(newSettings[i]);
                items[i].ProbeAnchor = probeAnchor;
            }
        }

        var group = ui.ItemGroup;
        // Iterates over a copy, since detaching a child changes the collection being walked.
        // Emptying the group first lets the rows go back in the new order.
        foreach (var child in group.Children.ToArray())
            child.SetParent(null, worldPositionStays: false);
        for (var i = 0; i < items.Length; i++)
        {
            items[i].rectTransform.AffixTo(group);
            items[i].rectTransform.SiblingIndex = i;
        }

        foreach (var unused in oldItems)
        {
            if (unused != null)
                unused.Destroy();
        }

        (settings, listItems) = (newSettings, items);
        // Every row is given the width of the widest, so three rows whose largest minimum is 200
        // make a group of 600. Max throws on an empty sequence, hence the separate zero.
        var width = newSettings.Length == 0 ? 0 : newSettings.Max(entry => entry.StoreMinWidth);
        group.SetSize(RectAxis.Horizontal, width * newSettings.Length);
        LayoutRebuilder.RebuildNow(group);
        // The new arrays are already in place here, so a handler raised by the scroll looks up the
        // new rows. The layout is rebuilt first, so the scroll works from the new positions.
        ui.Scroll.ForceUpdate();
        // If the focused part is no longer listed, FindIndex gives -1 and Max turns it into 0, the
        // first row.
        ui.Scroll.MoveTo(focused != null ? Math.Max(Array.FindIndex(newSettings, entry => entry.Equals(focused)), 0) : 0, immediate: true);
        // Marks the row directly, so the mark is right even if the move raises no focus event, as
        // when the index has not changed.
        MarkChosen(ui.Scroll.SelectedIndex);
    }

    /// <summary>
    /// Each row applies the anchor to a model it already shows and keeps it for one that loads
    /// later.
    /// </summary>
    public void SetProbeAnchor(Transform? anchor)
    {
        foreach (var item in listItems)
            item.ProbeAnchor = anchor;
    }

    public void ForceLayoutUpdate() => LayoutRebuilder.RebuildNow(ui.ItemGroup);

    public void ForceUpdate() => ui.Scroll.ForceUpdate();

    /// <summary>
    /// The SetCurrent methods start from here, so a text left by the previous state does not
    /// linger. With updateButtons false the buttons stay as they are and only the texts are hidden.
    /// </summary>
    public void DisableAllModeText(bool updateButtons)
    {
        ui.PriceText.SceneObject.SetActive(false);
        ui.OwnText.SceneObject.SetActive(false);
        ui.EquippedText.SceneObject.SetActive(false);
        if (!updateButtons)
            return;
        ui.InstallButton.SceneObject.SetActive(false);
        ui.BuyButton.SceneObject.SetActive(false);
        ui.RepairButton.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The price shows whether or not the part can be bought; purchasable decides only whether the
    /// buy button is enabled.
    /// </summary>
    public void SetCurrentPurchaseable(bool purchasable, bool updateButtons)
    {
        DisableAllModeText(updateButtons);
        ui.PriceText.SceneObject.SetActive(true);
        if (!updateButtons)
            return;
        ui.BuyButton.SceneObject.SetActive(true);
        EnableBuy(purchasable);
    }

    public void SetCurrentOwned(bool updateButtons)
    {
        DisableAllModeText(updateButtons);
        ui.OwnText.SceneObject.SetActive(true);
        // SetCurrentAsRemovePart puts another caption on this same button, so the install caption
        // is restored here, even when the buttons are otherwise left alone.
        SetText(ui.InstallButton, "menu_install");
        if (!updateButtons)
            return;
        ui.InstallButton.SceneObject.SetActive(true);
        EnableInstall(true);
    }

    public void SetCurrentEquipped(PartStat? stat, bool paintable, bool repairable, bool updateButtons)
    {
        // Stored before anything else and even without updateButtons, so a later UpdateInfo
        // compares with the part now fitted.
        equippedPartStat = stat;
        DisableAllModeText(updateButtons);
        ui.EquippedText.SceneObject.SetActive(true);
        if (!updateButtons)
            return;
        ui.RepairButton.SceneObject.SetActive(true);
        EnableRepair(repairable);
    }

    /// <summary>The row that empties the slots: take off what is fitted, or say that nothing is.</summary>
    public void SetCurrentAsRemovePart(bool canEquip)
    {
        DisableAllModeText(updateButtons: true);
        ui.InstallButton.SceneObject.SetActive(canEquip);
        if (canEquip)
            EnableInstall(true);
        // The button and the text exclude each other: with something to take off the button shows,
        // otherwise the text does.
        ui.EquippedText.SceneObject.SetActive(!canEquip);
        SetText(ui.InstallButton, "menu_remove");
    }

    public void UpdateInfo(PartInfo partInfo, PartStat? displayStat, float wear, int price)
    {
        // Comparison applies to engines only; other parts count as Equal. An engine with no fitted
        // stat to measure against counts as Larger.
        ArgumentNullException.ThrowIfNull(partInfo);
        var comparison = partInfo is EngineInfo
            ? equippedPartStat == null ? Comparison.Larger : CompareStats(displayStat, equippedPartStat)
            : Comparison.Equal;
        // More wear is worse: 0.4 is still good, 0.5 neutral and 0.7 already bad. The wrench icon
        // has its own limits, so 0.3 shows a good colour beside the middle wrench.
        var wearColour = wear <= 0.4f ? ui.GoodColour : wear < 0.7f ? ui.NeutralColour : ui.BadColour;
        Set(ui.Description, partInfo.FullPartDescriptionKey);
        Set(ui.PriceText, "game_money", Language.LocalizeNumber(price));
        var shownStat = displayStat ?? PartStat.None;
        Set(ui.LeftStatValue, "game_comparison", GetArrowIcon(comparison, partInfo), shownStat.GetDeltaValueKey(equippedPartStat), shownStat.UnitKey());
        Set(ui.WearText, "repairs_icon_percent", GetWrenchIcon(wear), (wear * 100).ToString("N0", CultureInfo.CurrentCulture));
        // Only a Smaller result gets the bad colour; Equal takes the good one, in line with the up
        // arrow an equal engine gets.
        ui.LeftStatValue.Color = comparison == Comparison.Smaller ? ui.BadColour : ui.GoodColour;
        ui.WearText.Color = wearColour;
    }

    /// <summary>The information of a slot with nothing in it.</summary>
    public void UpdateInfo(LanguageKey partTypeKey)
    {
        Set(ui.Description, new LanguageKey("part_not_attached", partTypeKey));
        Set(ui.WearText, "none");
        Set(ui.LeftStatValue, "none");
    }

    /// <summary>
    /// Gives the sprite name for a comparison. A part without a stat shows no arrow at all; an
    /// Equal result shows the up arrow for an engine and nothing for other parts.
    /// </summary>
    public static string GetArrowIcon(Comparison comparison, PartInfo part)
    {
        if (part.GetStat() is PartStat.NoneStat)
            return "hidden";
        return comparison switch
        {
            Comparison.Smaller => "downArrow",
            Comparison.Larger => "upArrow",
            _ => part is EngineInfo ? "upArrow" : "hidden",
        };
    }

    public static string GetWrenchIcon(float wear) => UpgradeMenuListItemUI.GetWrenchIcon(wear);

    /// <summary>
    /// Stats of different types have no common scale, so they count as Equal, as does a missing
    /// one. Sign reduces CompareTo's result to -1, 0 or 1, which are the enum's own values: 150
    /// against 120 gives 1, Larger.
    /// </summary>
    public static Comparison CompareStats(PartStat? stat, PartStat? other) =>
        stat == null || other == null || stat.GetType() != other.GetType() ? Comparison.Equal : (Comparison)Math.Sign(stat.Value.CompareTo(other.Value));

    /// <summary>
    /// Squaring keeps 0 and 1 but lowers what lies between, so 0.5 gives an alpha of 0.25.
    /// </summary>
    public void FadeLabel(float value) => ui.InfoGroup.Alpha = value * value;

    public void EnableMenuInteraction(bool interactable)
    {
        SetInteractable(interactable);
        SetAlpha(interactable ? 1 : DimmedAlpha);
    }

    public void EnableBack(bool enabled) => ui.BackButton.FullyEnabled(enabled, 1);
    public void EnableInstall(bool enabled) => ui.InstallButton.FullyEnabled(enabled, 1);
    public void EnableBuy(bool enabled) => ui.BuyButton.FullyEnabled(enabled, 1);
    public void EnableRepair(bool enabled) => ui.RepairButton.FullyEnabled(enabled, 1);

    /// <summary>
    /// Covers both arrow buttons and the scroll itself, so neither way of moving along the row is
    /// left open when navigation is off.
    /// </summary>
    public void EnableNavigation(bool enabled)
    {
        ui.LeftButton.FullyEnabled(enabled, 1);
        ui.RightButton.FullyEnabled(enabled, 1);
        ui.Scroll.Interactable = enabled;
    }

    public void DisableActionButtons()
    {
        EnableInstall(false);
        EnableBuy(false);
        EnableRepair(false);
    }

    public void HighlightBuy() => Highlight(ui.BuyButton);

    /// <summary>A pulsing box around the buy button, for the tutorial to point at it.</summary>
    public SceneObject PingBuy() => TutorialExtensions.CreateBoxPingAtLocation(ui.BuyButton.Transform, s_pingOffsets);

    public SceneObject PingBack() => TutorialExtensions.CreateBoxPingAtLocation(ui.BackButton.Transform, s_pingOffsets);

    /// <summary>Puts the pad's focus on back, for when it is the only way on.</summary>
    public void FocusBack() => Focus(ui.BackButton);

    /// <summary>Puts the pad's focus on buy, for when the tutorial asks for it.</summary>
    public void FocusBuy() => Focus(ui.BuyButton);

    static void Focus(Button button)
    {
        // Without a current event system there is nothing to hold the focus, and the call does
        // nothing.
        if (EventSystem.Current is { } events && events != null)
            events.SetSelected(button.SceneObject);
    }

    public void HighlightBack()
    {
        Highlight(ui.BackButton);
        ui.BackButton.Navigation = Navigation.Automatic;
    }

    /// <summary>
    /// Returns -1 when no row matches, so callers must check before using it as an index.
    /// </summary>
    public int GetIndexOfFirst(Func<UpgradeListItemSettings, bool> predicate) => Array.FindIndex(settings, entry => predicate(entry));

    protected override void OnDestroy()
    {
        if (ui != null)
        {
            ui.Scroll.OnItemFocus -= OnFocus;
            ui.Scroll.OnItemHover -= OnHover;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Copies the highlighted colour into the normal one, so the button looks highlighted even at
    /// rest.
    /// </summary>
    static void Highlight(Button button) => button.Colors = button.Colors with { Normal = button.Colors.Highlighted };

    PartInfo? PayloadAt(int index) => index >= 0 && index < settings.Length && settings[index].TryGetPayload<PartInfo>(out var info) ? info : null;

    /// <summary>Presses count only once the row has come to rest, so the shop always hears the settled row.</summary>
    void OnSettled(Action<PartInfo?, int> press)
    {
        // A press that comes too early is dropped, not queued; the player has to press again once
        // the row has settled.
        if (!ui.Scroll.IsFocused || ui.Scroll.IsFocusSelectionDirty)
            return;
        var index = CurrentScrollIndex;
        press(PayloadAt(index), index);
    }

    void OnFocus(RectTransform? item, int index, int previous)
    {
        // The mark moves before the listener is told, so the listener already finds the right row
        // marked.
        MarkChosen(index);
        listener.FocusOnItem(PayloadAt(index), index, previous);
    }

    // The rim goes with the choice, so the card beside the strip always describes the rimmed part, fitted or not.
    void MarkChosen(int index)
    {
        // An index outside the list matches no row, which clears every mark.
        for (var i = 0; i < listItems.Length; i++)
            listItems[i].ChosenMark.SafeSetActive(i == index);
    }

    void OnHover(RectTransform? item, int index, int previous)
    {
        // Rows with a restriction are not previewed on hover, though focusing them still reaches
        // the listener through OnFocus.
        if (index >= 0 && index < settings.Length && settings[index].Restriction == null)
            listener.PreviewItem(PayloadAt(index), index, previous);
    }
}
