using RevavUvize.RuntimeEditor;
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

    /// <summary>
    /// A thing's name as the player reads it: a prop's catalogue name in the player's language, any other name as it stands. Older
    /// saves hold a catalogue prop's name as its template's name ("FenceRail"), and a dropped prop is named in the language of the
    /// moment ("Rail Fence"); both read as the catalogue name in the language of now, while a name the player gave it stays the player's.
    /// </summary>
    public static LanguageKey NameOf(SceneObject obj)
    {
        if (Language.TryGetRawTranslation(Language.ISOCode, obj.Name, out _))
            return new LanguageKey(obj.Name);
        if (CatalogueKey(obj) is { } key && Language.TryGetRawTranslation(Language.ISOCode, key, out _))
            return new LanguageKey(key);
        return new LanguageKey("preformatted", obj.Name);
    }

    /// <summary>The catalogue name key of a yard prop still under the name an older version gave it, else null.</summary>
    static string? CatalogueKey(SceneObject obj)
    {
        const string Prefix = "Props/";
        if (obj.GetComponent<RuntimeEditableEntity>() is not { } entity || entity.AssetData.KeyedReference?.Address is not { } address
            || !address.StartsWith(Prefix, StringComparison.Ordinal) || address.IndexOf('/', Prefix.Length) >= 0)
            return null;
        var id = address[Prefix.Length..];
        var key = "prop_" + string.Concat(id.Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
        var name = obj.Name.Replace("\u00AD", "");
        return name == id || Language.SupportedLanguages.Any(language => Language.GetRawTranslation(language, key).Replace("\u00AD", "") == name) ? key : null;
    }
}
