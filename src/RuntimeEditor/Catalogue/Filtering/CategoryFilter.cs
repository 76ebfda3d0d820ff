/*
 * Builds one toggle for each distinct category it is given and turns a toggle's change into hide
 * marks on the matching items of the FilterableCollection. The marks carry this filter's own id,
 * so they add to those of other filters, such as the search box, without overwriting them. Marking
 * comes first and the collection's notice last, since listeners and layouts read the finished
 * marks.
 */
namespace RevavUvize.RuntimeEditor.Filtering;

/// <summary>One toggle per category of a list's items; a category switched off hides its items.</summary>
public sealed class CategoryFilter : Behaviour
{
    readonly List<CategoryFilterControl> m_controls = [];
    [Authored] internal FilterableCollection m_filterableCollection = null!;
    [Authored] internal CategoryFilterControl m_controlTemplate = null!;
    [Authored] internal Transform m_controlParent = null!;
    string? m_filterId;

    public IReadOnlyList<CategoryFilterControl> Controls => m_controls;

    // Named when first needed as well as on waking: the panel of switches may stay closed while items arrive.
    string FilterId => m_filterId ??= $"CategoryFilter_{InstanceId}";

    protected override void Awake() => _ = FilterId;

    public void AddCategory(string? category)
    {
        // Items without a category get no toggle, so this filter offers no switch for them.
        if (string.IsNullOrEmpty(category))
            return;
        // Names that differ only in case share a toggle: after "Trees", a call with "trees" adds
        // nothing. SetCategoryHidden compares the same way, so that one toggle governs both
        // spellings.
        foreach (var existing in m_controls)
        {
            if (string.Equals(existing.Category, category, StringComparison.OrdinalIgnoreCase))
                return;
        }

        var control = CategoryFilterControl.Create(m_controlTemplate, category);
        control.Transform.SetParent(m_controlParent, worldPositionStays: false);
        control.Transform.LocalScale = Vector3.One;
        control.SceneObject.SetActive(true);
        control.OnValueChange.AddListener(SetCategoryHidden);
        m_controls.Add(control);
    }

    public void AddCategoryFromItem(IFilterableItem item)
    {
        if (item is ICategoryFilterable filterable)
            AddCategory(filterable.Category);
    }

    public void SetCategoryHidden(string category, bool hidden)
    {
        // Only this filter's mark changes here, so an item switched back on stays hidden while
        // another filter still marks it.
        foreach (var item in m_filterableCollection.Items)
        {
            if (item is ICategoryFilterable filterable && string.Equals(filterable.Category, category, StringComparison.OrdinalIgnoreCase))
                item.SetHiddenByFilter(FilterId, hidden);
        }

        m_filterableCollection.NotifyFiltersChanged();
    }

    /// <summary>Every category shown again.</summary>
    public void ClearFilters()
    {
        // ResetToggle raises no event, so SetCategoryHidden does not run once per toggle; the
        // single pass below clears the marks and one notice follows.
        foreach (var control in m_controls)
            control.ResetToggle();
        foreach (var item in m_filterableCollection.Items)
        {
            if (item is ICategoryFilterable)
                item.SetHiddenByFilter(FilterId, false);
        }

        m_filterableCollection.NotifyFiltersChanged();
    }

    /// <summary>Shows or hides the panel of categories.</summary>
    public void ToggleActive() => SceneObject.SetActive(!SceneObject.ActiveSelf);
}
