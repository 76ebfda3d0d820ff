/*
 * Builds the whole file in memory, a fixed header followed by the samples as little-endian 16-bit
 * integers, and writes it in one go, replacing a file already there.
 */
using System.Buffers.Binary;
using System.IO;

namespace Workbench.Listening;

/// <summary>Writes interleaved stereo as a 16-bit wave file that any player opens.</summary>
static class WavFile
{
    const int HeaderBytes = 44;

    public static void Write(string path, ReadOnlySpan<float> interleaved, int rate)
    {
        // The span's length counts both channels, so it is the number of samples to store, not of
        // stereo frames.
        var bytes = new byte[HeaderBytes + interleaved.Length * sizeof(short)];
        var header = bytes.AsSpan();
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 2);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], rate);
        // Bytes per second: at a rate of 48000 this is 48000 * 2 * 2 = 192000.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], rate * 2 * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2 * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], interleaved.Length * sizeof(short));

        // Values past full scale are clamped first, since they would not fit a short: 1.5 becomes
        // 32767 and -1 becomes -32767.
        for (var i = 0; i < interleaved.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(header[(HeaderBytes + 2 * i)..], (short)Math.Round(Math.Clamp(interleaved[i], -1f, 1f) * short.MaxValue));
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, bytes);
    }
}
