using System.IO;

namespace ZarvoFramework.Serialization;

/// <summary>Turns records into bytes and back.</summary>
public interface ISerializer
{
    bool IsThreadSafe { get; }

    /// <summary>The buffer is new for every call and belongs to the caller; it may be longer than the record.</summary>
    void Serialize(object? data, out byte[] buffer, out int offset, out int count);

    /// <summary>Reads one record and disposes the stream.</summary>
    M Deserialize<M>(Stream stream);

    /// <summary>Reads a record as <paramref name="type"/>, whatever it was stored as, and disposes the stream.</summary>
    object? DeserializeSpecial(Type type, Stream stream, IDeserializeMemberSelector? memberSelector, IDeserializeMockTypes? mockTypes);

    M Deserialize<M>(byte[] buffer, int offset, int count) => Deserialize<M>(new MemoryStream(buffer, offset, count, writable: false));

    object? Deserialize(byte[] buffer, int offset, int count) => Deserialize<object?>(buffer, offset, count);

    object? DeserializeSpecial(
        Type type, byte[] buffer, int offset, int count, IDeserializeMemberSelector? memberSelector, IDeserializeMockTypes? mockTypes) =>
        DeserializeSpecial(type, new MemoryStream(buffer, offset, count, writable: false), memberSelector, mockTypes);
}
