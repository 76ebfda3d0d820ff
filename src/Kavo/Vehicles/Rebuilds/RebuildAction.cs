namespace Kavo;

/// <summary>One queued change of a built vehicle: new equipment, new tuning, or new damage settings.</summary>
public abstract class RebuildAction
{
    static int s_count = 1;

    readonly int m_debugID = Interlocked.Increment(ref s_count);

    public int DebugID => m_debugID;

    public override string ToString() => $"'({m_debugID}) {GetType().Name}'";

    /// <summary>Makes the change. True when anything was rebuilt.</summary>
    public abstract Task<bool> ExecuteAsync();

    /// <summary>Whether a waiting request of this action can serve a newer one as well, and what it is to do from now on.</summary>
    public abstract bool Patch(RebuildAction other, out RebuildAction? patched);
}

/// <summary>One request to the rebuild queue: its action, the request before it, and its outcome.</summary>
public sealed record RebuildTask(RebuildAction Action, Task Antecedent, TaskCompletionSource<bool> Completion)
{
    public RebuildAction Action { get; set; } = Action;

    public bool IsCanceled => Completion.Task.IsCanceled;
}
