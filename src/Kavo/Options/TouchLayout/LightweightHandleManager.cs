/*
 * Passes the control being edited on to the handles below it, and scales the frame from nothing to
 * full size after each enabling. SetActiveTransform and Awake both go through Initialize, so a
 * control may be set before Awake has run.
 */
namespace Kavo;

/// <summary>The frame of handles around the touch control being edited. It opens with a short growing animation.</summary>
public sealed class LightweightHandleManager : Behaviour
{
    [Authored] internal float expandSpeed = 3;
    Transform thisTransform = null!;
    LightweightHandle[] handles = [];
    bool initialized;
    float m_opening;

    public Transform? Target { get; private set; }

    public void SetActiveTransform(Transform control)
    {
        Initialize();
        thisTransform.Position = control.Position;
        Target = control;
        foreach (var handle in handles)
            handle.SetActiveTransform(control);
    }

    protected override void Awake() => Initialize();

    protected override void OnEnable() => m_opening = 0;

    /// <summary>
    /// Leaves the frame at no size, so the next enabling doesn't show it full-grown before the
    /// first Update.
    /// </summary>
    protected override void OnDisable() => Transform.LocalScale = new Vector3(0, 0, 1);

    protected override void Update()
    {
        if (m_opening >= 1)
            return;

        // At speed 3 the frame is full after a third of a second of unscaled time.
        m_opening = MathF.Min(m_opening + Time.UnscaledDelta * expandSpeed, 1);
        Transform.LocalScale = new Vector3(m_opening, m_opening, 1);
    }

    void Initialize()
    {
        if (initialized)
            return;

        thisTransform = Transform;
        handles = GetComponentsInChildren<LightweightHandle>(true);
        initialized = true;
    }
}
