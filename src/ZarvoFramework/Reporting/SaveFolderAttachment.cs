using System.IO;
using System.IO.Compression;
using System.Text;

namespace ZarvoFramework.Reporting;

/// <summary>The save folder as one file, so that a report can be replayed.</summary>
public static class SaveFolderAttachment
{
    public const string FileName = "db.zip";

    /// <summary>Never fails: a folder that can't be read gives a file that says why.</summary>
    public static BugReportAttachment GetDatabaseFolderAttachment()
    {
        try
        {
            var zip = new MemoryStream();
            ZipFile.CreateFromDirectory(Path.Combine(ThreadSafe.Application.persistentDataPath, "data"), zip, CompressionLevel.Fastest, false);
            return new BugReportAttachment(FileName, zip);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            return new BugReportAttachment(FileName + " (failed)", Encoding.UTF8.GetBytes($"{e.GetType().Name}: {e.Message}"));
        }
    }
}
