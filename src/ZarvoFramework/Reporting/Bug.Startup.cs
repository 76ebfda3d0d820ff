/*
 * Connects reporting to the game's start and reset. Init loads the stored email and subscribes to
 * traces at once, but tags and the render quality attachment wait until the privacy task
 * completes. ResetReporting drops reporters, providers, subscribers and the email.
 */
using ZarvoFramework.Reporting.Crashes;

namespace ZarvoFramework.Reporting;

public static partial class Bug
{
    const string EmailPreference = "games.zarvo.reportemail";

    static readonly TimeSpan s_attachmentTimeout = TimeSpan.FromSeconds(2);

    [StartupHook(StartupStage.BeforeFirstScene)]
    static void Init()
    {
        Email = Preferences.GetString(EmailPreference, "");
        // The scheduler brings the continuation back to the context Init runs on, so Init needs a
        // current synchronization context; without one this call throws.
        Privacy.Initialization.Task.ContinueWith(_ => OnPrivacyConsentGranted(), TaskScheduler.FromCurrentSynchronizationContext()).WrapErrors();

        ZarvoLog.OnAutoTrace -= OnAutoTrace;
        ZarvoLog.OnAutoTrace += OnAutoTrace;
    }

    static void OnPrivacyConsentGranted()
    {
        ZarvoLog.LogInfo("Privacy has been granted, setting user tags.");
        // Email is still empty if nothing was stored when Init ran. A value stored since then is
        // picked up here and announced to the subscribers.
        if (string.IsNullOrEmpty(Email) && Preferences.HasKey(EmailPreference))
        {
            Email = Preferences.GetString(EmailPreference, "");
            OnUserInfoSet.Invoke(new UserInfoArgs(ID, Name, Email));
        }

        SetTag("installMode", ThreadSafe.Application.installMode, isConst: true);
        SetTag("installerName", ThreadSafe.Application.installerName, isConst: true);
        SetTag("sandboxType", ThreadSafe.Application.sandboxType, isConst: true);
        SetTag("branch", Version.ApplicationBranch, isConst: true);
        AddAttachment(GetRenderQualityAttachment);
        ZarvoLog.LogInfo("Bug.OnPrivacyConsentGranted finished invocation.");
    }

    static BugReportAttachment? GetRenderQualityAttachment() =>
        SafeMainThreadAttachmentProvider.GetAttachment(new StaticObjectAttachmentProvider(typeof(RenderQuality)), s_attachmentTimeout);

    static void OnAutoTrace(ZarvoLog.AutoTraceArgs args) => CrashReportService.Enabled?.AddBreadcrumb("Trace", args.FormattedLogMessage, null);

    [ResetHook]
    static void ResetReporting()
    {
        lock (s_reporters)
            s_reporters.Clear();
        s_attachments = new();
        OnSetTag = NewTags();
        OnUserInfoSet = new();
        Email = null;
    }
}
