namespace ZarvoFramework.Bytes;

/// <summary>The form that a storage key has inside a backup.</summary>
public static class StorageKeyBytesReaderWriterExtensions
{
    public static void WriteStorageKey(this BytesWriter writer, StorageKey key) => writer.WriteArrayString(key.ToArray());

    public static StorageKey ReadStorageKey(this BytesReader reader) => new(path: reader.ReadArrayString()!);
}
