using System.Buffers;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Directory = System.IO.Directory;
using File = System.IO.File;
using Path = System.IO.Path;

namespace Kavo.Content.Baking;

/// <summary>Baked data on disk, in a folder named after this build of the content. Whatever is missing or damaged is built again.</summary>
static class BakeCache
{
    public const string FolderName = "baked";

    const int ChecksumLength = 16;
    const double WorthStoringMilliseconds = 8.0;

    static readonly string s_build = typeof(BakeCache).Module.ModuleVersionId.ToString("N");
    static int s_swept;

    public static T Get<T>(string key, Func<T> builder, Action<BinaryWriter, T> write, Func<BinaryReader, T> read)
    {
        if (!Application.IsPlaying)
            return builder();

        if (TryLoad(PathOf(key)) is { } stored)
        {
            using (stored)
                return read(new BinaryReader(stored));
        }

        var start = Stopwatch.GetTimestamp();
        var built = builder();
        if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= WorthStoringMilliseconds)
            Put(key, built, write);
        return built;
    }

    /// <summary>What an earlier run stored under the key, if it is there and whole.</summary>
    public static bool TryGet<T>(string key, Func<BinaryReader, T> read, [MaybeNullWhen(false)] out T value)
    {
        using var stored = Application.IsPlaying ? TryLoad(PathOf(key)) : null;
        value = stored != null ? read(new BinaryReader(stored)) : default;
        return stored != null;
    }

    /// <summary>Whether an earlier run stored something under the key, whole or not, without reading it.</summary>
    public static bool Holds(string key) => Application.IsPlaying && File.Exists(PathOf(key));

    /// <summary>
    /// Keeps a result that was made some other way than through <see cref="Get"/>. It is written straight into its file, its
    /// checksum worked out on the way: gathered in memory first, a song's samples had stood there twice more beside the song
    /// itself, as the gathering grew and then took the checksum, while the song was made.
    /// </summary>
    public static void Put<T>(string key, T value, Action<BinaryWriter, T> write)
    {
        if (!Application.IsPlaying)
            return;
        var path = PathOf(key);
        try
        {
            var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var draft = $"{path}.{Guid.NewGuid():N}";
            try
            {
                using (var file = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.None, ChunkLength))
                {
                    using var body = new ChecksummedStream(file);
                    using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
                        write(writer, value);
                    file.Write(body.Checksum());
                }
                File.Move(draft, path, overwrite: true);
            }
            finally
            {
                File.Delete(draft);
            }

            if (Interlocked.Exchange(ref s_swept, 1) != 0)
                return;
            foreach (var older in folder.Parent!.GetDirectories().Where(other => other.Name != s_build))
                older.Delete(recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without a cache the next start is slower, and nothing else.
        }
    }

    static string PathOf(string key) =>
        Path.Combine(Application.TemporaryCachePath, FolderName, s_build, Convert.ToHexStringLower(Checksum(Encoding.UTF8.GetBytes(key))));

    static byte[] Checksum(ReadOnlySpan<byte> data) => SHA256.HashData(data)[..ChecksumLength];

    /// <summary>
    /// The file at its start, once its checksum has been read through: the reader then reads it straight into what it makes.
    /// Read whole into memory first, each file had been a copy as large as what was made of it, such as a song's samples,
    /// left for the collector.
    /// </summary>
    static FileStream? TryLoad(string path)
    {
        FileStream? file = null;
        try
        {
            if (!File.Exists(path))
                return null;
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, ChunkLength);
            if (!IsWhole(file))
            {
                file.Dispose();
                return null;
            }

            file.Position = 0;
            return file;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            return null;
        }
    }

    const int ChunkLength = 64 * 1024;

    static bool IsWhole(FileStream file)
    {
        var length = file.Length - ChecksumLength;
        if (length <= 0)
            return false;

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkLength);
        try
        {
            for (var left = length; left > 0;)
            {
                var read = file.Read(chunk, 0, (int)Math.Min(left, ChunkLength));
                if (read == 0)
                    return false;
                hash.AppendData(chunk, 0, read);
                left -= read;
            }

            Span<byte> stored = stackalloc byte[ChecksumLength];
            file.ReadExactly(stored);
            return stored.SequenceEqual(hash.GetHashAndReset().AsSpan(0, ChecksumLength));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    /// <summary>Passes what is written on to a file, working out the checksum of it all as it goes.</summary>
    sealed class ChecksummedStream(Stream file) : Stream
    {
        readonly IncrementalHash m_hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

        public byte[] Checksum() => m_hash.GetHashAndReset()[..ChecksumLength];

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            m_hash.AppendData(buffer);
            file.Write(buffer);
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void WriteByte(byte value) => Write([value]);

        public override void Flush() => file.Flush();

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                m_hash.Dispose();
            base.Dispose(disposing);
        }
    }
}
