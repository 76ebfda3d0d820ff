namespace ZarvoFramework.Reporting.Recording;

public sealed partial class ScreenRecordingReporterConfig
{
    /// <summary>The settings that the recording service is launched with. It knows them by their field names.</summary>
    public abstract class RecordingOptions
    {
        const int HighFrameRate = 3;

        public int MaxRecordingTime = 90;
        public bool ShakeToTrigger = true;
        public bool CrashReport = true;
        public bool UseSdCard;
        public bool VideoEnabled = true;
        public double VideoScale = 1;
        public bool CaptureLogs = true;
        public bool MonitorNetwork = true;
        public bool ReportPrioritySelector = true;
        public int FrameRate = HighFrameRate;
        public ReportPriority DefaultCrashPriority = ReportPriority.Blocker;
        public ReportPriority DefaultBugPriority = ReportPriority.Low;
        public bool WifiOnlyUpload;
        public int MaxDataSize = GetDefaultMemorySize(ThreadSafe.SystemInfo.systemMemorySize);
        public bool CaptureDeviceAndNetworkNames = true;

        /// <summary>The service's address. Empty where reports stay on this computer.</summary>
        public string endpoint = "";

        public static int GetDefaultMemorySize(int systemMegabytes) => systemMegabytes switch { < 1501 => 15, < 2501 => 50, _ => 75 };

        public virtual Dictionary<string, object> GetOptions() => GetType().GetFields().ToDictionary(f => f.Name, f => f.GetValue(this)!);
    }

    /// <summary>Launch settings on Android.</summary>
    public sealed class AndroidOptions : RecordingOptions
    {
        const int VerboseLogLevel = 5;

        public bool NotificationBarTrigger = true;
        public bool ServiceMode;
        public int LogLevel = VerboseLogLevel;
        public int VideoMode = 3;
        public bool ExtendedVideoMode = true;
        public bool ScreenshotEnabled = true;

        public override Dictionary<string, object> GetOptions() => new(base.GetOptions())
        {
            ["RememberUserDecisionForScreenCapture"] = true,
            ["HandleAnr"] = true,
            ["ReportSummaryRequired"] = true,
            ["ReportDescriptionRequired"] = false,
            ["ReportEmailRequired"] = true,
        };
    }

    /// <summary>Launch settings everywhere else.</summary>
    public sealed class IOSOptions : RecordingOptions
    {
        public bool ScreenshotToReport = true;
        public bool KillDetection = true;
        public int Style;
    }
}
