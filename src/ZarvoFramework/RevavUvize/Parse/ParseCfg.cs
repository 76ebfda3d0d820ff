using System.IO;

namespace RevavUvize.Parse;

/// <summary>One backend to talk to: its application id, client key and address.</summary>
public struct ParseConfigurationParams
{
    public string displayName;
    public string id;
    public string key;
    public string url;

    /// <summary>The set without its key, for a log.</summary>
    public override readonly string ToString() => $"{{ {displayName}: id={id} | url={url} }}";
}

/// <summary>Work that runs just before the backend client starts.</summary>
public abstract class BeforeParseInitializeProcess : DataAsset
{
    public abstract void Execute();
}

/// <summary>Names the backend the game uses, the local cache folder, the pre-start processes and the login menu.</summary>
public sealed class ParseCfg : Config
{
    static string? _runtimeProductionID;
    static string? _runtimeProductionKey;
    static string? _runtimeProductionUrl;

    internal string m_localCachePath = "";
    internal ParseConfigurationParams m_productionConfiguration;
    internal List<BeforeParseInitializeProcess?>? m_beforeInitProcesses;
    internal AssetReference? m_loginMenuAsset;

    /// <summary>The choice between a development and the production backend. There is only production.</summary>
    public enum ConfigurationOption { Default = 0, ForceDevelopment = 1, ForceProduction = 2 }

    public static bool DevelopmentConfigurationAvailable => false;

    public static bool BuildDefaultsToDevelopmentConfiguration => false;

    public static ConfigurationOption DefaultParseConfiguration
    {
        get => ConfigurationOption.Default;
        set { }
    }

    public static ParseConfigurationParams GetConfigurationParams() => Get<ParseCfg>().GetProductionConfiguration();

    public ParseConfigurationParams GetProductionConfiguration() => new()
    {
        displayName = m_productionConfiguration.displayName,
        id = _runtimeProductionID ?? m_productionConfiguration.id,
        key = _runtimeProductionKey ?? m_productionConfiguration.key,
        url = _runtimeProductionUrl ?? m_productionConfiguration.url,
    };

    /// <summary>The overrides alone, for a game that ships no configuration asset.</summary>
    internal static ParseConfigurationParams RuntimeOverrides => new()
    {
        displayName = "Runtime",
        id = _runtimeProductionID ?? "",
        key = _runtimeProductionKey ?? "",
        url = _runtimeProductionUrl ?? "",
    };

    public static void SetRuntimeOverrideID(string? id)
    {
        _runtimeProductionID = id;
        Log.Info("Setting runtime override for Parse ID: " + (id ?? "NULL"));
    }

    /// <summary>The key itself is never written to the log.</summary>
    public static void SetRuntimeOverrideKey(string? key)
    {
        _runtimeProductionKey = key;
        Log.Info("Setting runtime override for Parse Key: " + (key == null ? "NULL" : ""));
    }

    public static void SetRuntimeOverrideUrl(string? url)
    {
        _runtimeProductionUrl = url;
        Log.Info("Setting runtime override for Parse Url: " + (url ?? "NULL"));
    }

    public static bool IsValidConfiguration(ParseConfigurationParams settings) =>
        !string.IsNullOrEmpty(settings.id) && !string.IsNullOrEmpty(settings.url) && !string.IsNullOrEmpty(settings.key);

    public static string LocalCachePath
    {
        get
        {
            var folder = Get<ParseCfg>().m_localCachePath;
            return string.IsNullOrEmpty(folder) ? Application.TemporaryCachePath : Path.Combine(Application.TemporaryCachePath, folder);
        }
    }

    public static IEnumerable<BeforeParseInitializeProcess?> BeforeInitProcesses => Get<ParseCfg>().m_beforeInitProcesses ?? [];

    [ResetHook]
    static void Reset() => (_runtimeProductionID, _runtimeProductionKey, _runtimeProductionUrl) = (null, null, null);

    /// <summary>The templates of the account screens.</summary>
    public static class UserInterface
    {
        public static AssetKey LoginMenuAsset => Get<ParseCfg>().m_loginMenuAsset is { } menu ? menu : AssetKey.Keyed(null, defaultOnInvalidKey: true);
    }
}

/// <summary>Deletes week-old files from the backend's cache folder once the client has started.</summary>
public static class ParseLocalCache
{
    static Action? s_callback;

    public static string CachePath => ParseCfg.LocalCachePath;

    public static void RemoveStaleCacheFiles()
    {
        if (!ParseUtil.HasConfig())
            return;
        var folder = ParseCfg.LocalCachePath;
        if (!Directory.Exists(folder))
            return;

        var threshold = DateTime.UtcNow - TimeSpan.FromDays(7);
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            if (File.GetCreationTimeUtc(file) < threshold)
                File.Delete(file);
        }
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void RegisterParseInitCallback() => ParseUtil.RegisterInitializationCallback(s_callback ??= RemoveStaleCacheFiles);
}
