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

    /// <summary>The inspector's name field reads a prop by the name that its row shows, never by its catalogue key.</summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    static void NameTheInspectorsField() =>
        RevavUvize.RuntimeEditor.Inspector.ObjectNameInspectorControl.ShownName = obj => Language.GetTranslation(NameOf(obj)).WithoutSoftHyphens();

    /// <summary>
    /// A thing's name as the player reads it: a prop's catalogue name in the player's language, any other name as it stands. Older
    /// saves hold a catalogue prop's name as its template's name ("FenceRail"), and a dropped prop is named in the language of the
    /// moment ("Rail Fence"); both read as the catalogue name in the language of now, while a name the player gave it stays the player's.
    /// </summary>
    public static LanguageKey NameOf(SceneObject obj)
    {
        if (Language.TryGetRawTranslation(Language.ISOCode, obj.Name, out _))
            return new LanguageKey(obj.Name);
        if (CatalogueKey(obj, obj.Name) is { } key && Language.TryGetRawTranslation(Language.ISOCode, key, out _))
            return new LanguageKey(key);
        // A prop numbered on among others of its name when it was dropped: its catalogue name in the language of now, and its number.
        if (Numbered(obj.Name) is var (stem, number) && CatalogueKey(obj, stem) is { } numbered && Language.TryGetRawTranslation(Language.ISOCode, numbered, out _))
            return new LanguageKey("farm_numbered", new LanguageKey(numbered), number);
        return new LanguageKey("preformatted", obj.Name);
    }

    /// <summary>
    /// Which of the things named like this the object is, as it reads now: 1 for the name itself ("Round Hay Bale"), its number for
    /// the name numbered ("Round Hay Bale 2"), 0 for any other name.
    /// </summary>
    public static int NumberAmong(SceneObject obj, string name)
    {
        var shown = Language.GetTranslation(NameOf(obj)).WithoutSoftHyphens();
        if (shown == name)
            return 1;
        return Numbered(shown) is var (stem, number) && stem == name ? number : 0;
    }

    /// <summary>"Round Hay Bale 2" as its name and number, else null.</summary>
    static (string Stem, int Number)? Numbered(string name)
    {
        var space = name.LastIndexOf(' ');
        return space > 0 && int.TryParse(name.AsSpan(space + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) && number > 0
            ? (name[..space], number)
            : null;
    }

    /// <summary>The catalogue name key of a yard prop whose name is the catalogue's in some language or its template's, else null.</summary>
    static string? CatalogueKey(SceneObject obj, string stored)
    {
        const string Prefix = "Props/";
        if (obj.GetComponent<RuntimeEditableEntity>() is not { } entity || entity.AssetData.KeyedReference?.Address is not { } address
            || !address.StartsWith(Prefix, StringComparison.Ordinal) || address.IndexOf('/', Prefix.Length) >= 0)
            return null;
        var id = address[Prefix.Length..];
        var key = "prop_" + string.Concat(id.Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
        var name = stored.Replace("\u00AD", "");
        return name == id || Language.SupportedLanguages.Any(language => Language.GetRawTranslation(language, key).Replace("\u00AD", "") == name) ? key : null;
    }
}
