namespace RevavUvize.RuntimeEditor.Filtering;

/// <summary>The toggle of one category: on shows the category's items.</summary>
public sealed class CategoryFilterControl : Behaviour
{
    /// <summary>Raised with the category and whether it is now hidden.</summary>
    public sealed class ValueChangeEvent : WiredEvent<string, bool>;

    [Authored] internal TextLabel m_label = null!;
    [Authored] internal Toggle m_toggleBox = null!;
    [Authored] internal ValueChangeEvent m_onValueChange = new();

    // With a prefix, the label reads the text of the prefix and the category (a group's name) instead of the bare category.
    [Authored] internal string? m_labelKeyPrefix;
    ILocalizer? m_localizer;
    string m_category = "";

    public string Category => m_category;

    public ValueChangeEvent OnValueChange => m_onValueChange;

    public Toggle Toggle => m_toggleBox;

    /// <summary>A new control for the category, switched on and titled with the category's own text.</summary>
    public static CategoryFilterControl Create(CategoryFilterControl template, string category)
    {
        var control = Instantiate(template.SceneObject).GetComponent<CategoryFilterControl>()!;
        control.m_category = category;
        control.m_toggleBox.SetIsOnWithoutNotify(true);
        control.m_localizer ??= new Localizer();
        control.m_localizer.Set(control.m_label,
            string.IsNullOrEmpty(control.m_labelKeyPrefix) ? new LanguageKey("preformatted", category) : new LanguageKey(control.m_labelKeyPrefix + category));
        return control;
    }

    protected override void Awake() => m_toggleBox.OnValueChanged.AddListener(OnToggled);

    void OnToggled(bool on) => m_onValueChange.Invoke(m_category, !on);

    public void ResetToggle() => m_toggleBox.SetIsOnWithoutNotify(true);

    protected override void OnDestroy()
    {
        m_toggleBox.OnValueChanged.RemoveListener(OnToggled);
        m_localizer?.Destroy();
        m_localizer = null;
    }
}
