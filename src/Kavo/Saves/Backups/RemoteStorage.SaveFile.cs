namespace Kavo;

public sealed partial class RemoteStorage
{
    const int ScreenshotHeight = 360;
    const int CompressionLevel = 9;
    const string PayloadExtension = ".sav";

    /// <summary>One backup being made: the whole save as one archive, with a picture of the screen.</summary>
    /// <param name="creationTime">When it is taken to be made, now when not given.</param>
    public sealed class SaveFile(string name, string description, DateTime? creationTime = null) : IDisposable
    {
        public readonly string name = name;
        public readonly string description = description;
        public readonly DateTime creationTime = creationTime ?? DateTime.UtcNow;
        public Texture2D? screenshot;
        public byte[] data = [];

        public async Task CaptureScreenshot() => SetScreenshot(await Screenshot.Capture(ScreenshotHeight));

        /// <summary>
        /// The scene as the game's camera sees it, without the menus, questions and notices over it: the garage and its truck, as a
        /// backup made from the garage shows them. The screen when there is no such camera.
        /// </summary>
        public async Task CaptureView()
        {
            if (Camera.Main is { } camera)
                SetScreenshot(Screenshot.CaptureView(camera, ScreenshotHeight));
            else
                await CaptureScreenshot();
        }

        public void SetScreenshot(Texture2D? picture)
        {
            if (screenshot != null)
                EngineObject.Destroy(screenshot);
            screenshot = picture;
        }

        /// <summary>Every stored key with its bytes, as the restore reads them back.</summary>
        public void SerializeData(IStorage storage) => data = WritePayload(storage.Backup());

        public async Task<SaveResult> Save(IStorageBackupTarget target)
        {
            var archive = new MemoryZip();
            archive.Add(name + PayloadExtension, data, creationTime);
            var zipped = await archive.CompressAsync(CompressionLevel) ?? throw new InvalidOperationException("The backup could not be compressed.");

            var profile = Context.Current.GetOrDefault<IDatabase>()?.Profile;
            var trucks = profile?.Trucks.Count ?? 0;
            var cash = (int)Math.Clamp(profile?.Cash ?? 0, 0, int.MaxValue);
            return await target.SaveAsync(name, description, zipped.Bytes.ToArray(), creationTime, screenshot, trucks, cash);
        }

        public void Dispose() => SetScreenshot(null);
    }

    internal static byte[] WritePayload(IReadOnlyDictionary<StorageKey, byte[]> records)
    {
        var writer = new BytesWriter(BytesWriter.DEFAULT_BUFFER_SIZE, -1);
        writer.WriteBool(true);
        writer.WriteInt32(records.Count);
        foreach (var (key, bytes) in records)
        {
            writer.WriteArrayString(key.ToArray());
            writer.WriteArrayByte(bytes);
        }

        return writer.CopyBuffer();
    }

    /// <summary>Null when the payload says it holds nothing. Every key is checked before anything is handed out.</summary>
    internal static Dictionary<StorageKey, byte[]>? ReadPayload(byte[] payload)
    {
        var reader = new BytesReader(payload);
        var records = reader.ReadDictionary(
            () => new StorageKey(reader.ReadArrayString()?.Select(segment => segment ?? "") ?? throw new RemoteStorageException("A backup entry has no key.")),
            () => reader.ReadArrayByte() ?? throw new RemoteStorageException("A backup entry has no value."));
        if (records is null)
            return null;
        if (reader.BytesLeft != 0)
            throw new RemoteStorageException("The backup goes on past its last entry.");
        if (records.Keys.FirstOrDefault(key => !key.IsSafePath) is { } unsafeKey)
            throw new RemoteStorageException($"The backup names a place outside the save: '{unsafeKey}'.");
        return records;
    }
}
