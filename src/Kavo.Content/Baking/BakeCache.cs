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
            return read(new BinaryReader(stored));

        var start = Stopwatch.GetTimestamp();
        var built = builder();
        if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= WorthStoringMilliseconds)
            Put(key, built, write);
        return built;
    }

    /// <summary>What an earlier run stored under the key, if it is there and whole.</summary>
    public static bool TryGet<T>(string key, Func<BinaryReader, T> read, [MaybeNullWhen(false)] out T value)
    {
        var stored = Application.IsPlaying ? TryLoad(PathOf(key)) : null;
        value = stored != null ? read(new BinaryReader(stored)) : default;
        return stored != null;
    }

    /// <summary>Keeps a result that was made some other way than through <see cref="Get"/>.</summary>
    public static void Put<T>(string key, T value, Action<BinaryWriter, T> write)
    {
        if (!Application.IsPlaying)
            return;
        var body = new MemoryStream();
        write(new BinaryWriter(body), value);
        Store(PathOf(key), body);
    }

    static string PathOf(string key) =>
        Path.Combine(Application.TemporaryCachePath, FolderName, s_build, Convert.ToHexStringLower(Checksum(Encoding.UTF8.GetBytes(key))));

    static byte[] Checksum(ReadOnlySpan<byte> data) => SHA256.HashData(data)[..ChecksumLength];

    static MemoryStream? TryLoad(string path)
    {
        try
        {
            var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
            var length = bytes.Length - ChecksumLength;
            return length > 0 && bytes.AsSpan(length).SequenceEqual(Checksum(bytes.AsSpan(0, length))) ? new MemoryStream(bytes, 0, length) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void Store(string path, MemoryStream body)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var draft = $"{path}.{Guid.NewGuid():N}";
            body.Write(Checksum(body.GetBuffer().AsSpan(0, (int)body.Length)));
            File.WriteAllBytes(draft, body.GetBuffer().AsSpan(0, (int)body.Length));
            File.Move(draft, path, overwrite: true);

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
}
