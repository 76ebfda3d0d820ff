namespace Kavo;

/// <summary>Once a launch, asks the store for a newer build, downloads it, and says when it can be installed.</summary>
public static class AndroidUpdateChecker
{
    /// <summary>Fixed when the game is built.</summary>
    public static bool IsDevelopmentOrDebugBuild { get; } =
#if DEBUG
        true;
#else
        false;
#endif

    public static void CheckForUpdate(Action onInstallReady) => Check(onInstallReady, InstalledVersionCode).Forget();

    /// <summary>A version code without its leading digit; below 10 it is 0.</summary>
    public static int BuildNumber(int versionCode)
    {
        var digits = versionCode.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        return versionCode < 10 ? 0 : versionCode % (int)Math.Pow(10, digits - 1);
    }

    internal static async Task Check(Action onInstallReady, Func<int> installedVersionCode)
    {
        if (IsDevelopmentOrDebugBuild)
        {
            Log.Info("Skipping in-app update check for DEVELOPMENT/DEBUG build.");
            return;
        }
        ArgumentNullException.ThrowIfNull(onInstallReady);

        using var update = await InAppServices.CreateAppUpdateContextAsync();
        if (!update.IsUpdateAvailable)
        {
            Log.Info("No available in-app update found.");
            return;
        }

        var (available, installed) = (update.VersionCode, installedVersionCode());
        var (availableBuild, installedBuild) = (BuildNumber(available), BuildNumber(installed));
        Log.Info($"In-app update is available [current version:{installed} | current build:{installedBuild} | update version:{available} | update build:{availableBuild}].");
        if (installedBuild >= availableBuild)
            return;

        if (await update.StartAppUpdate())
        {
            Log.Info("In-app update download started successfully.");
            onInstallReady();
        }
        else
        {
            Log.Info("Failed to start in-app update.");
        }
    }

    static int InstalledVersionCode() => AndroidUtilities.GetVersionFromAPK().VersionCode;
}
