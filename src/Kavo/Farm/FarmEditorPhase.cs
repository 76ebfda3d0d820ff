using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;

namespace Kavo.Phases;

/// <summary>
/// The player builds the yard around the garage. The editor closes, saved or discarded, before the garage goes on, and
/// whatever ends this phase closes it too, so no edit survives into another scene unasked.
/// </summary>
public sealed class FarmEditorPhase : GaragePhase
{
    RuntimeSceneEditor? m_editor;

    public FarmEditorPhase(IPhaseOwner owner) : base(owner) => Open().WrapErrors();

    public RuntimeSceneEditor? Editor => m_editor;

    async Task Open()
    {
        var editor = await RuntimeSceneEditor.GetInstanceOrStartNew();
        if (PhaseLifetimeCancellationToken.IsCancellationRequested)
        {
            RuntimeSceneEditor.Close();
            EngineObject.Destroy(editor.SceneObject);
            return;
        }

        m_editor = editor;
        editor.AddClosedCallback(_ =>
        {
            if (DebugVerifyPhaseIsActive())
                End();
        });
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    protected override void Close()
    {
        RuntimeSceneEditor.Close();
        if (m_editor != null)
            EngineObject.Destroy(m_editor.SceneObject);
        m_editor = null;
    }
}
