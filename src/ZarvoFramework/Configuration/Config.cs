namespace ZarvoFramework;

/// <summary>Tunable data. Each class has one asset, in the resources under "Configs/" and its full name.</summary>
public abstract class Config : DataAsset, IDisposable
{
    static readonly Dictionary<Type, string> s_runtimeJsonOverrides = [];

    public static string PathOf(Type type) => "Configs/" + type.FullName;

    public static T Get<T>() where T : Config => (T)Get(typeof(T));

    public static Config Get(Type type)
    {
        Enforce.Argument.IsNotNull(type);
        Enforce.Argument.Condition(
            type.IsSubclassOf(typeof(Config)), nameof(type), FString.C("Must be a type which derives from {0}.", typeof(Config).FullName));

        var config = Load(type);
        config.ApplyOverrides();
        if (s_runtimeJsonOverrides.TryGetValue(type, out var json))
            ConfigJson.Overwrite(json, config);

        config.Validate();
        return config;
    }

    /// <summary>Records the current values, which every later <see cref="Get(Type)"/> of this class applies.</summary>
    public void RuntimeSerializeOverrides()
    {
        OnBeforeSerialize();
        s_runtimeJsonOverrides[GetType()] = ConfigJson.Write(this);
    }

    public void Save() => throw new NotSupportedException("You can only save a Config during design time");

    public virtual void Dispose() => Destroy(this);

    /// <summary>Runs on every load, before the recorded override.</summary>
    protected virtual void ApplyOverrides()
    {
    }

    /// <summary>Runs on every load, after the recorded override.</summary>
    protected virtual void Validate()
    {
    }

    /// <summary>Brings the authored fields up to date before they are recorded.</summary>
    protected virtual void OnBeforeSerialize()
    {
    }

    static Config Load(Type type)
    {
        try
        {
            return (Config)AssetsAPI.Resources.Load(PathOf(type), type);
        }
        catch (AssetLoadException exception)
        {
            throw new InvalidOperationException($"Unable to load Config of type {type.FullName}.", exception);
        }
    }

    [ResetHook]
    static void ClearOverrides() => s_runtimeJsonOverrides.Clear();
}
