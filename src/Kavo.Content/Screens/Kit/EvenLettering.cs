namespace Kavo.Content.Screens.Kit;

/// <summary>
/// Letters a row of names alike: each one-line label shrinks no further than the longest of those shown needs, so that
/// "Practice" stands as large as "Mud bogging" beside it, whatever the language.
/// </summary>
public sealed class EvenLettering : Lettering
{
    protected override void Fit()
    {
        var shown = Shown.ToArray();
        if (shown.Length == 0)
            return;

        var size = shown.Min(label => label.ShownFontSize);
        foreach (var label in m_labels)
            label.FontSizeMax = MathF.Max(size, label.FontSizeMin);
    }
}
