using System.IO;
using System.Text;

namespace ZarvoFramework.Serialization;

/// <summary>The serializer of saved records, in its binary or its JSON form.</summary>
public sealed class DatabaseSerializer(DataFormat format) : ISerializer
{
    readonly DataFormat m_format = format;

    public static ISerializer BinarySerializer { get; } = new DatabaseSerializer(DataFormat.Binary);
    public static ISerializer JsonSerializer { get; } = new DatabaseSerializer(DataFormat.JSON);

    /// <summary>Makes a failed special read log the entries of its record.</summary>
    public static bool DebugLogEntryRecordOnFailed { get; set; }

    /// <summary>True, because all the state of a read or write lives in that call.</summary>
    public bool IsThreadSafe => true;

    public void Serialize(object? data, out byte[] buffer, out int offset, out int count)
    {
        // A writer grows its room by doubling, which for a truck's record is several times the record's size in
        // garbage; each thread keeps one and hands out a copy of the exact size. Taken out while in use, so that a record
        // written while another is being written gets a writer of its own.
        var graph = t_writer ?? new GraphWriter(new BinaryDataWriter());
        t_writer = null;
        var entries = graph.Entries;
        try
        {
            graph.WriteValue(null, data);
            var record = m_format switch
            {
                DataFormat.Binary => entries.Finish(),
                DataFormat.JSON => JsonRecordWriter.FromBinary(entries.Finish()),
                _ => throw new NotSupportedException($"Records are not written as {m_format}."),
            };

            var bytes = m_format == DataFormat.Binary ? record.AsSpan().ToArray() : record.Array!;
            (data as IPostSerializeCallbackReceiver)?.OnAfterSerialized();
            (buffer, offset, count) = m_format == DataFormat.Binary ? (bytes, 0, bytes.Length) : (bytes, record.Offset, record.Count);
        }
        finally
        {
            entries.Clear();
            graph.Clear();
            if (entries.Capacity <= KeptWriterBytes)
                t_writer = graph;
        }
    }

    // A writer that grew past this for one large record is let go rather than held by its thread.
    const int KeptWriterBytes = 1 << 20;

    [ThreadStatic] static GraphWriter? t_writer;

    public M Deserialize<M>(Stream stream) =>
        new GraphReader(Open(stream), new MockSerializationBinder(null, null), null).ReadRoot(typeof(M)) is M record ? record : default!;

    public object? DeserializeSpecial(Type type, Stream stream, IDeserializeMemberSelector? memberSelector, IDeserializeMockTypes? mockTypes)
    {
        var entries = Open(stream);
        try
        {
            return new GraphReader(entries, new MockSerializationBinder(type, mockTypes), memberSelector).ReadRoot(type);
        }
        catch (SerializationAbortException) when (DebugLogEntryRecordOnFailed)
        {
            LogToConsole(entries);
            throw;
        }
    }

    public override string ToString() => $"{nameof(DatabaseSerializer)}({nameof(DataFormat)}.{m_format})";

    // The stream is drained before any parsing, so that an I/O error is never mistaken for damaged data.
    SkippableBinaryDataReader Open(Stream stream)
    {
        ArraySegment<byte> bytes;
        using (stream)
            bytes = ReadToEnd(stream);

        return new SkippableBinaryDataReader(m_format switch
        {
            DataFormat.Binary => bytes,
            DataFormat.JSON => JsonRecordReader.ToBinary(bytes),
            _ => throw new NotSupportedException($"Records are not read as {m_format}."),
        });
    }

    static ArraySegment<byte> ReadToEnd(Stream stream)
    {
        if (stream is MemoryStream memory && memory.TryGetBuffer(out var visible))
            return visible.Slice((int)memory.Position);

        var copy = new MemoryStream(stream.CanSeek ? (int)(stream.Length - stream.Position) : 0);
        stream.CopyTo(copy);
        return new ArraySegment<byte>(copy.GetBuffer(), 0, (int)copy.Length);
    }

    static void LogToConsole(SkippableBinaryDataReader entries)
    {
        var text = new StringBuilder();
        var failedAt = entries.Position;
        try
        {
            for (entries.Position = 0; entries.Position < failedAt; entries.StepIntoEntry())
            {
                var kind = entries.PeekEntry(out var name);
                text.AppendLine($"name={name}, type={kind}");
                if (kind == EntryType.EndOfStream)
                    break;
            }
        }
        catch (SerializationAbortException damage)
        {
            text.AppendLine(damage.Message);
        }

        Log.Error(text.ToString());
    }
}
