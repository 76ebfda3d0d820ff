using System.Diagnostics;

namespace Engine.Assets;

/// <summary>How far a keyed load has come.</summary>
public enum AssetStatus { Running, Succeeded, Failed }

/// <summary>A keyed load or instantiation. It never throws: a failure is its status and exception.</summary>
public abstract class AssetOperation
{
    Action<AssetOperation>? m_completed;

    private protected AssetOperation(string debugName)
    {
        DebugName = debugName;
        KeyedAssets.LiveOperations++;
    }

    /// <summary>A listener added after the end is called at once.</summary>
    public event Action<AssetOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                m_completed += value;
        }
        remove => m_completed -= value;
    }

    public string DebugName { get; }
    public AssetStatus Status { get; private set; }
    public Exception? Exception { get; private set; }
    public bool IsDone => Status != AssetStatus.Running;
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    public abstract object? UntypedResult { get; }

    public void Release()
    {
        if (IsValid)
            KeyedAssets.LiveOperations--;
        IsValid = false;
    }

    private protected void Finish(Exception? failure)
    {
        (Status, Exception) = (failure == null ? AssetStatus.Succeeded : AssetStatus.Failed, failure);
        if (failure != null)
            KeyedAssets.Report(this, failure);
        Guarded.Raise(m_completed, this);
        m_completed = null;
    }
}

/// <summary>A keyed operation with its result.</summary>
public sealed class AssetOperation<T> : AssetOperation where T : class
{
    readonly TaskCompletionSource<T?> m_done = new();
    Func<T>? m_produce;

    /// <summary>
    /// Produces the result after one task, once the frame has room to build (see <see cref="BuildBudget"/>), and announces it
    /// after the next. A blocking wait skips all of that.
    /// </summary>
    internal AssetOperation(string debugName, Func<T> produce, Task? ready = null, Func<Task>? settle = null) : base(debugName)
    {
        m_produce = produce;
        RunAsync(ready ?? System.Threading.Tasks.Task.CompletedTask, settle).Forget();
    }

    public T? Result { get; private set; }

    public override object? UntypedResult => Result;

    /// <summary>Ends with the result, which is null after a failure.</summary>
    public Task<T?> Task => m_done.Task;

    public T? WaitForCompletion()
    {
        if (Produce())
            End(null);
        return Result;
    }

    async Task RunAsync(Task ready, Func<Task>? settle)
    {
        // A failed preparation throws again from the builder, where it is reported.
        await ready.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        while (!BuildBudget.HasRoom && m_produce != null)
            await Wait.NextFrame(LoopPoint.EarlyUpdate);
        var started = Stopwatch.GetTimestamp();
        var produced = Produce();
        BuildBudget.Spend(started);
        if (produced && settle != null)
            await settle();
        End(null);
    }

    bool Produce()
    {
        var produce = m_produce;
        m_produce = null;
        try
        {
            Result ??= produce?.Invoke();
        }
        catch (Exception exception)
        {
            End(exception);
        }
        return !IsDone;
    }

    void End(Exception? failure)
    {
        if (IsDone)
            return;
        Finish(failure);
        m_done.SetResult(Result);
    }
}
