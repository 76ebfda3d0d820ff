namespace ZarvoFramework.Lifetimes;

/// <summary>One shared instance of any class with a parameterless constructor.</summary>
public static class SingletonsUtil
{
    static readonly Dictionary<Type, object> s_map = [];

    public static T GetInstance<T>() where T : class, new()
    {
        if (!s_map.TryGetValue(typeof(T), out var instance))
            s_map[typeof(T)] = instance = new T();

        return (T)instance;
    }

    [ResetHook]
    static void Reset() => s_map.Clear();
}
