namespace RevavUvize.RuntimeEditor;

/// <summary>Lets the undo and redo buttons be pressed only while there is something to take back or make again.</summary>
public sealed class UndoRedoButtonHelper : Behaviour
{
    [Authored] internal Selectable? m_redoButton;
    [Authored] internal Selectable? m_undoButton;

    protected override void Awake()
    {
        UndoManager.OnBuffersModified += UpdateInteractiveState;
        UpdateInteractiveState();
    }

    protected override void OnDestroy() => UndoManager.OnBuffersModified -= UpdateInteractiveState;

    public void UpdateInteractiveState()
    {
        if (m_redoButton != null)
            m_redoButton.Interactable = UndoManager.CanRedo;
        if (m_undoButton != null)
            m_undoButton.Interactable = UndoManager.CanUndo;
    }
}
