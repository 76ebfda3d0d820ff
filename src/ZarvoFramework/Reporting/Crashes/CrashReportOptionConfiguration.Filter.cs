/*
 * Decides which crash events go out and prepares them. The service gets BeforeSend through its
 * options; the first event after each Start passes and later ones are dropped. Long values in that
 * event's exception data become text attachments, and the save folder is attached last, even if
 * moving the values failed.
 */
using System.IO;
using System.Text;

namespace ZarvoFramework.Reporting.Crashes;

public sealed partial class CrashReportOptionConfiguration
{
    const int AttachmentLengthThreshold = 25;
    const int MaxFileNameLength = 50;

    bool m_exceptionReported;

    // The first error is the cause. What follows is mostly its echo, once a frame.
    bool BeforeSend(CrashEvent crashEvent)
    {
        // Exchange sets the flag and returns its old value in one step, so of two threads that
        // fail together only one goes on.
        if (Interlocked.Exchange(ref m_exceptionReported, true))
            return false;

        try
        {
            if (crashEvent.Exception != null)
                MoveLongDataToAttachments(crashEvent.Exception, crashEvent.Attachments);
        }
        catch (Exception e)
        {
            ZarvoLog.LogError("Failed to process exception data for attachments: " + e.Message);
        }

        crashEvent.Attachments.Add(SaveFolderAttachment.GetDatabaseFolderAttachment());
        return true;
    }

    static void MoveLongDataToAttachments(Exception exception, List<BugReportAttachment> attachments)
    {
        // The keys are copied first because the loop assigns to Data, which would break an
        // enumeration still under way.
        foreach (var key in exception.Data.Keys.Cast<object>().ToArray())
        {
            try
            {
                // A text of 25 characters stays in place; one of 26 moves out.
                if (exception.Data[key]?.ToString() is not { Length: > AttachmentLengthThreshold } text)
                    continue;

                var name = SanitizeFileName(key.ToString() ?? "null_key");
                attachments.Add(new BugReportAttachment(Path.HasExtension(name) ? name : name + ".txt", Encoding.UTF8.GetBytes(text)));
                exception.Data[key] = "See Attachments";
            }
            catch (Exception e)
            {
                ZarvoLog.LogWarning($"Failed to create attachment for exception data key '{key}': {e.Message}");
            }
        }
    }

    /// <summary>
    /// Each invalid character becomes one underscore, so "a/b" gives "a_b" and the result stays
    /// within 50 characters.
    /// </summary>
    static string SanitizeFileName(string name) =>
        name.Length == 0 ? "null" : string.Join('_', name[..Math.Min(name.Length, MaxFileNameLength)].Split(Path.GetInvalidFileNameChars()));
}
