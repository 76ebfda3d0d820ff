/*
 * Shows the held crates as a carousel and passes the player's choices to an IListener, which does
 * the actual opening and leaving. Refresh turns an array of settings into list items, and the
 * focus handler, the arrows and SelectedCrate then all look up the scroll's index in that same
 * array. Moving the carousel reports the focused crate to the listener, and a successful action on
 * the advert panel asks it to open one. Deactivating the menu destroys the items but keeps the
 * settings.
 */
using Kavo.MysteryBox;

namespace Kavo;

/// <summary>One kind of crate that the player holds, for the carousel. Two are equal when their crates are.</summary>
public sealed class CrateListItemSettings(CrateInfo crate, int crateCount)
    : ListItemSettings(crate.NameKey, DisplayState.Owned, null, null, crate)
{
    public CrateInfo Crate { get; } = crate;
    public int CrateCount { get; } = crateCount;

    /// <summary>
    /// The count is left out, so Refresh can find the same crate again after its count has gone
    /// from 3 to 2.
    /// </summary>
    public override bool Equals(object? obj) => obj is CrateListItemSettings other && other.Crate.Equals(Crate);
    public override int GetHashCode() => Crate.GetHashCode();
}

/// <summary>The crates the player holds in a carousel, and the button that opens the one in view.</summary>
public sealed class MysteryBoxDetailsMenu : GameMenu<MysteryBoxDetailsMenuUI>
{
    public const string Key = "UI/MysteryBoxDetailsMenu";
    const float ItemWidth = 750;

    public enum ContextState { None = 0, ContextMessage = 1 }

    readonly IListener listener;
    CrateListItemSettings[] settings = [];
    CrateMenuListItem[] listItems = [];

    public MysteryBoxDetailsMenu(CrateListItemSettings[] settings, IListener listener) : base(Key, GameMenuOption.EnableBlur)
    {
        this.listener = listener;
        ui.backButton.OnClick.AddListener(listener.Back);
        AdPanel.SetTranslationKeys("menu_watch_ad_to", "menu_open_crate", "adverts_waiting_for_ad_load");
        AdPanel.OnAction += OnAdvertDidShow;
        AdPanel.OnBeforeShowAdvert += OnBeforeShowAdvert;
        SetText(ui.backButton, "menu_back");
        ui.leftButton.OnClick.AddListener(() => MoveTo(ui.scroll.SelectedIndex - 1, immediate: false));
        ui.rightButton.OnClick.AddListener(() => MoveTo(ui.scroll.SelectedIndex + 1, immediate: false));
        // Reads the field through this, not the constructor's parameter of the same name, because
        // Refresh replaces the array and the index belongs to the newest one.
        ui.scroll.OnItemFocus += (_, index, _) =>
        {
            ShowArrows(index);
            if (index >= 0 && index < this.settings.Length)
                listener.OnCrateSelected(this.settings[index].Crate);
        };
        // Comes after the handlers are attached, so a focus change raised by this first fill
        // reaches the listener.
        Refresh(settings);
        SetContextState(ContextState.None);
    }

    public RewardAdPanel AdPanel => ui.m_adPanel;
    public IReadOnlyList<CrateListItemSettings> Settings => settings;
    public IReadOnlyList<CrateMenuListItem> Items => listItems;

    /// <summary>The crate the carousel rests on, when it holds any.</summary>
    public CrateInfo? SelectedCrate => settings.Length == 0 ? null : settings[Math.Clamp(ui.scroll.SelectedIndex, 0, settings.Length - 1)].Crate;

    /// <summary>
    /// Out-of-range targets stop at the ends: with 3 crates, -1 goes to 0 and 3 goes to 2. The
    /// check for an empty array is needed because Math.Clamp throws when its upper bound is -1.
    /// </summary>
    public void MoveTo(int index, bool immediate)
    {
        if (settings.Length > 0)
            ui.scroll.MoveTo(Math.Clamp(index, 0, settings.Length - 1), immediate);
    }

    public void SetContextState(ContextState state) => ui.contextMessage.SceneObject.SetActive(state == ContextState.ContextMessage);

    /// <summary>Makes the carousel again; the crate in view stays in view while the player still holds it.</summary>
    public void Refresh(CrateListItemSettings[] newSettings)
    {
        // Taken from the old array before it is replaced; an index outside that array counts as
        // nothing selected.
        var selected = ui.scroll.SelectedIndex is var raw && raw >= 0 && raw < settings.Length ? settings[raw] : null;
        foreach (var item in listItems)
            item.Destroy();
        // Clears whatever else sits under the list. The copy keeps the loop independent of changes
        // to the children as they are destroyed.
        foreach (var child in ui.list.Children.ToArray())
            EngineObject.Destroy(child.SceneObject);

        listItems = [.. newSettings.Select(entry =>
        {
            var item = new CrateMenuListItem(entry);
            item.UI.RectTransform.SetParent(ui.list, worldPositionStays: false);
            return item;
        })];
        // Three crates give a width of 2250; the height stays as it was.
        ui.list.SizeDelta = ui.list.SizeDelta with { X = ItemWidth * newSettings.Length };
        // Must be set before the scroll moves, since the focus handler would otherwise look up a
        // new index in the old array.
        settings = newSettings;
        // With B in view among A, B, C and a new array of B, C, this gives 0 and B stays in view.
        // If B is gone it gives -1, and the carousel falls back to the first crate.
        var keep = selected == null ? 0 : Array.IndexOf(newSettings, selected);
        if (settings.Length > 0)
            ui.scroll.MoveTo(Math.Clamp(keep < 0 ? 0 : keep, 0, settings.Length - 1), immediate: true);
        ui.scroll.ForceUpdate();
        var any = settings.Length > 0;
        ShowArrows(ui.scroll.SelectedIndex);
        if (ui.emptyMessage != null)
            ui.emptyMessage.SceneObject.SetActive(!any);
    }

    /// <summary>An arrow shows only where there is a crate to move to.</summary>
    void ShowArrows(int index)
    {
        // With 3 crates, index 0 shows only the right arrow, 1 shows both and 2 only the left; one
        // crate or none shows neither.
        ui.leftButton.SceneObject.SetActive(settings.Length > 1 && index > 0);
        ui.rightButton.SceneObject.SetActive(settings.Length > 1 && index < settings.Length - 1);
    }

    void OnAdvertDidShow(bool success, double amount, string type)
    {
        if (!success)
            return;
        AdvertUtil.LogAdsMessage("Invoked MysteryBoxDetailsMenu.OnAdvertDidShow");
        listener.OpenCrate();
    }

    /// <summary>
    /// Holds the back button for one second as the advert starts, so a press in that time does not
    /// leave the menu.
    /// </summary>
    void OnBeforeShowAdvert() => ui.backButton.DisableFor(TimeSpan.FromSeconds(1));

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        ui.scroll.Enabled = active;
        if (!active)
        {
            // The settings stay, so SelectedCrate still answers while the menu is inactive; new
            // items are made by Refresh.
            foreach (var item in listItems)
                item.Destroy();
            listItems = [];
        }
    }

    public interface IListener
    {
        void Back();
        /// <summary>
        /// Carries no crate, so the implementer has to know it from OnCrateSelected or
        /// SelectedCrate.
        /// </summary>
        void OpenCrate();
        void OnCrateSelected(CrateInfo crate);
    }
}

/// <summary>A crate kind in the carousel: dimmed, and without its count, when none is held.</summary>
public sealed class CrateMenuListItem : GameMenu<CrateMenuListItemUI>
{
    public const string Key = "UI/Components/CrateMenuListItem";

    public CrateMenuListItem(CrateListItemSettings settings) : base(Key, GameMenuOption.VisibleByDefault)
    {
        // When no sprite loads under that name, the icon keeps the picture it already has.
        if (Resources.Load<Sprite>("iap/" + settings.Crate.IconName) is { } icon)
            ui.icon.Sprite = icon;
        Set(ui.label, settings.DisplayNameKey);
        ui.crateCount.Text = settings.CrateCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ui.countRect.SceneObject.SetActive(settings.CrateCount > 0);
        if (settings.CrateCount < 1)
            ui.icon.Color = ui.icon.Color.WithAlpha(0.6f);
    }
}
