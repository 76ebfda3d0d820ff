namespace Kavo;

/// <summary>
/// The choice of event kind on a chosen level: only the kinds the level offers are shown, each maybe a second time with the
/// trailer in tow. While towing is not possible the towing tiles go to the end of the row, greyed, with a note saying why.
/// </summary>
public sealed class GameModeSelect : GameMenu<GameModesUI>
{
    public const string Key = "UI/GameModes";

    readonly IListener listener;
    GameModeBundle[] bundles = [];
    bool m_towingAvailableState = true;
    int m_selected;

    public GameModeSelect(IListener listener, bool showTrailerEnabledEvents = false) : base(Key, GameMenuOption.EnableBlur)
    {
        this.listener = Enforce.Argument.IsNotNull(listener, nameof(listener));
        ShowTrailerEnabledEvents = showTrailerEnabledEvents;
        ui.BackButton.OnClick.AddListener(listener.Back);
        SetText(ui.BackButton, "menu_back");
        Set(ui.Title, "event_choose_mode");
        foreach (var entry in ui.Entries)
        {
            SetText(entry.Icon, EventSelection.NameKey(entry.EventFlag));
            entry.Focused = OnFocus;
            entry.SceneObject.SetActive(false);
        }
    }

    public interface IListener
    {
        void Back();
        void Left();
        void Right();
        void QuarterMileSelected(bool enableTrailer);
        void DragSelected(bool enableTrailer);
        void FreestyleSelected(bool enableTrailer);
        void MudBoggingSelected(bool enableTrailer);
        void TestDriveSelected(bool enableTrailer);
        void PracticeSelected(bool enableTrailer);

        /// <summary>A tile of a kind that has no handler of its own above was chosen.</summary>
        void EventTypeSelected(GameEventTypes type, bool enableTrailer);
        void EventTypeHighlighted(GameEventTypes eventType, bool includesTrailer);
    }

    /// <summary>Whether the towing tiles are offered at all.</summary>
    public bool ShowTrailerEnabledEvents { get; }

    public IReadOnlyList<GameModeBundle> Bundles => bundles;
    public bool TowingAvailable => m_towingAvailableState;
    public int SelectedIndex => m_selected;
    public GameEventTypes SelectedEventType => bundles.Length > 0 ? bundles[m_selected].Event : GameEventTypes.Freestyle;
    public bool SelectedEventIncludesTrailer => bundles.Length > 0 && bundles[m_selected].EnableTrailer;

    /// <summary>Rebuilds the row from the kinds the level offers; the first tile takes the focus.</summary>
    public void SetEvents(GameEventTypes available)
    {
        foreach (var bundle in bundles)
        {
            bundle.Icon.OnClick.RemoveAllListeners();
            bundle.Icon.SceneObject.SetActive(false);
            bundle.Icon.RectTransform.AffixTo(ui.ContentParent);
        }

        var entries = m_towingAvailableState ? ui.Entries : [.. ui.Entries.Where(entry => !entry.EnableTrailer), .. ui.Entries.Where(entry => entry.EnableTrailer)];
        var listed = new List<GameModeBundle>();
        foreach (var entry in entries)
        {
            if ((entry.EventFlag & available) != entry.EventFlag || entry.EventFlag == GameEventTypes.None || (entry.EnableTrailer && !ShowTrailerEnabledEvents))
                continue;
            var bundle = new GameModeBundle(entry.EventFlag, entry.Icon, ActionFor(entry.EventFlag), entry.EnableTrailer);
            var index = listed.Count;
            listed.Add(bundle);
            entry.Icon.RectTransform.AffixTo(ui.ListArea);
            entry.Icon.Transform.SetAsLastSibling();
            entry.Icon.SceneObject.SetActive(true);
            entry.Icon.OnClick.AddListener(() => OnIconClicked(index));
            RefreshTile(bundle);
        }

        bundles = [.. listed];
        SetScrollPositionToStart(immediate: true);
    }

    /// <summary>Moves to a tile of the kind, the towing one first when asked; false, and nothing moves, when there is none.</summary>
    public bool SetScrollPosition(GameEventTypes type, bool includeTrailer, bool immediate)
    {
        var index = includeTrailer ? Array.FindIndex(bundles, bundle => bundle.Event == type && bundle.EnableTrailer) : -1;
        if (index < 0)
            index = Array.FindIndex(bundles, bundle => bundle.Event == type);
        if (index < 0)
            return false;
        MoveTo(index);
        return true;
    }

    public void SetScrollPositionToStart(bool immediate)
    {
        if (bundles.Length > 0)
            MoveTo(0);
    }

    public void ScrollLeft()
    {
        if (m_selected > 0)
            MoveTo(m_selected - 1);
    }

    public void ScrollRight()
    {
        if (m_selected + 1 < bundles.Length)
            MoveTo(m_selected + 1);
    }

    /// <summary>Towing is possible only when the truck has a trailer and a towbar; every tile's note and badge hear the state.</summary>
    public void SetTowingAvailability(TowingEventAvailabilityState state)
    {
        m_towingAvailableState = state == TowingEventAvailabilityState.Available;
        foreach (var entry in ui.Entries)
            entry.SetTowingState(state);
        foreach (var bundle in bundles)
            RefreshTile(bundle);
    }

    /// <summary>Starts the focused tile's event, unless it tows and towing is not possible.</summary>
    public void SelectMode()
    {
        if (bundles.Length == 0)
            return;
        var bundle = bundles[m_selected];
        if (bundle.EnableTrailer && !m_towingAvailableState)
            return;
        bundle.Action?.Invoke(bundle.EnableTrailer);
    }

    void OnIconClicked(int index)
    {
        m_selected = index;
        SelectMode();
    }

    void MoveTo(int index)
    {
        m_selected = Math.Clamp(index, 0, Math.Max(bundles.Length - 1, 0));
        if (bundles.Length == 0)
            return;
        var icon = bundles[m_selected].Icon;
        if (icon.Interactable)
            icon.Select();
        listener.EventTypeHighlighted(bundles[m_selected].Event, bundles[m_selected].EnableTrailer);
    }

    void OnFocus(SelectableEventSettings entry)
    {
        var index = Array.FindIndex(bundles, bundle => bundle.Icon == entry.Icon);
        if (index < 0 || index == m_selected)
            return;
        m_selected = index;
        listener.EventTypeHighlighted(bundles[index].Event, bundles[index].EnableTrailer);
    }

    void RefreshTile(GameModeBundle bundle) => bundle.Icon.FullyEnabled(!bundle.EnableTrailer || m_towingAvailableState);

    Action<bool>? ActionFor(GameEventTypes type) => type switch
    {
        GameEventTypes.Freestyle => listener.FreestyleSelected,
        GameEventTypes.Drag => listener.DragSelected,
        GameEventTypes.QuarterMile => listener.QuarterMileSelected,
        GameEventTypes.MudBogging => listener.MudBoggingSelected,
        GameEventTypes.TestDrive => listener.TestDriveSelected,
        GameEventTypes.Practice => listener.PracticeSelected,
        GameEventTypes.None => null,
        _ => enableTrailer => listener.EventTypeSelected(type, enableTrailer),
    };
}

/// <summary>A tile on the strip as listed: its kind, its button, what choosing it does, and whether it tows.</summary>
public sealed record GameModeBundle(GameEventTypes Event, ButtonExtended Icon, Action<bool>? Action, bool EnableTrailer);
