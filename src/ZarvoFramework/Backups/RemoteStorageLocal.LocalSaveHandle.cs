using System.IO;
using System.Text;

namespace ZarvoFramework.Backups;

public sealed partial class RemoteStorageLocal
{
    /// <summary>One slot of the folder.</summary>
    public sealed class LocalSaveHandle : SaveFileHandleBase
    {
        LocalSaveHandle(string file, SaveMetadata meta) : base(meta) => FullName = file;

        public string FullName { get; }
        public override string Name => Path.GetFileNameWithoutExtension(FullName);
        public override long FileSize => base.FileSize <= 0 && new FileInfo(FullName) is { Exists: true } file ? file.Length : base.FileSize;

        /// <summary>A slot whose metadata is missing or damaged is still listed, since its data may be the last good copy.</summary>
        public static LocalSaveHandle Create(string path)
        {
            var meta = SaveMetadata.TryParse(Encoding.UTF8.GetString(ReadSibling(path, MetadataExtension) ?? []));
            if (meta?.CreationTime == DateTime.MinValue)
                meta.CreationTime = File.GetLastWriteTimeUtc(path);

            return new LocalSaveHandle(Path.GetFullPath(path), meta ?? new SaveMetadata { Description = "No metadata file found." });
        }

        protected override Task<byte[]?> ReadScreenshotFile() => Task.FromResult(ReadSibling(FullName, ScreenshotExtension));

        static byte[]? ReadSibling(string dataFile, string extension)
        {
            try
            {
                return File.ReadAllBytes(Path.ChangeExtension(dataFile, extension));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
