namespace Kavo.RuntimeEditor;

/// <summary>Gives the farm editor a press on a selected prop's body before the transform gizmo, which runs early, can take it.</summary>
[ExecutionOrder(-60)]
sealed class FarmEditorBodyGrab : Behaviour
{
    [Transient] FarmEditor? m_editor;

    protected override void Awake() => m_editor = GetComponent<FarmEditor>();

    protected override void Update()
    {
        if (m_editor != null && m_editor.Enabled)
            m_editor.GrabSelectedBody();
    }
}
