namespace Engine.UI.Typography;

/// <summary>
/// The soft hyphen, which a writer puts in a long word where it may break on screen: laid out, it has no width within a line and
/// shows as a hyphen only at the end of a line broken there.
/// </summary>
public static class SoftHyphens
{
    public const char Character = '\u00AD';

    /// <summary>A text as it reads outside a laid-out line, so that a name kept, compared or typed is the one the player reads.</summary>
    public static string WithoutSoftHyphens(this string text) => text.Contains(Character) ? text.Replace(Character.ToString(), "") : text;
}
