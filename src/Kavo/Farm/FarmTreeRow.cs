using RevavUvize.RuntimeEditor.ObjectTrees;

namespace Kavo.RuntimeEditor;

/// <summary>
/// A row of the yard's list. A catalogue prop reads by its catalogue name in the player's language, and of several things of one
/// name each row carries its number, so that they can be told apart.
/// </summary>
public sealed class FarmTreeRow : ObjectTreeListItem
{
    FarmEntityTree? m_tree;

    protected override LanguageKey GetDisplayText(ObjectTreeItemData item)
    {
        m_tree ??= GetComponentInParent<FarmEntityTree>(includeInactive: true);
        var ordinal = m_tree != null ? m_tree.NameOrdinal(item) : 0;
        var name = item.Payload is Component component && component != null ? NameOf(component.SceneObject) : base.GetDisplayText(item);
        return ordinal > 0 ? new LanguageKey("farm_numbered", name, ordinal) : name;
    }

    /// <summary>A thing's name as the player reads it: a prop's catalogue name in the player's language, any other name as it stands.</summary>
    public static LanguageKey NameOf(SceneObject obj) =>
        Language.TryGetRawTranslation(Language.ISOCode, obj.Name, out _) ? new LanguageKey(obj.Name) : new LanguageKey("preformatted", obj.Name);
}
