using System.IO;

namespace ZarvoFramework.Reporting;

/// <summary>Tells the errors that come from the player's disk, and so aren't worth a report, from faults of ours.</summary>
public static class ProjectIgnoreExceptions
{
    const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    const int WindowsDiskFull = unchecked((int)0x80070070);
    const int UnixNoSpace = 28;

    public static bool ShouldIgnoreException(Exception? e) => e switch
    {
        null => false,
        AggregateException aggregate => aggregate.InnerExceptions.Any(ShouldIgnoreException),
        IOException when IsDiskFullException(e) => true,
        Database.EntryNotFoundException or DirectoryNotFoundException or FileNotFoundException or UnauthorizedAccessException => true,
        _ => ShouldIgnoreException(e.InnerException),
    };

    public static bool IsDiskFullException(Exception e) => e.HResult is WindowsHandleDiskFull or WindowsDiskFull or UnixNoSpace;
}
