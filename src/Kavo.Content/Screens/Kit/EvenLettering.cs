namespace Kavo.Content.Screens.Kit;

/// <summary>
/// Letters a row of names alike: each one-line label shrinks no further than the longest of those shown needs, so that
/// "Practice" stands as large as "Mud bogging" beside it, whatever the language.
/// </summary>
public sealed class EvenLettering : UIBehaviour
{
    [Authored] internal TextLabel[] m_labels = [];

    /// <summary>The largest size each label may take, as it was made.</summary>
    [Authored] internal float[] m_largest = [];

    int? m_lettered;

    /// <summary>The labels, which must shrink to fit on their own.</summary>
    public void Letter(params TextLabel[] labels) => (m_labels, m_largest) = (labels, [.. labels.Select(label => label.FontSizeMax)]);

    protected override void LateUpdate()
    {
        // Sizing text costs a measure of each label, so it is done again only when a name, or the room for it, changes.
        var state = Describe();
        if (state == m_lettered)
            return;

        for (var i = 0; i < m_labels.Length; i++)
            m_labels[i].FontSizeMax = m_largest[i];
        var shown = m_labels.Where(label => label.IsActiveAndEnabled && label.Text.Length > 0).ToArray();
        if (shown.Length > 0)
        {
            var size = shown.Min(label => label.ShownFontSize);
            foreach (var label in m_labels)
                label.FontSizeMax = MathF.Max(size, label.FontSizeMin);
        }

        m_lettered = Describe();
    }

    int Describe()
    {
        var state = new HashCode();
        foreach (var label in m_labels)
        {
            var shown = label.IsActiveAndEnabled;
            state.Add(shown);
            if (shown)
            {
                state.Add(label.Text);
                state.Add(label.RectTransform.Rect.Width);
            }
        }

        return state.ToHashCode();
    }
}
