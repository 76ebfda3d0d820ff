namespace Kavo;

/// <summary>Scrolls its content up through its own rectangle at a steady speed, and starts again below once all of it has passed.</summary>
public sealed class ScrollLoop : Behaviour
{
    [Authored] internal RectTransform content = null!;

    /// <summary>In canvas units a second.</summary>
    public float Speed { get; set; } = 60;

    public float ViewportHeight => ((RectTransform)Transform).Rect.Height;
    public float ContentHeight => content.Rect.Height;

    /// <summary>Back to the top of the text, shown at once; later passes roll in from below.</summary>
    public void Restart() => content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        var y = content.AnchoredPosition.Y + Speed * Time.UnscaledDelta;
        if (y > ContentHeight)
            y = -ViewportHeight;
        content.AnchoredPosition = content.AnchoredPosition with { Y = y };
    }
}
