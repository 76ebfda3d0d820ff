namespace Kavo;

/// <summary>
/// Folds away each entry of a card whose value shows nothing, name and all, and shows it again once it has a value: a slot
/// with nothing in it has no wear, and a body part nothing to set against what is fitted, where the card showed their names
/// over blanks.
/// </summary>
public sealed class FoldsEmptyEntries : Behaviour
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

    /// <summary>
    /// Whether the text has anything to read once its markup is left out, such as the blank sprite of no comparison. It is read
    /// every frame the card is up, so it walks the text in place rather than making a copy without the markup.
    /// </summary>
    public static bool ShowsAnything(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // A tag runs from its '<' to the next '>'; a '<' that nothing closes is read as it stands.
            if (text[i] == '<' && text.IndexOf('>', i + 1) is var end and >= 0)
                i = end;
            else if (!char.IsWhiteSpace(text[i]))
                return true;
        }
        return false;
    }
}
