namespace ZarvoFramework.Menus.Scrolling;

/// <summary>
/// Fades a list out at its foot while more of it lies below, and at its head while some of it lies above, so that a row cut
/// by the list's edge reads as the start of more rather than as a row drawn wrongly.
/// </summary>
public class ScrollFade : Behaviour
{
    internal ScrollView scroll = null!;
    internal CanvasGroup? head;
    internal CanvasGroup? foot;

    // How far past the edge the hidden part must reach, in canvas units, before its fade is full.
    internal float reach = 48;

    public CanvasGroup? Head => head;
    public CanvasGroup? Foot => foot;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Sets each fade from how much of the content lies beyond its edge of the viewport.</summary>
    public void Refresh()
    {
        if (scroll == null || scroll.Content is not { } content || scroll.Viewport is not { } viewport)
            return;
        var (shown, whole) = (viewport.WorldRect, content.WorldRect);
        var scale = MathF.Max(viewport.LossyScale.Y, 1e-5f);
        SetFade(head, (whole.YMax - shown.YMax) / scale);
        SetFade(foot, (shown.YMin - whole.YMin) / scale);
    }

    void SetFade(CanvasGroup? fade, float hidden)
    {
        if (fade != null)
            fade.Alpha = Scalar.Clamp01(hidden / MathF.Max(reach, 1));
    }
}
