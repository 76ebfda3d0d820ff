namespace ZarvoFramework.Reporting;

/// <summary>A source of attachment data that may only be read on the main thread.</summary>
public interface IMainThreadAttachmentProvider
{
    string AttachmentName { get; }

    byte[]? GetAttachmentData();
}

/// <summary>Gathers main-thread data from any thread. A failure or a main thread that doesn't answer in time gives null.</summary>
public static class SafeMainThreadAttachmentProvider
{
    public static BugReportAttachment? GetAttachment(IMainThreadAttachmentProvider? provider, TimeSpan timeout)
    {
        if (provider == null)
            return null;

        try
        {
            var gathering = MainThread.Invoke(provider.GetAttachmentData).WithWrappedErrors(suppress: true);
            return gathering.Wait(timeout) && gathering.Result is { } data ? new BugReportAttachment(provider.AttachmentName, data) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
