namespace RevavUvize.RuntimeEditor;

/// <summary>One step of the editor's history, recorded after its change was made.</summary>
public abstract class UndoOperation
{
    bool m_hasBeenUndone;

    /// <summary>Raised after each successful undo or redo of this step.</summary>
    public event EventHandler<UndoEventArgs>? OnUndoRedo;

    public bool HasBeenUndone => m_hasBeenUndone;

    public abstract override string ToString();

    public abstract bool TryRedo();

    public abstract bool TryUndo();

    public void Undo() => HandleCommand(true);

    public void Redo() => HandleCommand(false);

    public void HandleCommand(bool undo)
    {
        var word = undo ? "undo" : "redo";
        LogUndoMessage(false, $"Executing {word} command. Command print out: {this}");
        if (undo == m_hasBeenUndone)
        {
            LogUndoMessage(true, $"Attempted to {word} an UndoOperation in the incorrect state.");
            return;
        }

        bool done;
        try
        {
            done = undo ? TryUndo() : TryRedo();
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            LogUndoMessage(true, $"Failed to exectue {word} command. See the following exception.");
            throw new UndoException(e);
        }

        if (!done)
        {
            LogUndoMessage(true, $"Virtual implementation for {word} command returned false.");
            throw new UndoException();
        }

        m_hasBeenUndone = undo;
        OnUndoRedo?.Invoke(this, new UndoEventArgs(undo));
    }

    public static void LogUndoMessage(bool error, string message) => UndoManager.LogUndoMessage(error, message);
}

public sealed class UndoEventArgs(bool isUndo) : EventArgs
{
    public bool IsUndo { get; } = isUndo;
}

/// <summary>A step that could not be taken back or made again; the history holding it is thrown away.</summary>
public sealed class UndoException : Exception
{
    public UndoException() : base("Failed to execute undo operation.") { }

    public UndoException(Exception? inner)
        : base(inner is null ? "Failed to execute undo operation." : "Failed to execute undo operation. See inner exception for details.", inner) { }
}

/// <summary>Several steps taken back and made again as one: backwards on undo, forwards on redo.</summary>
public sealed class AggregateUndoOperation(IEnumerable<UndoOperation?>? operations) : UndoOperation
{
    readonly UndoOperation[] m_innerOperations = operations?.OfType<UndoOperation>().ToArray() ?? [];

    public IReadOnlyList<UndoOperation> InnerOperations => m_innerOperations;

    public override bool TryUndo()
    {
        TryHandleAggregateCommand(true);
        return true;
    }

    public override bool TryRedo()
    {
        TryHandleAggregateCommand(false);
        return true;
    }

    void TryHandleAggregateCommand(bool undo)
    {
        if (m_innerOperations.Length == 0)
            return;

        List<Exception>? errors = null;
        for (var step = 0; step < m_innerOperations.Length; step++)
        {
            var operation = m_innerOperations[undo ? m_innerOperations.Length - 1 - step : step];
            try
            {
                operation.HandleCommand(undo);
            }
            catch (UndoException e)
            {
                (errors ??= []).Add(e);
            }
        }

        if (errors != null)
            throw new AggregateException($"One or more exceptions thrown while executing aggregate {(undo ? "undo" : "redo")} command.", errors);
    }

    public override string ToString()
    {
        var text = new System.Text.StringBuilder(GetType().FullName).Append(" {\n");
        foreach (var operation in m_innerOperations)
            text.Append("  ").Append(operation).Append('\n');
        return text.Append("}\n").ToString();
    }
}
