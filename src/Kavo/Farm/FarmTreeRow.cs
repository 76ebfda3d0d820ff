using RevavUvize.RuntimeEditor.ObjectTrees;

namespace Kavo.RuntimeEditor;

/// <summary>A row of the yard's list. Of several things of one name each row carries its number, so that they can be told apart.</summary>
public sealed class FarmTreeRow : ObjectTreeListItem
{
    FarmEntityTree? m_tree;

    protected override LanguageKey GetDisplayText(ObjectTreeItemData item)
    {
        m_tree ??= GetComponentInParent<FarmEntityTree>(includeInactive: true);
        var ordinal = m_tree != null ? m_tree.NameOrdinal(item) : 0;
        return ordinal > 0 ? new LanguageKey("farm_numbered", base.GetDisplayText(item), ordinal) : base.GetDisplayText(item);
    }
}
