/*
 * Copies streams through a caller's buffer or into memory. The in-memory copies all go through
 * ReadRange, which moves the source's position and so needs a stream that can seek. It returns an
 * array together with the count of bytes really read, and its callers must respect that count.
 */
using MemoryStream = System.IO.MemoryStream;
using Stream = System.IO.Stream;

namespace ZarvoFramework.Streams;

/// <summary>Copies and reads whole streams.</summary>
public static class StreamExtensions
{
    public static void CopyTo(this Stream input, Stream output, byte[] recycleBuffer)
    {
        Enforce.Argument.IsNotNull(recycleBuffer);
        // A read into an empty buffer returns 0, which the loop would take for the end of the
        // input.
        Enforce.Argument.Condition(recycleBuffer.Length > 0, nameof(recycleBuffer), "Expected array with non-zero length.");
        while (input.Read(recycleBuffer) is > 0 and var count)
            output.Write(recycleBuffer, 0, count);
    }

    /// <summary>Rewinds the stream and reads all of it.</summary>
    public static byte[] ToBytes(this Stream stream)
    {
        var (bytes, count) = ReadRange(stream, 0, stream.Length);
        return count == bytes.Length ? bytes : bytes[..count];
    }

    /// <summary>
    /// The result wraps the array at a fixed size, so even a writable one cannot grow. For
    /// positions 10 to 30 of a 25-byte stream, it holds 15 bytes.
    /// </summary>
    public static MemoryStream CopyToMemoryStream(this Stream stream, bool writable, bool publiclyVisible, long startPosition, long endPosition)
    {
        var (bytes, count) = ReadRange(stream, startPosition, endPosition);
        return new MemoryStream(bytes, 0, count, writable, publiclyVisible);
    }

    /// <summary>Copies from the current position to the end.</summary>
    public static MemoryStream CopyToMemoryStream(this Stream stream) =>
        stream.CopyToMemoryStream(writable: true, publiclyVisible: true, stream.Position, stream.Length);

    static (byte[] Bytes, int Count) ReadRange(Stream stream, long start, long end)
    {
        var bytes = new byte[end - start];
        stream.Position = start;
        // Reads until the array is full or the stream ends, as a single read may return less than
        // asked.
        return (bytes, stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false));
    }
}
