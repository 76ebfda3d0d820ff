using ZarvoFramework.Strings;

namespace RevavUvize.RuntimeEditor.Filtering;

/// <summary>The search box of a list: an item stays shown while its name holds every word typed, in any order and any case.</summary>
public sealed class SearchableContent : Behaviour
{
    [Authored] internal FilterableCollection m_filterableCollection = null!;
    [Authored] internal InputField? m_searchField;
    string m_filterId = "";
    Substring[] m_words = [];
    int m_inputFieldKind;

    protected override void Awake()
    {
        m_filterId = $"SearchableContent_{InstanceId}";
        if (m_searchField != null)
        {
            m_inputFieldKind = 1;
            m_searchField.OnValueChanged.AddListener(OnSearchFilterChanged);
            m_words = m_searchField.Text.GetWords();
        }
    }

    public void OnSearchFilterChanged(string? query)
    {
        m_words = query.GetWords();
        foreach (var item in m_filterableCollection.Items)
        {
            if (item is ISearchFilterable searchable)
                item.SetHiddenByFilter(m_filterId, !Matches(searchable));
        }

        m_filterableCollection.NotifyFiltersChanged();
    }

    public void OnItemAdded(IFilterableItem item)
    {
        if (item is ISearchFilterable searchable)
            item.SetHiddenByFilter(m_filterId, !Matches(searchable));
    }

    public void ClearFilters()
    {
        foreach (var item in m_filterableCollection.Items)
            item.SetHiddenByFilter(m_filterId, false);
        m_filterableCollection.NotifyFiltersChanged();
        m_words = [];
        if (m_inputFieldKind == 1 && m_searchField != null)
            m_searchField.SetTextWithoutNotify("");
    }

    // A long name may carry soft hyphens where it breaks under its picture; the player types it without them.
    bool Matches(ISearchFilterable item) => item.SearchableName.WithoutSoftHyphens().MatchesFilter(m_words, CharComparer.OrdinalIgnoreCase);

    protected override void OnDestroy()
    {
        if (m_searchField != null)
            m_searchField.OnValueChanged.RemoveListener(OnSearchFilterChanged);
    }
}
