/*
 * Lists the settings that the build stamped on the entry assembly in a text attachment for bug
 * reports. The attributes are read once, when BuildSettings is first used, and stay in Base64 in
 * the dictionary; Enumerate decodes them on each pass. A start-up hook hands GetAttachment to Bug
 * before the first scene.
 */
using System.Reflection;
using System.Text;

namespace ZarvoFramework.Reporting;

/// <summary>Names and values that a build stamps on the executable as assembly metadata, both in Base64.</summary>
public static class BuildSettings
{
    const string MetadataPrefix = "BuildSetting:";

    internal static readonly Dictionary<string, string> settings = Populate();

    public static IEnumerable<KeyValuePair<string, string>> Enumerate() =>
        settings.Select(pair => KeyValuePair.Create(Decode(pair.Key), Decode(pair.Value)));

    /// <summary>
    /// Without an entry assembly the result is empty. An attribute "BuildSetting:QQ==" is stored
    /// under "QQ==", which Enumerate gives out as "A". Two attributes with the same key would make
    /// ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> Populate() => (Assembly.GetEntryAssembly()?.GetCustomAttributes<AssemblyMetadataAttribute>() ?? [])
        .Where(metadata => metadata.Key.StartsWith(MetadataPrefix, StringComparison.Ordinal))
        .ToDictionary(metadata => metadata.Key[MetadataPrefix.Length..], metadata => metadata.Value ?? "");

    static string Decode(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));
}

/// <summary>Lists the build's settings in reports.</summary>
public static class BuildSettingsDebugAttachment
{
    public static BugReportAttachment GetAttachment()
    {
        var lines = BuildSettings.Enumerate().Select(pair => $"\"{pair.Key}\": \"{pair.Value}\"{Environment.NewLine}");
        return new BugReportAttachment("build_settings.txt", Encoding.UTF8.GetBytes(string.Concat(lines)));
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    static void Init() => Bug.AddAttachment(GetAttachment);
}
