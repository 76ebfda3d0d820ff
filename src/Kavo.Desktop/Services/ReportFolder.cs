using System.IO;
using System.IO.Compression;
using System.Text;
using ZarvoFramework.Storage;

namespace Kavo.Desktop.Services;

/// <summary>
/// Writes each report as one zip file that a player can pass on, whole or not at all, and keeps only the newest of each kind.
/// </summary>
public sealed class ReportFolder(string path, SaveDisk? disk = null)
{
    public const int MaxReportsPerKind = 20;

    readonly Lock m_lock = new();

    public string Location => path;

    /// <summary>Returns the file written, or null. Never throws: a disk that can't take the report is often what the report is about.</summary>
    public string? Write(string kind, string text, IEnumerable<BugReportAttachment> attachments)
    {
        try
        {
            var zip = Pack([new BugReportAttachment("report.txt", Encoding.UTF8.GetBytes(text)), .. attachments]);
            lock (m_lock)
                return Store(kind, zip);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning($"The {kind} report could not be written to {path}: {e.Message}");
            return null;
        }
    }

    static byte[] Pack(BugReportAttachment[] files)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var file in files)
            {
                // Flat names only, so that unpacking a report can't write outside its folder.
                var name = string.Join('_', file.fileName.Split('/', '\\', ':'));
                while (name.Trim('.') == "" || !taken.Add(name))
                    name = "_" + name;

                using var entry = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
                entry.Write(ReadOrExplain(file));
            }
        }
        return bytes.ToArray();
    }

    static byte[] ReadOrExplain(BugReportAttachment file)
    {
        try
        {
            return file.GetBytes();
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            return Encoding.UTF8.GetBytes($"This attachment could not be read. {e}");
        }
    }

    string Store(string kind, byte[] zip)
    {
        Directory.CreateDirectory(path);
        var file = Path.Combine(path, FormattableString.Invariant($"{kind}-{DateTime.UtcNow:yyyyMMdd-HHmmss-fffffff}.zip"));
        AtomicFile.Write(file, zip, disk: disk);
        foreach (var old in Directory.GetFiles(path, kind + "-*.zip").OrderDescending(StringComparer.Ordinal).Skip(MaxReportsPerKind))
            File.Delete(old);
        return file;
    }
}
