using System.IO;
using ZarvoFramework.Reporting.Crashes;
using ZarvoFramework.Reporting.Recording;

namespace Kavo.Desktop.Services;

/// <summary>Sends crash and bug reports to files in the player's folder. Nothing leaves the computer.</summary>
public static class LocalReporting
{
    public static string Folder => Path.Combine(Application.PersistentDataPath, "reports");

    /// <summary>Call once the engine runs and before the game's set-up, so that a failure in that is reported too.</summary>
    public static void Install()
    {
        var folder = new ReportFolder(Folder);
        new CrashReportOptionConfiguration(new FileCrashReportService(folder)).Configure();
        Context.Current.Bind<IScreenRecordingService>(new FileBugReportService(folder));
    }
}
