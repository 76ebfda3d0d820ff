/*
 * Wraps the segment-based serializer calls for callers that want whole arrays: a record that fills
 * its buffer is returned without copying, any other is trimmed into a new array.
 */
namespace ZarvoFramework.Serialization;

/// <summary>Whole-array forms of the serializer's operations.</summary>
public static class SerializerExtensions
{
    public static byte[] Serialize(this ISerializer serializer, object? data)
    {
        serializer.Serialize(data, out var buffer, out var offset, out var count);
        return offset == 0 && count == buffer.Length ? buffer : buffer[offset..(offset + count)];
    }

    public static M Deserialize<M>(this ISerializer serializer, byte[] bytes) => serializer.Deserialize<M>(bytes, 0, bytes.Length);
}
