/*
 * Turns each state transition into a target scale for the target graphic and moves it there over
 * growTime. All targets are multiples of the initial scale, which is read once in play, at the
 * first Awake or OnEnable that finds a graphic. Grow starts the animation, and m_growing lets a
 * newer transition, disabling or destruction cancel it.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>A button whose graphic grows under the pointer, and halfway back while pressed.</summary>
public class ButtonSelectGrow : ButtonExtended
{
    /// <summary>
    /// Compared with a squared length, so it stands for a length of 0.00001.
    /// </summary>
    const float ZeroSquaredLength = 1e-10f;

    internal float scaleFactor = 1;
    internal float growTime = 0.3f;

    Vector3 m_initialScale = Vector3.One;
    bool m_hasInitialScale;
    CancellationTokenSource? m_growing;

    public Vector3 InitialScale => m_initialScale;

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        // Called directly, so the graphic shrinks when the pointer leaves, whatever state the base
        // button settles on.
        if (IsInteractable() && Application.IsPlaying)
            DoStateTransition(SelectionState.Normal, instant: false);
    }

    protected override void Awake()
    {
        base.Awake();
        ReadInitialScale();
    }

    protected override void OnEnable()
    {
        // Read before the base call, so that a transition made while enabling works from the real
        // size.
        ReadInitialScale();
        base.OnEnable();
    }

    // Left grown, the graphic would be read as the initial scale at the next enable, and grow further each time.
    protected override void OnDisable()
    {
        Cancel();
        if (TargetGraphic != null && m_hasInitialScale)
            TargetGraphic.Transform.LocalScale = m_initialScale;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Cancel();
        base.OnDestroy();
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        // With an initial scale of 1 and a scaleFactor of 1.2, highlighted gives 1.2 and pressed
        // 1.1. Other states, such as Selected, give null and leave the size alone.
        Vector3? target = state switch
        {
            SelectionState.Normal or SelectionState.Disabled => m_initialScale,
            SelectionState.Highlighted => m_initialScale * scaleFactor,
            SelectionState.Pressed => (m_initialScale + m_initialScale * scaleFactor) / 2,
            _ => null,
        };
        if (target is { } scale)
            Grow(scale, growTime, instant);
    }

    protected void Grow(Vector3 target, float time, bool instant)
    {
        if (!Application.IsPlaying || TargetGraphic == null)
            return;

        // Without this the older animation would keep pulling the graphic towards its own target.
        Cancel();
        if (!IsActiveAndEnabled || instant)
        {
            TargetGraphic.Transform.LocalScale = target;
            return;
        }

        m_growing = new CancellationTokenSource();
        Animate(TargetGraphic.Transform, target, time, m_growing.Token).WrapErrors();
    }

    static async Task Animate(Transform graphic, Vector3 target, float time, CancellationToken token)
    {
        var start = Time.Now;
        // The graphic can be destroyed between frames, which ends the loop as a cancel does.
        while (!token.IsCancellationRequested && graphic != null)
        {
            var elapsed = Time.Now - start;
            // Ends exactly on the target. A time of zero also returns here on the first pass,
            // before the division below.
            if (elapsed >= time)
            {
                graphic.LocalScale = target;
                return;
            }

            // Each frame from where it is now, which eases the growth out.
            graphic.LocalScale = Vector3.Lerp(graphic.LocalScale, target, Scalar.Clamp01(elapsed / time));
            await Wait.NextFrame();
        }
    }

    void ReadInitialScale()
    {
        if (!Application.IsPlaying || TargetGraphic == null || m_hasInitialScale)
            return;

        var scale = TargetGraphic.Transform.LocalScale;
        // Every target is a multiple of this scale, so a zero would keep the graphic invisible in
        // all states.
        if (scale.LengthSquared() < ZeroSquaredLength)
        {
            Log.Error(Name + " : returned zero size, defaulting to Vector3.One, please either fix the prefab or investigate further", this);
            scale = Vector3.One;
        }

        (m_initialScale, m_hasInitialScale) = (scale, true);
    }

    void Cancel()
    {
        m_growing?.Cancel();
        m_growing = null;
    }
}
