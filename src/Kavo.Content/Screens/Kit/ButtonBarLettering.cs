namespace Kavo.Content.Screens.Kit;

/// <summary>
/// Letters a row of buttons by one share: when their names don't all fit at their own sizes, each gives up the same part of
/// its size, so that a long "Abbrechen" stands beside "Auswählen" as large as it, where the row would otherwise shrink the one
/// whose button it had squeezed most. Each label is the child of its button's row.
/// </summary>
public sealed class ButtonBarLettering : Lettering
{
    protected override void Fit()
    {
        var share = Share();
        for (var i = 0; i < m_labels.Length; i++)
            m_labels[i].FontSizeMax = MathF.Max(m_largest[i] * share, m_labels[i].FontSizeMin);
    }

    /// <summary>The largest share of their own sizes at which the shown buttons fit the row side by side.</summary>
    float Share()
    {
        var row = GetComponent<HorizontalLayoutGroup>()!;
        var shown = Shown.ToArray();
        var buttons = shown.Select(label => (Least: LayoutSize.Of((RectTransform)label.Transform.Parent!, RectAxis.Horizontal).Min, Around: Around(label), Name: label.PreferredWidth))
            .ToArray();
        // Whatever else stands in the row keeps its width.
        var laid = Laid(row.Transform).ToArray();
        var others = laid.Where(child => !shown.Any(label => label.Transform.Parent == child)).Sum(child => LayoutSize.Of(child, RectAxis.Horizontal).Preferred);
        var room = RectTransform.Rect.Width - row.Padding.Horizontal - row.Spacing * Math.Max(laid.Length - 1, 0) - others;
        float Width(float share) => buttons.Sum(button => MathF.Max(button.Least, button.Around + button.Name * share));

        if (buttons.Length == 0 || Width(1) <= room)
            return 1;

        var (low, high) = (0f, 1f);
        for (var step = 0; step < 16; step++)
        {
            var middle = (low + high) / 2;
            (low, high) = Width(middle) <= room ? (middle, high) : (low, middle);
        }

        return low;
    }

    /// <summary>What the label's button asks for besides the label: its padding, its icon and the gaps between them.</summary>
    static float Around(TextLabel label)
    {
        var button = label.Transform.Parent!.GetComponent<HorizontalLayoutGroup>()!;
        var laid = Laid(button.Transform).ToArray();
        return button.Padding.Horizontal + button.Spacing * Math.Max(laid.Length - 1, 0)
            + laid.Where(child => child != label.Transform).Sum(child => LayoutSize.Of(child, RectAxis.Horizontal).Preferred);
    }

    /// <summary>The children that a layout group places.</summary>
    static IEnumerable<RectTransform> Laid(Transform parent) => parent.Children.OfType<RectTransform>().Where(child => child.SceneObject.ActiveSelf
        && !(child.TryGetComponent<LayoutElement>(out var element) && element.Enabled && element.IgnoreLayout));
}
