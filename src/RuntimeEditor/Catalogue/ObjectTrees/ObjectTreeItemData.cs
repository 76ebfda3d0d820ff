using RevavUvize.RuntimeEditor.Filtering;

namespace RevavUvize.RuntimeEditor.ObjectTrees;

/// <summary>The tree's record of one listed object: what it is, its name as searched, and which filters hide it.</summary>
public class ObjectTreeItemData : IFilterableItem, ISearchFilterable
{
    readonly IObjectTreeViewable m_obj;
    string? m_searchableName;
    LanguageInfo? m_searchableNameLang;
    readonly HashSet<string> m_filters = new(StringComparer.OrdinalIgnoreCase);

    public ObjectTreeItemData(IObjectTreeViewable obj) => m_obj = Enforce.Argument.IsNotNull(obj);

    public IObjectTreeViewable Payload => m_obj;

    /// <summary>The row stays open and shows no expander.</summary>
    public bool ProhibitCollapse { get; set; }

    /// <summary>The name in the player's language, made again when the language changes.</summary>
    public virtual string SearchableName
    {
        get
        {
            if (m_searchableName == null || !Equals(m_searchableNameLang, Language.Current))
                (m_searchableName, m_searchableNameLang) = (Language.GetTranslation(m_obj.Name), Language.Current);
            return m_searchableName;
        }
    }

    public virtual bool IsHiddenByAnyFilter => m_filters.Count > 0;

    public virtual void SetHiddenByFilter(string filter, bool hidden)
    {
        if (hidden)
            m_filters.Add(filter);
        else
            m_filters.Remove(filter);
    }
}
