using System.IO;

namespace ZarvoFramework.Reporting;

/// <summary>A named file that goes with a report. It owns its stream.</summary>
public sealed class BugReportAttachment
{
    public readonly string fileName;
    public readonly Stream stream;

    readonly Lazy<byte[]> m_bytes;

    public BugReportAttachment(string fileName, Stream stream)
    {
        if (string.IsNullOrWhiteSpace(fileName))
            throw new ArgumentException("Expected non-whitespace string.", nameof(fileName));
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanRead)
            throw stream.CanWrite
                ? new ArgumentException("Expected readable stream.", nameof(stream))
                : new ObjectDisposedException(nameof(stream));

        this.fileName = fileName;
        this.stream = stream;
        m_bytes = new Lazy<byte[]>(ReadStream);
    }

    public BugReportAttachment(string fileName, byte[] bytes) : this(fileName, new MemoryStream(bytes, writable: false)) { }

    /// <summary>The whole content. The stream is read once, so every reporter gets the same bytes.</summary>
    public byte[] GetBytes() => m_bytes.Value;

    byte[] ReadStream()
    {
        if (stream.CanSeek)
            stream.Position = 0;
        var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
