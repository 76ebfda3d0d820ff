namespace RevavUvize.Parse;

/// <summary>The backend answers nothing: this copy of the game has no backend configured.</summary>
public sealed class BackendNotConfiguredException() : InvalidOperationException("No backend is configured for this copy of the game.");

/// <summary>An object of the backend, read column by column.</summary>
public abstract class ParseObject
{
    static readonly Dictionary<string, Type> s_subclasses = [];

    readonly Dictionary<string, object?> m_columns = [];

    /// <summary>The backend class name that objects of <typeparamref name="T"/> come from.</summary>
    public static void RegisterSubclass<T>(string className) where T : ParseObject, new()
    {
        lock (s_subclasses)
            s_subclasses[className] = typeof(T);
    }

    public static Type? SubclassFor(string className)
    {
        lock (s_subclasses)
            return s_subclasses.GetValueOrDefault(className);
    }

    /// <summary>The column of that name, or none when the object has no such column.</summary>
    protected T? GetProperty<T>(string name) => m_columns.TryGetValue(name, out var value) && value is T typed ? typed : default;

    internal void Fill(IReadOnlyDictionary<string, object?> columns)
    {
        foreach (var (name, value) in columns)
            m_columns[name] = value;
    }
}

/// <summary>A question to one backend class.</summary>
public sealed class ParseQuery<T> where T : ParseObject, new()
{
    /// <summary>The first object of the class. Without a backend it fails at once.</summary>
    public Task<T> FirstAsync(CancellationToken token = default) =>
        Task.FromException<T>(ParseUtil.IsConfigured ? new InvalidOperationException("The backend has no objects of this class.") : new BackendNotConfiguredException());
}

/// <summary>The start of the backend client. With no backend configured it counts as started at once, and every query fails.</summary>
public static class ParseUtil
{
    /// <summary>Whether the player has given the game a backend to talk to. None does, so far.</summary>
    public static bool IsConfigured => false;

    public static Task WaitForParseInitialization() => Task.CompletedTask;

    /// <summary>Starts the client once, at start-up. With no backend configured there is nothing to start, and the game plays offline.</summary>
    public static void InitializeParse()
    {
        if (!IsConfigured)
            ZarvoLog.LogInfo("[PARSE] No backend is configured; online features stay off.");
    }

    /// <summary>There is only the one backend to choose, so this asks nothing.</summary>
    public static Task PromptUserToChooseConfiguration() => Task.CompletedTask;
}
