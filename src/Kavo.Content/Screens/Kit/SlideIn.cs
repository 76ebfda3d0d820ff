namespace Kavo.Content.Screens.Kit;

/// <summary>Slides and fades its object into place whenever its screen appears.</summary>
[RequireComponent(typeof(CanvasGroup))]
public sealed class SlideIn : UIBehaviour
{
    internal Vector2 m_from;

    Canvas? m_canvas;
    CanvasGroup m_group = null!;
    float m_elapsed;
    [Authored] float m_shown = 1;

    protected override void Awake() => m_group = GetComponent<CanvasGroup>()!;

    protected override void OnEnable() => (m_elapsed, m_canvas) = (0, null);

    protected override void OnDisable() => Show(1);

    protected override void LateUpdate()
    {
        // A slow first frame must not swallow the whole move.
        const float LongestStep = 0.05f;

        m_canvas = m_canvas != null ? m_canvas : Canvas.Above(Transform);
        m_elapsed = m_canvas != null && m_canvas.IsActiveAndEnabled ? m_elapsed + MathF.Min(Time.UnscaledDelta, LongestStep) : 0;
        var left = 1 - Scalar.Clamp01(m_elapsed / Theme.FadeSeconds);
        Show(1 - left * left * left);
    }

    // Only differences are applied, so that screens remain free to move the object themselves.
    void Show(float shown)
    {
        if (shown == m_shown)
            return;

        RectTransform.AnchoredPosition += m_from * (m_shown - shown);
        m_group.Alpha = m_shown = shown;
    }
}
