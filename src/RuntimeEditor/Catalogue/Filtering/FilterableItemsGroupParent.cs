/*
 * Listens for the collection's filter notices and sets its own object active or inactive by the
 * marks of the items below it.
 */
namespace RevavUvize.RuntimeEditor.Filtering;

/// <summary>A group area of a list that is shown only while at least one item in it is.</summary>
public sealed class FilterableItemsGroupParent : Behaviour
{
    [Authored] internal FilterableCollection m_filterableCollection = null!;

    protected override void Awake()
    {
        // Bound from Awake to OnDestroy rather than while enabled, because the group switches
        // itself off and must still hear the notice that brings it back.
        if (m_filterableCollection != null)
            m_filterableCollection.OnFiltersModified.AddListener(EnableSelfIfChildItemsUnfiltered);
    }

    protected override void OnDestroy()
    {
        if (m_filterableCollection != null)
            m_filterableCollection.OnFiltersModified.RemoveListener(EnableSelfIfChildItemsUnfiltered);
    }

    public void EnableSelfIfChildItemsUnfiltered()
    {
        var anyShown = false;
        // Inactive items must be searched too, or a group once hidden would find none and stay
        // hidden. A group with no items hides.
        foreach (var item in GetComponentsInChildren<IFilterableItem>(includeInactive: true))
        {
            if (!item.IsHiddenByAnyFilter)
            {
                anyShown = true;
                break;
            }
        }

        SceneObject.SetActive(anyShown);
    }
}
