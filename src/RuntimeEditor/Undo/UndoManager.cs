/*
 * Keeps the editor's undo and redo stacks and moves steps between them as they are replayed.
 * PushAction records a step on the undo stack, or in the innermost open scope's list if there is
 * one; closing a scope pushes its gathered result through PushAction again. Undo and Redo share
 * Replay, which blocks recording while a step runs. All state is static, so every caller works on
 * the same history.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The editor's history: an undo stack and a redo stack, with nested scopes that gather several steps into one.
/// A step that fails while it is replayed throws the history away rather than leave it out of step with the scene.
/// </summary>
public static class UndoManager
{
    static readonly Stack<UndoOperation> s_redoBuffer = new();
    static readonly Stack<UndoOperation> s_undoBuffer = new();
    /// <summary>
    /// One list for each open scope, the innermost on top.
    /// </summary>
    static readonly Stack<List<UndoOperation>> s_aggregationBuffer = new();
    static bool s_disablePush;

    /// <summary>The content of either stack changed.</summary>
    public static event Action? OnBuffersModified;

    /// <summary>
    /// Raised before the step is taken off its stack, with recording already blocked; not raised
    /// when there is nothing to replay.
    /// </summary>
    public static event Action? OnBeforeUndoRedo;

    /// <summary>
    /// Raised only after a step succeeded and reached the opposite stack, so a purge raises
    /// OnBuffersModified alone.
    /// </summary>
    public static event Action? OnUndoRedo;

    public static bool CanUndo => s_undoBuffer.Count > 0;

    public static bool CanRedo => s_redoBuffer.Count > 0;

    public static int UndoCount => s_undoBuffer.Count;

    public static int RedoCount => s_redoBuffer.Count;

    /// <summary>The step that an undo would take back next; none when there is nothing to undo.</summary>
    public static UndoOperation? Latest => s_undoBuffer.TryPeek(out var latest) ? latest : null;

    /// <summary>True while a step is being replayed, when nothing may be recorded.</summary>
    public static bool IsReplaying => s_disablePush;

    public static void PushAction(UndoOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (s_disablePush)
            throw new InvalidOperationException("Attempted to push an undo operation onto the stack while an undo or redo command was executing.");

        // Inside a scope neither stack changes and no event is raised; the redo stack stays until
        // the outermost scope delivers its result.
        if (s_aggregationBuffer.TryPeek(out var top))
        {
            top.Add(operation);
            LogUndoMessage(false, $"Pushing command to top aggregation list (depth={s_aggregationBuffer.Count}). Command print out: {operation}");
            return;
        }

        LogUndoMessage(false, "Pushing command to undo stack. Command print out: " + operation);
        s_undoBuffer.Push(operation);
        // A new step makes the undone ones obsolete, since they were recorded against a different
        // scene state.
        s_redoBuffer.Clear();
        OnBuffersModified?.Invoke();
    }

    public static void Undo() => Replay(undo: true);

    public static void Redo() => Replay(undo: false);

    /// <summary>
    /// Leaves open scopes alone, so what they gathered still arrives when they close.
    /// </summary>
    public static void ClearBuffers()
    {
        var any = s_undoBuffer.Count > 0 || s_redoBuffer.Count > 0;
        s_redoBuffer.Clear();
        s_undoBuffer.Clear();
        if (any)
            OnBuffersModified?.Invoke();
    }

    /// <summary>
    /// Each scope must be disposed, innermost first: a scope doesn't know its own list, and closing
    /// takes whichever is on top.
    /// </summary>
    public static AggregationScope BeginAggregationScope()
    {
        s_aggregationBuffer.Push([]);
        return new AggregationScope();
    }

    public static void LogUndoMessage(bool error, string message)
    {
        if (error)
            Log.Error("[LEVELEDITOR][Undo Operations] " + message);
        else
            Log.Info("[LEVELEDITOR][Undo Operations] " + message);
    }

    static void Replay(bool undo)
    {
        var source = undo ? s_undoBuffer : s_redoBuffer;
        if (source.Count == 0)
            return;

        // Set before the first event, so handlers that try to record are refused as well.
        s_disablePush = true;
        try
        {
            OnBeforeUndoRedo?.Invoke();
            var operation = source.Pop();
            var purged = false;
            try
            {
                operation.HandleCommand(undo);
            }
            catch (UndoException e)
            {
                purged = true;
                // A failed undo empties both stacks, while a failed redo drops only the redo steps
                // and keeps those that can still be undone.
                s_redoBuffer.Clear();
                if (undo)
                    s_undoBuffer.Clear();
                LogUndoMessage(true, undo
                    ? "Error occurred during undo command. The undo & redo buffers have been purged."
                    : "Error occurred during redo command. The redo buffer has been purged.");
                Log.Exception(e);
            }
            finally
            {
                if (purged)
                    OnBuffersModified?.Invoke();
            }

            if (purged)
                return;

            (undo ? s_redoBuffer : s_undoBuffer).Push(operation);
            // With A and B on the undo stack, one undo leaves A there and B on the redo stack; a
            // redo moves B back.
            OnBuffersModified?.Invoke();
            OnUndoRedo?.Invoke();
        }
        finally
        {
            // Runs even when a handler or the step throws, otherwise every later push would be
            // refused.
            s_disablePush = false;
        }
    }

    static UndoOperation? CloseScope()
    {
        if (!s_aggregationBuffer.TryPop(out var list))
        {
            LogUndoMessage(true, "More aggregation scopes popped than pushed.");
            return null;
        }

        // An empty scope leaves no step, and a single operation is passed on without a wrapper.
        UndoOperation? result = list.Count switch
        {
            0 => null,
            1 => list[0],
            _ => new AggregateUndoOperation(list),
        };
        LogUndoMessage(false, "Aggregation scope disposed.");
        // The scope's list is already popped, so a nested result lands in the enclosing scope and
        // only the outermost one reaches the undo stack.
        if (result != null)
            PushAction(result);
        return result;
    }

    /// <summary>
    /// Static state would otherwise carry over, so stacks, open scopes, the replay flag and the
    /// event subscribers are all dropped.
    /// </summary>
    [ResetHook]
    static void Reset()
    {
        s_redoBuffer.Clear();
        s_undoBuffer.Clear();
        s_aggregationBuffer.Clear();
        s_disablePush = false;
        (OnBuffersModified, OnBeforeUndoRedo, OnUndoRedo) = (null, null, null);
    }

    /// <summary>Open until disposed; what was pushed meanwhile becomes one step.</summary>
    public sealed class AggregationScope : IDisposable
    {
        bool m_disposed;
        UndoOperation? m_resultOperation;

        internal AggregationScope() { }

        /// <summary>
        /// Readable only after disposal; null when nothing was pushed in the scope.
        /// </summary>
        public UndoOperation? Operation => m_disposed ? m_resultOperation : throw new InvalidOperationException("Scope is not disposed.");

        public void Dispose()
        {
            if (m_disposed)
                return;

            // Marked first, so a second Dispose can't pop a list that belongs to another scope.
            m_disposed = true;
            m_resultOperation = CloseScope();
        }
    }
}
