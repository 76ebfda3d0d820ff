/*
 * Draws the rows that QUI asks for and reports their use to the listener, which is QUI's Host.
 * Each Add method clones a hidden template, connects its event and files the row under its name
 * and category; Remove undoes this. The dictionaries and m_sortedElements share the row name as
 * key and must change together. Order on screen comes from sibling order, which ReorderElements
 * rebuilds, while the category filter only switches scene objects on and off.
 */
namespace ZarvoFramework.DebugMenu;

/// <summary>The rows of the quick debug menu on screen, grouped by category, with a strip of buttons that filters them.</summary>
public sealed class QUIMenu : Menu<QUIMenuUI>, IQUIRows
{
    const string Everything = "Everything";
    const string Key = "UI/QUIMenu";

    // The chosen category's button is told apart by its plate, where its lettering once turned the yellow of a lit plate, and a
    // button that was chosen while lit read yellow on yellow.
    static readonly Color s_currentCategory = new(0.3f, 0.6f, 1f, 1f);

    readonly Dictionary<string, OptionsMenuRowComponent> m_components = [];
    readonly Dictionary<string, TextLabel> m_labels = [];
    /// <summary>
    /// Holds the category of rows and labels alike, by name.
    /// </summary>
    readonly Dictionary<string, string> m_elementCategories = [];
    /// <summary>
    /// Starts with Everything, whose button SetupCategoryFilter makes, so a row in a category of
    /// that name adds no second one.
    /// </summary>
    readonly HashSet<string> m_availableCategories = [Everything];
    /// <summary>
    /// Kept in order of arrival, except where TakePlace moves a name. It is not sorted by category;
    /// ReorderElements does that for the screen only.
    /// </summary>
    readonly List<string> m_sortedElements = [];
    readonly Dictionary<string, OptionsMenuRowButton> m_categoryButtons = [];
    /// <summary>
    /// The frame in which each row or label came, from which TakePlace finds a replacement.
    /// </summary>
    readonly Dictionary<string, int> m_cameAt = [];
    readonly IQUIListener m_listener;
    string m_currentCategory = Everything;

    public QUIMenu(IQUIListener listener) : base(Key)
    {
        m_listener = listener;
        DontDestroyOnLoad();
        // Back goes through the listener, which then calls SetShown(false), so the Host's
        // IsShowing and the view stay in step.
        UI.BackButton.OnClick.AddListener(m_listener.Back);
        // The templates stay in the scene only to be cloned; AddComponent and AddLabel switch each
        // clone on.
        foreach (var template in (Component[])[UI.ButtonTemplate, UI.SliderTemplate, UI.ToggleTemplate, UI.ListTemplate, UI.LabelTemplate,
            UI.CategoryButtonTemplate])
            template.SceneObject.SetActive(false);
        SetupCategoryFilter();
    }

    public string CurrentCategory => m_currentCategory;

    public void SetShown(bool shown)
    {
        SetActive(shown);
        // The row parent is switched too, so showing the menu brings the rows back after a
        // ToggleMenu(false).
        ToggleMenu(shown);
    }

    /// <summary>Shows or hides the rows, while the view stays up.</summary>
    public void ToggleMenu(bool shown) => UI.MainParent.SceneObject.SetActive(shown);

    public void AddButton(string name, string category)
    {
        var row = AddComponent(name, UI.ButtonTemplate);
        row.OnClick.AddListener(() => m_listener.OnClick(name));
        Added(name, category, row);
    }

    public void AddSlider(string name, string category, float value)
    {
        var row = AddComponent(name, UI.SliderTemplate);
        // Set before the listener is attached, so the starting value is not reported as a use by
        // the player.
        row.SetSliderValue(value, invoke: true);
        row.onValueChanged.AddListener(changed => m_listener.OnValueChanged(name, changed));
        Added(name, category, row);
    }

    public void AddToggle(string name, string category, bool value)
    {
        var row = AddComponent(name, UI.ToggleTemplate);
        row.ToggleState(value, invoke: true);
        row.onToggle.AddListener(on => m_listener.OnToggle(name, on));
        Added(name, category, row);
    }

    public void AddList(string name, string category, string[] options, Action<int>? onSelected)
    {
        var row = AddComponent(name, UI.ListTemplate);
        row.ListItems = [.. options.Select((option, index) => new ListItem(option, index))];
        row.ForceUpdateText();
        // The caller's callback runs at once, while ButtonWithOptions returns true only at its
        // next call.
        row.onValueChanged.AddListener(index =>
        {
            onSelected?.Invoke(index);
            m_listener.OnValueChanged(name, index);
        });
        Added(name, category, row);
    }

    public void AddLabel(string name, string category, string contents, Rect position)
    {
        // Labels go under the button template's parent, so that they share a column with the
        // button rows and can be ordered among them.
        var label = EngineObject.Instantiate(UI.LabelTemplate, UI.ButtonTemplate.Transform.Parent);
        label.SceneObject.Name = name;
        label.SceneObject.SetActive(true);
        label.Text = contents;
        // Only the height is used, and only if both sides are positive; an empty Rect keeps the
        // template's height. The label's position comes from its place in the column.
        if (position.Width > 0 && position.Height > 0)
            label.GetComponent<LayoutElement>()?.PreferredHeight = position.Height;

        m_labels[name] = label;
        Categorise(name, category);
        m_sortedElements.Add(name);
        ReorderElements();
        UpdateLabelVisibility(name);
    }

    public void UpdateToggleState(string name, bool value)
    {
        // QUI sends the caller's state on each call without a flip, so invoke is false to keep it
        // from coming back as a click.
        if (m_components.TryGetValue(name, out var row) && row is OptionsMenuRowToggle toggle)
            toggle.ToggleState(value, invoke: false);
    }

    public void UpdateLabel(string name, string contents)
    {
        if (m_labels.TryGetValue(name, out var label))
            label.Text = contents;
    }

    public void Remove(string name)
    {
        // Read first, because the removal below erases both.
        var (place, category) = (m_sortedElements.IndexOf(name), m_elementCategories.GetValueOrDefault(name));
        if (m_components.Remove(name, out var row))
        {
            m_elementCategories.Remove(name);
            m_sortedElements.Remove(name);
            EngineObject.Destroy(row.SceneObject);
        }
        else if (m_labels.Remove(name, out var label))
        {
            m_elementCategories.Remove(name);
            m_sortedElements.Remove(name);
            EngineObject.Destroy(label.SceneObject);
        }
        else
            return;
        m_cameAt.Remove(name);
        TakePlace(place, category);
    }

    // A row of the same category that came as this one went (in this frame or the one before, as the rows are asked for before
    // or after the menu's own update), as "Close Tweaker" comes when "Open Tweaker" is clicked, takes the place it left, where it went to the end of its category and the rows under the pointer slid up.
    void TakePlace(int place, string? category)
    {
        if (place < 0)
            return;
        // New names are appended, so a replacement stands at or after the freed index. The default
        // of -2 keeps a name with no recorded frame from matching, even at frame 0, where the
        // limit is -1.
        var successor = m_sortedElements.Skip(place)
            .FirstOrDefault(other => m_cameAt.GetValueOrDefault(other, -2) >= Time.FrameCount - 1 && m_elementCategories.GetValueOrDefault(other) == category);
        if (successor == null)
            return;
        // With "Open" gone from [A, Open, B, Close], place is 1 and the list is [A, B, Close];
        // moving "Close" gives [A, Close, B]. Taking it out first does not shift place, as it
        // never stands before it.
        m_sortedElements.Remove(successor);
        m_sortedElements.Insert(place, successor);
        ReorderElements();
    }

    public void SetCategoryFilter(string category)
    {
        m_currentCategory = category;
        UpdateAllElementsVisibility();
        UpdateCategoryHighlight();
    }

    public void OnCategorySelected(string category) => SetCategoryFilter(category);

    public void UpdateElementVisibility(string name)
    {
        if (m_components.TryGetValue(name, out var row))
            row.SceneObject.SetActive(IsInFilter(name));
    }

    public void UpdateLabelVisibility(string name)
    {
        if (m_labels.TryGetValue(name, out var label))
            label.SceneObject.SetActive(IsInFilter(name));
    }

    public void UpdateAllElementsVisibility()
    {
        foreach (var name in m_sortedElements)
        {
            // A name is either a row or a label, and the call for the other kind does nothing.
            UpdateElementVisibility(name);
            UpdateLabelVisibility(name);
        }
    }

    /// <summary>Puts rows and labels in order of category, then of when they came.</summary>
    public void ReorderElements()
    {
        // For x in "B", y in "A" and z in "B", in order of arrival, the result is y, x, z. The
        // comparison is ordinal, so capitals come before small letters.
        var order = m_sortedElements.Select((name, index) => (name, index))
            .OrderBy(entry => m_elementCategories.GetValueOrDefault(entry.name) ?? "", StringComparer.Ordinal).ThenBy(entry => entry.index);
        foreach (var (name, _) in order.ToArray())
        {
            Component? element = m_components.TryGetValue(name, out var row) ? row : m_labels.GetValueOrDefault(name);
            // Moving each element to the end in turn leaves them in the wanted order, after any
            // siblings not in the list, such as the templates.
            element?.Transform.SetAsLastSibling();
        }
    }

    public T AddComponent<T>(string name, T template) where T : OptionsMenuRowComponent
    {
        var row = EngineObject.Instantiate(template, template.Transform.Parent);
        row.SceneObject.Name = name;
        row.SceneObject.SetActive(true);
        row.RowText.Text = name;
        return row;
    }

    void SetupCategoryFilter()
    {
        AddCategoryButton(Everything);
        UpdateCategoryHighlight();
    }

    void AddCategoryButton(string category)
    {
        var button = EngineObject.Instantiate(UI.CategoryButtonTemplate, UI.CategoryFilterParent);
        button.SceneObject.Name = category;
        button.SceneObject.SetActive(true);
        button.RowText.Text = category;
        button.OnClick.AddListener(() => OnCategorySelected(category));
        m_categoryButtons[category] = button;
    }

    /// <summary>
    /// Colours start from the template's, which is never highlighted, so a button that is no longer
    /// chosen gets its plain Normal back. Without a plate or StateColors on the template, nothing
    /// is changed.
    /// </summary>
    void UpdateCategoryHighlight()
    {
        var template = UI.CategoryButtonTemplate;
        if (template.TargetGraphic is not { } templatePlate || template.GetComponent<StateColors>()?.ColorsOf(templatePlate) is not { } look)
            return;
        foreach (var (category, button) in m_categoryButtons)
        {
            if (button.TargetGraphic is { } plate && button.GetComponent<StateColors>() is { } states)
                states.Set(plate, look with { Normal = category == m_currentCategory ? s_currentCategory : look.Normal });
            button.ShowCurrentState();
        }
    }

    void Added(string name, string category, OptionsMenuRowComponent row)
    {
        m_components[name] = row;
        Categorise(name, category);
        m_sortedElements.Add(name);
        ReorderElements();
        // A new row must obey the current filter, since AddComponent has just switched it on.
        UpdateElementVisibility(name);
    }

    void Categorise(string name, string category)
    {
        m_elementCategories[name] = category;
        m_cameAt[name] = Time.FrameCount;
        // A category gets its button with its first row, and keeps it after its last row is
        // removed.
        if (m_availableCategories.Add(category))
            AddCategoryButton(category);
    }

    bool IsInFilter(string name) => m_currentCategory == Everything || m_elementCategories.GetValueOrDefault(name) == m_currentCategory;

    /// <summary>
    /// Must run before QUI.Create, which calls the factory once, when it makes the Host.
    /// </summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    static void Install() => QUI.RowsFactory = listener => new QUIMenu(listener);
}
