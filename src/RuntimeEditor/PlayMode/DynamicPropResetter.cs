/*
 * Ties a physics body to play mode from Start until OnDestroy. Each state change starts a routine:
 * entering play records the local pose, leaving play restores it, and after one physics step
 * SetDynamicDelayed may bring the body to rest. A request to reset play mode changes restores the
 * recorded pose directly, without that routine.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Puts a prop that physics moves back where it stood once play mode ends, and lets it start from rest: outside the editor
/// after the first physics step, and in the editor whenever play begins.
/// </summary>
[RequireComponent(typeof(RigidBody))]
public sealed class DynamicPropResetter : Behaviour
{
    RigidBody? m_rigidbody;
    Vector3 m_originalPosition;
    Quaternion m_originalRotation = Quaternion.Identity;
    /// <summary>
    /// Set by the routine before its physics step and cleared by the next SetDynamicDelayed, which
    /// does nothing without it.
    /// </summary>
    bool m_dirty;

    protected override void Awake() => m_rigidbody = GetComponent<RigidBody>();

    protected override void Start()
    {
        RecordTransformState();
        // The current state is applied by hand, since the event tells only of later changes. The
        // pose must be recorded first, because a state of false restores it.
        OnPlayStateChanged(RuntimeEditorPlayMode.IsPlayModeActive);
        RuntimeEditorPlayMode.OnStateChanged += OnPlayStateChanged;
        RuntimeEditorPlayMode.OnWantsToResetPlayModeChanges += RestoreTransformState;
    }

    protected override void OnDestroy()
    {
        RuntimeEditorPlayMode.OnStateChanged -= OnPlayStateChanged;
        RuntimeEditorPlayMode.OnWantsToResetPlayModeChanges -= RestoreTransformState;
    }

    public void RecordTransformState()
    {
        if (m_rigidbody == null)
            return;
        var transform = m_rigidbody.Transform;
        (m_originalPosition, m_originalRotation) = (transform.LocalPosition, transform.LocalRotation);
    }

    public void RestoreTransformState()
    {
        if (m_rigidbody != null)
            m_rigidbody.Transform.SetLocalPositionAndRotation(m_originalPosition, m_originalRotation);
    }

    public void OnPlayStateChanged(bool playing)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        StartRoutine(ChangePlayState(playing));
    }

    System.Collections.IEnumerator ChangePlayState(bool playing)
    {
        if (playing)
            RecordTransformState();
        else
            RestoreTransformState();
        m_dirty = true;
        yield return LoopPoint.PhysicsStep;
        SetDynamicDelayed();
    }

    public void SetDynamicDelayed()
    {
        if (!m_dirty)
            return;
        m_dirty = false;
        // In an open editor with play off, the mark is used up but the velocities are left alone.
        if ((RuntimeSceneEditor.IsRunning && !RuntimeEditorPlayMode.IsPlayModeActive) || m_rigidbody == null)
            return;
        m_rigidbody.AngularVelocity = Vector3.Zero;
        m_rigidbody.Velocity = Vector3.Zero;
        m_rigidbody.Sleep();
    }
}
