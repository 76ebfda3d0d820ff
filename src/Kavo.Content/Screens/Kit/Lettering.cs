namespace Kavo.Content.Screens.Kit;

/// <summary>Sizes a set of one-line labels together, again whenever a name, or the room for them, changes.</summary>
public abstract class Lettering : UIBehaviour
{
    [Authored] internal TextLabel[] m_labels = [];

    /// <summary>The largest size each label may take, as it was made.</summary>
    [Authored] internal float[] m_largest = [];

    int? m_lettered;

    /// <summary>The labels, which must shrink to fit on their own.</summary>
    public void Letter(params TextLabel[] labels) => (m_labels, m_largest) = (labels, [.. labels.Select(label => label.FontSizeMax)]);

    /// <summary>The labels that show a name.</summary>
    protected IEnumerable<TextLabel> Shown => m_labels.Where(label => label.IsActiveAndEnabled && label.Text.Length > 0);

    /// <summary>Gives each label the largest size it may take, each starting from the size it was made with.</summary>
    protected abstract void Fit();

    protected override void LateUpdate()
    {
        // Sizing text costs a measure of each label, so it is done again only when a name, or the room for it, changes.
        var state = Describe();
        if (state == m_lettered)
            return;

        for (var i = 0; i < m_labels.Length; i++)
            m_labels[i].FontSizeMax = m_largest[i];
        Fit();
        m_lettered = Describe();
    }

    int Describe()
    {
        var state = new HashCode();
        state.Add(RectTransform.Rect.Width);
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
