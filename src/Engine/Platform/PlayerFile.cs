using System.IO;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Platform;

/// <summary>
/// Reads the files of the player's folder, which anyone can replace: a pipe, a device or a link to one is refused instead of
/// waited on, and no file is read past a size that no file the game writes comes near.
/// </summary>
public static partial class PlayerFile
{
    /// <summary>Far above the largest backup of a played save, and small enough to hold in memory.</summary>
    public const long MaxBytes = 256L << 20;

    const int MaxSetAsideCopies = 100;

    const int ReadOnly = 0, NoControllingTerminal = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;
    const int EmptyPath = 0x1000, WantType = 0x1, TypeMask = 0xF000, RegularType = 0x8000;
    const int ModeOffset = 28, StatusSize = 256;
    const int NoSuchEntry = 2, NotAFolder = 20, AccessDenied = 13, NotPermitted = 1, WouldBlock = 11;
    const int SharedLock = 1, DontWait = 4;

    /// <summary>The whole file, or null when there is none. Fails with <see cref="UnreadableFileException"/> for anything else than a file of at most <paramref name="maxBytes"/>.</summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes = MaxBytes)
    {
        using var file = Open(path);
        if (file is null)
            return null;
        var length = file.Length;
        if (length > maxBytes)
            throw new UnreadableFileException(path, $"it holds {length} bytes, more than any the game writes");
        var bytes = new byte[length];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>At most the first <paramref name="count"/> bytes of the file, or null when there is none. Fails as <see cref="ReadAllBytes"/> does for what is no file.</summary>
    public static byte[]? ReadStart(string path, int count)
    {
        using var file = Open(path);
        if (file is null)
            return null;
        var bytes = new byte[(int)Math.Min(count, file.Length)];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Whether the path names a file that <see cref="ReadAllBytes"/> would read, and not a pipe, a device or a folder.</summary>
    public static bool IsPlainFile(string path) => LengthOf(path) >= 0;

    /// <summary>The length of the file that the path leads to, links followed; -1 when it is missing or is no plain file.</summary>
    public static long LengthOf(string path)
    {
        try
        {
            using var file = Open(path);
            return file?.Length ?? -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    /// <summary>
    /// Moves a file that can't be read to a name beside it that no start reads, so that what it holds can still be looked at or
    /// put back by hand rather than being written over. Returns that name, or null when it could not be moved.
    /// </summary>
    public static string? SetAside(string path)
    {
        for (var attempt = 0; attempt < MaxSetAsideCopies; attempt++)
        {
            var aside = attempt == 0 ? path + ".damaged" : $"{path}.damaged.{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget != null)
                continue;
            try
            {
                if (Directory.Exists(path))
                    Directory.Move(path, aside);
                else
                    File.Move(path, aside);
                return aside;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The unreadable '{path}' can't be kept as {aside}: {exception.Message}");
                return null;
            }
        }

        return null;
    }

    /// <summary>Null when there is no such file.</summary>
    static FileStream? Open(string path)
    {
        if (!OperatingSystem.IsLinux())
            return OpenElsewhere(path);

        // Opening a pipe waits for a writer unless it is asked not to; what is opened is then checked, not its name.
        var descriptor = OpenDescriptor(path, ReadOnly | NonBlocking | CloseOnExec | NoControllingTerminal);
        if (descriptor < 0)
        {
            return Marshal.GetLastPInvokeError() switch
            {
                NoSuchEntry or NotAFolder => null,
                AccessDenied or NotPermitted => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                var error => throw new IOException($"'{path}' can't be opened (error {error})."),
            };
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            var status = new byte[StatusSize];
            if (Status(descriptor, "", EmptyPath, WantType, status) == 0
                && (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) != RegularType)
                throw new UnreadableFileException(path, "it is no plain file");
            // As the runtime's own opening does: a file that another holds for itself is not read while it is being written.
            if (Lock(descriptor, SharedLock | DontWait) != 0 && Marshal.GetLastPInvokeError() == WouldBlock)
                throw new IOException($"'{path}' is in use by another process.", WouldBlock);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static FileStream? OpenElsewhere(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            return Directory.Exists(path) ? throw new UnreadableFileException(path, "it is a folder") : null;
        if (info.Attributes.HasFlag(FileAttributes.Device))
            throw new UnreadableFileException(path, "it is no plain file");
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenDescriptor(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Status(int descriptor, string path, int flags, int mask, byte[] status);
}

/// <summary>A file of the player's folder that is there but is no file the game could have written.</summary>
public sealed class UnreadableFileException(string path, string reason)
    : IOException($"'{path}' is not read because {reason}.")
{
    public string FilePath { get; } = path;
}
