using System.IO;
using System.Text;

namespace ZarvoFramework.Backups;

public sealed partial class RemoteStorageLocal
{
    /// <summary>One slot of the folder.</summary>
    public sealed class LocalSaveHandle : SaveFileHandleBase
    {
        const int MaxMetadataBytes = 16 * 1024, MaxScreenshotBytes = 32 << 20;

        LocalSaveHandle(string file, SaveMetadata meta) : base(meta) => FullName = file;

        public string FullName { get; }
        public override string Name => Path.GetFileNameWithoutExtension(FullName);
        public override long FileSize => base.FileSize <= 0 && new FileInfo(FullName) is { Exists: true } file ? file.Length : base.FileSize;

        /// <summary>A slot whose metadata is missing or damaged is still listed, since its data may be the last good copy.</summary>
        public static LocalSaveHandle Create(string path)
        {
            var meta = SaveMetadata.TryParse(Encoding.UTF8.GetString(ReadSibling(path, MetadataExtension, MaxMetadataBytes) ?? []));
            if (meta?.CreationTime == DateTime.MinValue)
                meta.CreationTime = File.GetLastWriteTimeUtc(path);

            return new LocalSaveHandle(Path.GetFullPath(path), meta ?? new SaveMetadata { Description = "No metadata file found." });
        }

        protected override Task<byte[]?> ReadScreenshotFile() => Task.FromResult(ReadSibling(FullName, ScreenshotExtension, MaxScreenshotBytes));

        // Metadata or a picture that is too long to be the game's is taken for missing, as one that can't be read is.
        static byte[]? ReadSibling(string dataFile, string extension, int maxBytes)
        {
            var path = Path.ChangeExtension(dataFile, extension);
            try
            {
                return PlayerFile.ReadStart(path, maxBytes + 1) is { } bytes && bytes.Length <= maxBytes ? bytes : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"'{path}' can't be read: {e.Message}");
                return null;
            }
        }
    }
}
