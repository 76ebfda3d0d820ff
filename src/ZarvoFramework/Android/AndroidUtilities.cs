using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace ZarvoFramework;

/// <summary>What the game reads of the Android system: its API level, the package's version, and the web view's data folder.</summary>
public static partial class AndroidUtilities
{
    /// <summary>The system's API level; 0 where the game doesn't run on Android.</summary>
    public static int GetAPILevel()
    {
        if (!OperatingSystem.IsAndroid())
            return ParseAPILevelFromSystemInfo();
        try
        {
            return AndroidSystem.Bridge.ApiLevel();
        }
        catch (Exception exception)
        {
            Log.Error("Failed to get API level: " + exception.Message);
            return ParseAPILevelFromSystemInfo();
        }
    }

    public static int ParseAPILevelFromSystemInfo() => ParseAPILevel(RuntimeInformation.OSDescription);

    public static int ParseAPILevel(string systemDescription) =>
        ApiLevel().Match(systemDescription) is { Success: true } match && int.TryParse(match.Groups[1].Value, out var level) ? level : 0;

    /// <summary>The installed package's name and version code.</summary>
    public static (string PackageName, int VersionCode) GetVersionFromAPK() => AndroidSystem.Bridge.PackageVersion();

    /// <summary>Gives this process's web view a data folder of its own, from API level 28.</summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void SetWebViewDataDirectorySuffix()
    {
        if (!OperatingSystem.IsAndroid())
            return;
        try
        {
            if (AndroidSystem.Bridge.ApiLevel() >= 28)
                AndroidSystem.Bridge.SetWebViewDataDirectorySuffix("webview_" + Environment.ProcessId);
        }
        catch (Exception exception)
        {
            Log.Warning("Failed to set WebView data directory suffix: " + exception.Message);
        }
    }

    [GeneratedRegex(@"API-(\d+)")]
    private static partial Regex ApiLevel();
}

/// <summary>The calls into the Android system. Off Android every call fails, as there is nothing to call.</summary>
public interface IAndroidSystem
{
    int ApiLevel();

    (string PackageName, int VersionCode) PackageVersion();

    void SetWebViewDataDirectorySuffix(string suffix);
}

public static class AndroidSystem
{
    public static IAndroidSystem Bridge { get; set; } = new Absent();

    sealed class Absent : IAndroidSystem
    {
        public int ApiLevel() => throw new PlatformNotSupportedException("The game isn't running on Android.");
        public (string PackageName, int VersionCode) PackageVersion() => throw new PlatformNotSupportedException("The game isn't running on Android.");
        public void SetWebViewDataDirectorySuffix(string suffix) => throw new PlatformNotSupportedException("The game isn't running on Android.");
    }
}
