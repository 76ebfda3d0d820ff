namespace RevavUvize.Parse;

/// <summary>An object of the backend, read column by column.</summary>
public class ParseObject
{
    static readonly Dictionary<string, Type> s_subclasses = [];

    readonly Dictionary<string, object?> m_columns = new(StringComparer.Ordinal);

    public ParseObject() : this("") { }

    public ParseObject(string className) => ClassName = className;

    /// <summary>An object known only by its class and id, enough to name it in a call without fetching it.</summary>
    public static ParseObject ForId(string className, string objectId) => new(className) { ObjectId = objectId };

    public string ClassName { get; internal set; }

    public string? ObjectId
    {
        get => GetProperty<string>("objectId");
        internal set => m_columns["objectId"] = value;
    }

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

    /// <summary>The backend class name registered for a type, or none.</summary>
    public static string? ClassNameFor(Type type)
    {
        lock (s_subclasses)
            return s_subclasses.FirstOrDefault(entry => entry.Value == type).Key;
    }

    /// <summary>The column of that name, or none when the object has no such column.</summary>
    public T? GetProperty<T>(string name) => m_columns.TryGetValue(name, out var value) && value is T typed ? typed : default;

    internal IReadOnlyDictionary<string, object?> Columns => m_columns;

    internal void Set(string name, object? value) => m_columns[name] = value;

    internal void Remove(string name) => m_columns.Remove(name);

    internal void Fill(IReadOnlyDictionary<string, object?> columns)
    {
        foreach (var (name, value) in columns)
            m_columns[name] = value;
    }

    /// <summary>An object of the class registered for the name, or a plain one.</summary>
    internal static ParseObject Create(string className, IReadOnlyDictionary<string, object?> columns)
    {
        var made = SubclassFor(className) is { } type ? (ParseObject)Activator.CreateInstance(type)! : new ParseObject();
        made.ClassName = className;
        made.Fill(columns);
        return made;
    }
}

/// <summary>A player's account on the backend.</summary>
public sealed class ParseUser : ParseObject
{
    public ParseUser() : base("_User") { }

    public string? Username
    {
        get => GetProperty<string>("username");
        set => Set("username", value);
    }

    public string? Email
    {
        get => GetProperty<string>("email");
        set => Set("email", value);
    }

    /// <summary>Held only until the account is made; never read back.</summary>
    public string? Password
    {
        set => m_password = value;
    }

    public string? SessionToken
    {
        get => GetProperty<string>("sessionToken");
        internal set => Set("sessionToken", value);
    }

    public bool IsAdmin => GetProperty<bool>("isAdmin");

    internal string? m_password;
}

/// <summary>A question to one backend class.</summary>
public sealed class ParseQuery<T> where T : ParseObject, new()
{
    readonly string m_className;

    public ParseQuery() : this(ClassNameOf()) { }

    public ParseQuery(string className) => m_className = className;

    /// <summary>The first object of the class; fails when there is none or the backend can't be reached.</summary>
    public async Task<T> FirstAsync(CancellationToken token = default)
    {
        var found = await ParseClient.FindAsync(m_className, 1, token);
        if (found.Count == 0)
            throw new ParseException(ParseException.ErrorCode.ObjectNotFound, "No results matched the query.");

        var first = new T { ClassName = m_className };
        first.Fill(found[0]);
        return first;
    }

    static string ClassNameOf() =>
        ParseObject.ClassNameFor(typeof(T)) ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered as the class of any backend objects.");
}
