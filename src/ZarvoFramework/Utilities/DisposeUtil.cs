namespace ZarvoFramework.Utilities;

/// <summary>Helpers for disposable things held in fields, lists and tasks.</summary>
public static class DisposeUtil
{
    public static IDisposable Empty { get; } = new EmptyDisposable();

    /// <summary>Disposes what the field holds and empties it.</summary>
    public static void Replace<T>(ref T? field) where T : IDisposable? => Replace(ref field, default);

    /// <summary>Disposes what the field holds, even when that is the new value too, and stores the new value.</summary>
    public static void Replace<T>(ref T field, T value) where T : IDisposable?
    {
        field?.Dispose();
        field = value;
    }

    public static void DisposeAll<T1, T2>(T1 first, T2 second) where T1 : IDisposable? where T2 : IDisposable?
    {
        first?.Dispose();
        second?.Dispose();
    }

    public static void DisposeAll<T>(List<T> list, bool clearList) where T : IDisposable?
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var item in list)
            item?.Dispose();
        if (clearList)
            list.Clear();
    }

    public static void DisposeEnumerator<T>(T enumerator) => (enumerator as IDisposable)?.Dispose();

    /// <summary>Releases what a load will produce, for an owner that is gone before the load ends. Failures are logged.</summary>
    public static async void DisposeTaskResult<T>(Task<T>? task) where T : IDisposable?
    {
        if (task == null)
            return;

        try
        {
            (await task)?.Dispose();
        }
        catch (OperationCanceledException)
        {
            // A cancelled load has produced nothing to release.
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public static IDisposable InvokeOnDispose<T>(T state, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new ActionDisposable<T>(state, action);
    }

    sealed class EmptyDisposable : IDisposable
    {
        public void Dispose() { }
    }

    sealed class ActionDisposable<T>(T state, Action<T> action) : IDisposable
    {
        public void Dispose() => action(state);
    }
}
