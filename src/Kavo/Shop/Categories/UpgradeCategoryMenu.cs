namespace Kavo;

/// <summary>
/// The garage's row of upgrade categories. It is built once per garage and handed from phase to phase; the active phase
/// listens to it. The row shows a whole number of tiles, uneven when it scrolls, and touch never scrolls past its ends.
/// </summary>
public class UpgradeCategoryMenu : GameMenu<UpgradeCategoryMenuUI>
{
    public const string Key = "UI/UpgradeCategoryMenu";
    const float MinSpacing = 10;
    // Inside the tile: the row clips whatever reaches past its tiles.
    const float PingOffset = -6;

    readonly float listItemWidth;
    readonly int categoryCount;
    readonly Dictionary<UpgradeCategoryType, UpgradeCategoryMenuListItem> categoryMappings;
    int lowerClampLimit;
    int upperClampLimit;
    IListener? m_listener;

    // The tiles' buttons in the row's order.
    Button[] m_tiles = [];

    public UpgradeCategoryMenu(UpgradeCategoryListItemSettings[] settings) : base(Key)
    {
        SetText(ui.BackButton, "menu_back");
        categoryCount = settings.Length;
        listItemWidth = settings.Length == 0 ? 0 : settings.Max(entry => entry.StoreMinWidth);
        categoryMappings = new Dictionary<UpgradeCategoryType, UpgradeCategoryMenuListItem>(settings.Length);
        CreateListItems(settings);
        Layout();
        ui.RightButton.OnClick.AddListener(() => MoveScrollRect(right: true));
        ui.LeftButton.OnClick.AddListener(() => MoveScrollRect(right: false));
    }

    public interface IListener
    {
        void Back();
        void SelectItem(UpgradeCategoryType category);
    }

    public IListener Listener
    {
        get => m_listener ?? throw new InvalidOperationException("Listener has not been set.");
        set => SetListener(value);
    }

    public bool HasListener => m_listener != null;
    public int LowerClampLimit => lowerClampLimit;
    public int UpperClampLimit => upperClampLimit;
    public IReadOnlyDictionary<UpgradeCategoryType, UpgradeCategoryMenuListItem> Categories => categoryMappings;

    public void SetListener(IListener? listener)
    {
        if (m_listener != null)
            UnregisterListener(m_listener);
        m_listener = listener;
        if (listener != null)
            OnSetListener(listener);
    }

    public void OnSelectItem(UpgradeCategoryType category)
    {
        if (m_listener == null)
        {
            Log.Error("Category menu button was clicked but no listener is registered.");
            return;
        }

        if (categoryMappings.TryGetValue(category, out var item) && item.TryGetNewFeatureBanner(out var banner))
            banner!.IsSuppressed = true;
        m_listener.SelectItem(category);
    }

    public void MoveTo(int scrollIndex)
    {
        ui.ScrollRect.MoveTo(scrollIndex, highlight: false, immediate: true);
        ui.SelectGroup.SetIndex(scrollIndex);
    }

    public void MoveTo(UpgradeCategoryType category)
    {
        var tile = categoryMappings[category].rectTransform;
        MoveTo(tile.Parent == ui.ScrollRect.content ? tile.SiblingIndex : (int)category);
    }

    /// <summary>Brings the category's tile into view and gives the row the focus on it, so that the pad's A or Enter chooses it.</summary>
    public void FocusOn(UpgradeCategoryType category)
    {
        MoveTo(category);
        EventSystem.Current?.SetSelected(ui.SelectGroup.SceneObject);
    }

    public void EnableCategory(UpgradeCategoryType category, bool enabled, float opacity = 1) =>
        categoryMappings[category].Button.FullyEnabled(enabled, opacity);

    public void EnableBack(bool enabled) => ui.BackButton.FullyEnabled(enabled, 1);

    /// <summary>A pulsing box around one category's tile, for the tutorial to point at it; its name stays bright while the box is there.</summary>
    public SceneObject Ping(UpgradeCategoryType category)
    {
        var item = categoryMappings[category];
        var ping = TutorialExtensions.CreateBoxPingAtLocation(item.rectTransform, new RectOffsetsF(PingOffset, PingOffset, PingOffset, PingOffset));
        if (item.UI.Label is { } label)
            ping.AddComponent<LitTileLabel>().Light(label, item.Button);
        return ping;
    }

    /// <summary>
    /// Keeps a pointed-at tile's name at full brightness, though the tutorial holds the tile back, and gives it back its
    /// greyed look when the pointing ends.
    /// </summary>
    sealed class LitTileLabel : Behaviour
    {
        TextLabel? m_label;
        Button? m_button;
        Color m_tint;
        float m_alpha;

        // Remembers the name's look, so that a tile still locked when the box goes looks as locked as its neighbours again.
        public void Light(TextLabel label, Button button) => (m_label, m_button, m_tint, m_alpha) = (label, button, label.Tint, label.Color.A);

        protected override void LateUpdate()
        {
            if (m_label == null)
                return;
            m_label.Tint = Color.White;
            m_label.Color = m_label.Color.WithAlpha(1);
        }

        protected override void OnDestroy()
        {
            if (m_label == null || m_button == null || m_button.IsInteractable())
                return;
            m_label.Tint = m_tint;
            m_label.Color = m_label.Color.WithAlpha(m_alpha);
        }
    }

    public void MoveScrollRect(bool right)
    {
        var scroll = ui.ScrollRect;
        var index = scroll.SelectedIndex;

        // Keys step through the tiles one by one as a pad does; a pointer keeps the ends of the row in view.
        var device = GameInputModule.Current is { } module ? module.CurrentDeviceClass : DeviceClass.Mouse;
        var keys = device is DeviceClass.Controller or DeviceClass.Keyboard;
        if (keys)
        {
            // Keys pass over the tiles that can't be chosen, such as all but one in the tutorial, and stop at the last that can.
            if (NextChoosable(index, right ? 1 : -1) is { } next)
                scroll.MoveTo(next, highlight: false, immediate: false);
        }
        else
        {
            // The row opens on a tile near an end, which the clamp keeps off the middle; a pointer steps from the tile that
            // the view stands on, so the first click already moves the row.
            var shown = Math.Clamp(index, lowerClampLimit, upperClampLimit);
            if (shown != index)
                scroll.MoveTo(shown, highlight: false, immediate: true);
            if (right && shown < upperClampLimit)
                scroll.MoveRight();
            else if (!right && shown > lowerClampLimit)
                scroll.MoveLeft();
        }
        ui.SelectGroup.SetIndex(scroll.SelectedIndex);

        // The tile that the keys reach is lit and holds the focus, so that Enter chooses what the player sees chosen.
        if (keys && EventSystem.Current is { } events)
        {
            if (events.SelectedObject != ui.SelectGroup.SceneObject)
                events.SetSelected(ui.SelectGroup.SceneObject);
            GameObjectSelectionUtility.Highlight(ui.SelectGroup.Current.SafeGetSceneObject(), true);
        }
    }

    int? NextChoosable(int from, int step)
    {
        for (var next = from + step; next >= 0 && next < m_tiles.Length; next += step)
        {
            if (m_tiles[next].IsInteractable())
                return next;
        }

        return null;
    }

    /// <summary>How many tiles fit with at least the given gap between them, never fewer than one.</summary>
    public static int CalculateFitCount(float viewportWidth, float itemWidth, int itemCount, float minSpacing)
    {
        var fit = 1;
        while (fit < itemCount && (fit + 1) * itemWidth + fit * minSpacing < viewportWidth)
            fit++;
        return fit;
    }

    public static float CalculateSpacing(float viewportWidth, float itemWidth, int fitCount) =>
        MathF.Max(fitCount >= 2 ? (viewportWidth - fitCount * itemWidth) / fitCount : 0, MinSpacing);

    /// <summary>The gap between tiles and the clamp limits for a row this wide.</summary>
    public static (float Spacing, int Lower, int Upper, bool Fits) PlanLayout(float viewportWidth, float itemWidth, int itemCount)
    {
        var fit = CalculateFitCount(viewportWidth, itemWidth, itemCount, MinSpacing);
        var spacing = CalculateSpacing(viewportWidth, itemWidth, fit);
        // A row that scrolls centres a tile, so an even number is shown one fewer where that keeps the gaps within a third of a tile.
        if (fit < itemCount && fit % 2 == 0 && CalculateSpacing(viewportWidth, itemWidth, fit - 1) is var fewer && fewer <= itemWidth / 3)
            (fit, spacing) = (fit - 1, fewer);
        if (fit == itemCount)
            spacing = MathF.Min(spacing, itemWidth / 3);
        // The row's clip shows only whole tiles, so an even row centred on a tile shows one fewer on each side than fit:
        // the limits stop where the end tile still stands whole, else the first tile could be lit out of view.
        var lower = (fit - 1) / 2;
        return (spacing, lower, itemCount - 1 - lower, fit >= itemCount);
    }

    protected virtual void OnSetListener(IListener listener) => ui.BackButton.OnClick.AddListener(listener.Back);

    protected virtual void UnregisterListener(IListener listener) => ui.BackButton.OnClick.RemoveListener(listener.Back);

    void CreateListItems(UpgradeCategoryListItemSettings[] settings)
    {
        var buttons = new List<Button>(settings.Length);
        foreach (var entry in settings)
        {
            var item = new UpgradeCategoryMenuListItem(entry);
            categoryMappings[item.Category] = item;
            item.rectTransform.AffixTo(ui.ScrollRect.content);
            item.UI.SceneObject.AddComponent<UIButtonSound>().SoundCache = ui.FoleySFX;
            var category = item.Category;
            item.Button.OnClick.AddListener(() => OnSelectItem(category));
            buttons.Add(item.Button);
        }

        m_tiles = [.. buttons];
        if (buttons.Count > 0)
            ui.SelectGroup.SetMembers([.. buttons], buttons[buttons.Count / 2]);
    }

    void Layout()
    {
        var scroll = ui.ScrollRect;
        LayoutRebuilder.RebuildNow(ui.RectTransform);
        var (spacing, lower, upper, fits) = PlanLayout(scroll.RectTransform.Rect.Width, listItemWidth, categoryCount);
        // The snap steps a whole tile and its gap at a time and centres the view on a step, so the row is one step per
        // tile, with half a gap at each end, and the view is one step wide: each step then stands a tile in the middle,
        // and at either limit the end tile lies whole inside the row.
        var step = listItemWidth + spacing;
        ui.ScrollLayout.Spacing = spacing;
        ui.ScrollLayout.Padding = ui.ScrollLayout.Padding with { Left = spacing / 2, Right = spacing / 2 };
        scroll.viewRect.SetSize(RectAxis.Horizontal, step);
        scroll.content.SetSize(RectAxis.Horizontal, categoryCount * step);
        LayoutRebuilder.RebuildNow(scroll.content);
        (lowerClampLimit, upperClampLimit) = (lower, upper);
        if (fits)
            scroll.CenterAndLock();
        else
        {
            scroll.SetConstraintLimits(lower, upper);
            scroll.IsConstrained = true;
        }
    }
}
