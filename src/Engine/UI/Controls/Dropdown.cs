/*
 * Keeps an index into a list of options and mirrors the chosen one in a caption. Show copies the
 * template, makes one toggle per option and lays a screen-wide blocker beneath the list, so that a
 * click elsewhere closes it. Picking a toggle, cancelling, clicking the blocker, disabling the
 * control or hiding its canvas all end in Hide, which destroys both objects. Index changes go
 * through Set, which clamps, refreshes the caption and then raises the event if asked to, except
 * that ClearOptions resets the index silently.
 */
namespace Engine.UI.Controls;

/// <summary>A control that shows one of several options and opens a list to pick another.</summary>
[Authored]
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    const int ListSortingOrder = 30000;

    int m_value;
    [Transient] SceneObject? m_list;
    /// <summary>
    /// Lives and dies with the list: Show creates both and Hide destroys both.
    /// </summary>
    [Transient] SceneObject? m_blocker;
    [Transient] Canvas? m_canvas;

    /// <summary>The inactive list that is copied on opening. It holds one toggle with a text, in a parent with a layout group.</summary>
    public RectTransform? ListTemplate { get; set; }

    public TextLabel? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }

    /// <summary>Call <see cref="RefreshShownValue"/> after changing these.</summary>
    public List<DropdownOption> Options { get; set; } = [];

    public WiredEvent<int> OnValueChanged { get; set; } = new();
    public int Value { get => m_value; set => Set(value, notify: true); }
    public bool IsExpanded => m_list != null;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        Options.AddRange(texts.Select(text => new DropdownOption(text)));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        m_value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The index can lie past the end after options were removed directly from the list; the
        // caption then goes blank.
        var option = m_value < Options.Count ? Options[m_value] : null;
        if (CaptionText != null)
            CaptionText.Text = option?.Text ?? "";
        if (CaptionImage == null)
            return;

        CaptionImage.Sprite = option?.Image;
        // An image without a sprite is switched off rather than left to draw an empty graphic.
        CaptionImage.Enabled = option?.Image != null;
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Show();

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    /// <summary>Closes the open list and spends the press; a closed drop-down leaves it to its screen.</summary>
    public virtual void OnCancel(BaseEventData eventData)
    {
        if (!IsExpanded)
            return;

        eventData.Use();
        Hide();
    }

    public void Show()
    {
        // Looked up at each opening, as the control may have moved to another canvas. LateUpdate
        // watches the same canvas to close the list when it is hidden.
        m_canvas = Canvas.Above(Transform);
        if (!IsUsable || IsExpanded || ListTemplate == null || m_canvas == null || Options.Count == 0)
            return;

        m_blocker = CreateBlocker(m_canvas.RootCanvas);
        m_list = Instantiate(ListTemplate.SceneObject, ListTemplate.Parent);
        RaiseAboveEverything(m_list, ListSortingOrder);
        // Filled while the copy is still inactive, so the items have their texts and states before
        // they first show.
        var items = FillList(m_list);
        m_list.SetActive(true);

        var rect = (RectTransform)m_list.Transform;
        FitList(rect, (RectTransform)items[0].Transform.Parent!, m_canvas.RootCanvas.RectTransform);
        // Guards against an index left beyond a shortened option list: with index 5 and 3 items,
        // the last item is selected.
        var current = items[Math.Min(m_value, items.Count - 1)];
        if (m_list.GetComponentInChildren<ScrollView>() is { } view)
            view.ScrollTo(current.RectTransform, instant: true);
        current.Select();
    }

    public void Hide()
    {
        if (!IsExpanded)
            return;

        foreach (var part in (ReadOnlySpan<SceneObject?>)[m_list, m_blocker])
        {
            if (part != null)
                Destroy(part);
        }

        m_list = m_blocker = null;
        // Hands the selection back from the destroyed list item, unless the control itself is
        // being switched off.
        if (IsActiveAndEnabled)
            Select();
    }

    protected override void Start() => RefreshShownValue();

    protected override void LateUpdate()
    {
        if (IsExpanded && (m_canvas == null || !m_canvas.IsVisible))
            Hide();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    void Set(int value, bool notify)
    {
        // With 3 options, 7 becomes 2; without options the result is 0. An unchanged index neither
        // refreshes nor notifies.
        if (!Change(ref m_value, Math.Clamp(value, 0, Math.Max(Options.Count - 1, 0))))
            return;

        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(m_value);
    }

    List<Toggle> FillList(SceneObject list)
    {
        // The search includes inactive objects because the list has not been activated yet. The
        // template's own toggle becomes the first item, and the others are copies of it.
        var sample = list.GetComponentInChildren<Toggle>(true)
            ?? throw new InvalidOperationException($"The list template of dropdown '{Name}' holds no toggle.");
        List<Toggle> items = [sample];
        while (items.Count < Options.Count)
            items.Add(Instantiate(sample, sample.Transform.Parent));

        foreach (var (index, item) in items.Index())
        {
            item.GetComponentInChildren<TextLabel>(true)!.Text = Options[index].Text;
            // Set before the listener is added and without notifying, so that filling the list
            // does not pick an option.
            item.SetIsOnWithoutNotify(index == m_value);
            // The first and last items get null for the missing neighbour, so the selection does
            // not wrap around.
            item.Navigation = new Navigation(NavigationMode.Explicit, Up: items.ElementAtOrDefault(index - 1),
                Down: items.ElementAtOrDefault(index + 1));
            // While the list is open the selection is on an item, so the item must pass a cancel
            // on to the dropdown.
            item.SceneObject.AddComponent<CancelRelay>().Owner = this;
            item.OnValueChanged.AddListener(_ =>
            {
                // Closes first, so that listeners of the value change find the list gone. The
                // toggle's new state is ignored: a change either way picks this item.
                Hide();
                Value = index;
            });
        }

        return items;
    }

    /// <summary>Shortens the list to its content, and opens it upwards where it would leave the screen.</summary>
    static void FitList(RectTransform list, RectTransform content, RectTransform screen)
    {
        // The heights read below are right only after the layout has run.
        LayoutRebuilder.RebuildNow(list);
        // Room that the items leave in their viewport. With a viewport of 300 and content of 120,
        // the list gets 180 shorter; longer content keeps the height and scrolls.
        var spare = ((RectTransform)content.Parent!).Rect.Height - content.Rect.Height;
        if (spare > 0)
            list.SetSize(RectAxis.Vertical, list.Rect.Height - spare);
        if (list.RectIn(screen).Min.Y < screen.Rect.Min.Y)
            list.Mirror(RectAxis.Vertical, recursive: false);
    }

    SceneObject CreateBlocker(Canvas root)
    {
        var blocker = new SceneObject("Blocker", root.Transform);
        blocker.AddComponent<RectTransform>().Stretch();
        // Keeps a layout group on the root canvas from arranging the blocker among its children.
        blocker.AddComponent<LayoutElement>().IgnoreLayout = true;
        // One below the list, so the blocker covers the rest of the screen but not the items.
        RaiseAboveEverything(blocker, ListSortingOrder - 1);
        blocker.AddComponent<HitArea>();
        blocker.AddComponent<Button>(button => button.Navigation = Navigation.None).OnClick.AddListener(Hide);
        return blocker;
    }

    static void RaiseAboveEverything(SceneObject target, int order)
    {
        var canvas = target.TryGetComponent<Canvas>(out var own) ? own : target.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        if (!target.TryGetComponent<GraphicRaycaster>(out _))
            target.AddComponent<GraphicRaycaster>();
    }

    sealed class CancelRelay : Behaviour, ICancelHandler
    {
        public Dropdown Owner = null!;

        public void OnCancel(BaseEventData eventData)
        {
            eventData.Use();
            Owner.Hide();
        }
    }
}
