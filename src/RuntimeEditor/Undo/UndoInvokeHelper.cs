namespace RevavUvize.RuntimeEditor;

/// <summary>Takes back and makes again from a button of the editor's screen, whose click is wired to these in its template.</summary>
public sealed class UndoInvokeHelper : Behaviour
{
    public void Undo() => UndoManager.Undo();

    public void Redo() => UndoManager.Redo();
}
