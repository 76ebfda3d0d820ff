namespace Engine.Objects;

/// <summary>Runs callbacks so that one that throws is logged and the rest go on.</summary>
public static class Guarded
{
    public static void Run(Action callback) => Run(callback, static action => action());

    public static void Run<T>(T target, Action<T> callback)
    {
        try
        {
            callback(target);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, target as EngineObject);
        }
    }

    /// <summary>Calls each listener of an event on its own.</summary>
    public static void Raise(Action? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Run(listener);
    }

    public static void Raise<T>(Action<T>? listeners, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Run(argument, listener);
    }
}
