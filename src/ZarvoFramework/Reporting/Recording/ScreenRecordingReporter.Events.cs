namespace ZarvoFramework.Reporting.Recording;

public sealed partial class ScreenRecordingReporter
{
    const string UploadCounterPreference = "games.zarvo.reportuploads";
    const int MaxStoredUploads = 100;

    public static int CurrentUploadCount { get; private set; }

    void OnLifecycle(RecordingEvent lifecycleEvent)
    {
        ZarvoLog.LogInfo($"Recording service event: {lifecycleEvent}");
        switch (lifecycleEvent)
        {
            case RecordingEvent.Started:
                IsRecording = true;
                Bug.SetTag("recorder_device_id", m_service.DeviceId, "user", isConst: true);
                break;
            case RecordingEvent.Resumed:
                IsRecording = true;
                break;
            case RecordingEvent.Stopped or RecordingEvent.Paused:
                IsRecording = false;
                break;
            case RecordingEvent.BeforeReportUploaded:
                MainThread.Invoke(OnUploadStarted).WrapErrors();
                break;
            case RecordingEvent.AfterReportUploaded:
                MainThread.Invoke(OnUploadEnded).WrapErrors();
                break;
        }
    }

    void OnTag(Bug.TagArgs tag)
    {
        if (IsRecording)
            m_service.SetAttribute($"{tag.Group}.{tag.Key}", tag.Value);
    }

    void OnUserInfo(Bug.UserInfoArgs user)
    {
        if (!string.IsNullOrEmpty(user.Email))
            m_service.SetEmail(Bug.Email);
    }

    static void OnUploadStarted()
    {
        Preferences.SetInt(UploadCounterPreference, Preferences.GetInt(UploadCounterPreference, 0) + 1);
        CurrentUploadCount++;
    }

    static void OnUploadEnded()
    {
        Preferences.SetInt(UploadCounterPreference, Math.Clamp(Preferences.GetInt(UploadCounterPreference, 0) - 1, 0, MaxStoredUploads));
        CurrentUploadCount--;
    }
}
