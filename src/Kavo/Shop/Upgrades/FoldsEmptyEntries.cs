using System.Text.RegularExpressions;

namespace Kavo;

/// <summary>
/// Folds away each entry of a card whose value shows nothing, name and all, and shows it again once it has a value: a slot
/// with nothing in it has no wear, and a body part nothing to set against what is fitted, where the card showed their names
/// over blanks.
/// </summary>
public sealed partial class FoldsEmptyEntries : Behaviour
{
    internal SceneObject[] entries = [];
    internal TextLabel[] values = [];

    protected override void LateUpdate()
    {
        for (var i = 0; i < Math.Min(entries.Length, values.Length); i++)
        {
            if (entries[i] != null && values[i] != null)
                entries[i].SafeSetActive(ShowsAnything(values[i].Text));
        }
    }

    /// <summary>Whether the text has anything to read once its markup is left out, such as the blank sprite of no comparison.</summary>
    public static bool ShowsAnything(string text) => !string.IsNullOrWhiteSpace(Markup().Replace(text, ""));

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();
}
