/*
 * Keeps an archive's bytes as a segment and hands out a new read-only stream over them at each
 * call.
 */
using System.IO;

namespace ZarvoFramework.Bytes;

/// <summary>The bytes of a finished archive.</summary>
public sealed class MemoryZipResult
{
    public MemoryZipResult(MemoryStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // A closed MemoryStream can neither read nor write, which tells it from a read-only one.
        if (!stream.CanWrite)
            throw stream.CanRead ? new ArgumentException("Expected writeable stream.", nameof(stream)) : new ObjectDisposedException(nameof(stream));

        stream.Position = 0;
        // Shares the stream's buffer where it is exposed, and copies otherwise.
        Bytes = stream.TryGetBuffer(out var written) ? written : stream.ToArray();
    }

    public ArraySegment<byte> Bytes { get; }

    public MemoryStream Stream => new(Bytes.Array!, Bytes.Offset, Bytes.Count, writable: false);
}
