namespace Kavo;

/// <summary>The byte form of a list of small records of one type, in which collisions and mud splats are saved.</summary>
static class RecordStream
{
    public static byte[] Write<T>(List<T> items, Action<T, BytesWriter> serialize)
    {
        var writer = BytesWriter.Default;
        writer.Reset();
        writer.RegisterType(serialize);
        writer.WriteArrayObject(items, 0, items.Count);
        return writer.CopyBuffer();
    }

    public static List<T> Read<T>(byte[] bytes, Action<T, BytesReader> deserialize)
    {
        var reader = new BytesReader(bytes);
        reader.RegisterType(deserialize);
        return [.. (reader.ReadArrayObject<T>() ?? []).OfType<T>()];
    }
}
