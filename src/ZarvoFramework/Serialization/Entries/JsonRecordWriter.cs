/*
 * Turns one binary record into indented JSON text by walking its entries once, in stored order.
 * FromBinary sets up the reader and the JSON writer, and WriteEntry then recurses: it peeks at the
 * next entry's kind and hands it to the method that both consumes it and writes its JSON form.
 * Type names are numbered as they first appear, and later nodes give only the number.
 */
using System.Globalization;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ZarvoFramework.Serialization;

/// <summary>Spells a binary record out as JSON. Going through the binary form keeps one set of rules for both formats.</summary>
sealed class JsonRecordWriter(SkippableBinaryDataReader entries, Utf8JsonWriter json)
{
    readonly Dictionary<string, int> m_typeIndexes = [];

    public static ArraySegment<byte> FromBinary(ArraySegment<byte> record)
    {
        var output = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var json = new Utf8JsonWriter(output, options))
            new JsonRecordWriter(new SkippableBinaryDataReader(record), json).WriteEntry();

        // The using block has ended, and disposing the JSON writer flushed it, so the length is
        // complete. The segment shares the stream's buffer, which may be longer than the text.
        return new ArraySegment<byte>(output.GetBuffer(), 0, (int)output.Length);
    }

    void WriteEntry()
    {
        switch (entries.PeekEntry(out _))
        {
            case EntryType.StartOfNode: WriteNode(); break;
            case EntryType.StartOfArray: WriteArray(); break;
            case EntryType.PrimitiveArray: json.WriteBase64StringValue(entries.ReadPrimitiveArray()); break;
            case EntryType.InternalReference: json.WriteStringValue(JsonMarkers.Reference + entries.ReadInternalReference()); break;
            default: WritePrimitive(entries.ReadPrimitive()); break;
        }
    }

    void WriteNode()
    {
        var node = entries.EnterNode();
        json.WriteStartObject();
        if (node.Id != BinaryDataWriter.NoId)
            json.WriteNumber(JsonMarkers.Id, node.Id);
        if (node.TypeName is not null)
            WriteType(node.TypeName);

        var position = 0;
        while (entries.PeekEntry(out var name) is var kind && kind != EntryType.EndOfNode)
        {
            // Only unnamed entries that are not byte arrays advance the counter, so two unnamed
            // integers get the suffixes 0 and 1 whatever named entries lie between them.
            json.WritePropertyName(name ?? (kind == EntryType.PrimitiveArray ? JsonMarkers.Bytes : $"{JsonMarkers.Unnamed}{position++}"));
            WriteEntry();
        }

        json.WriteEndObject();
        entries.ExitNode(node);
    }

    void WriteType(string typeName)
    {
        // The count is taken before the name is added, so the first type is written as '0|' and
        // its name, and a later node of that type as the bare number 0.
        if (m_typeIndexes.TryAdd(typeName, m_typeIndexes.Count))
            json.WriteString(JsonMarkers.Type, $"{m_typeIndexes[typeName]}|{typeName}");
        else
            json.WriteNumber(JsonMarkers.Type, m_typeIndexes[typeName]);
    }

    void WriteArray()
    {
        var length = entries.EnterArray(out var end);
        json.WriteStartArray();
        for (var i = 0; i < length; i++)
            WriteEntry();

        json.WriteEndArray();
        entries.ExitArray(end);
    }

    void WritePrimitive(object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool flag: json.WriteBooleanValue(flag); break;
            case string text: json.WriteStringValue(JsonMarkers.ResemblesReference(text) ? '$' + text : text); break;
            case float number when float.IsFinite(number): json.WriteNumberValue(ShortestDoubleFor(number)); break;
            case double number when double.IsFinite(number): json.WriteNumberValue(number); break;
            // This case must come before the default, where Convert.ToInt64 would overflow for
            // values above long.MaxValue.
            case ulong number: json.WriteNumberValue(number); break;
            case char character: json.WriteNumberValue(character); break;
            // JSON has no NaN or infinity, so floats that failed the finite checks above end here
            // as text.
            case float or double or decimal or Guid: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            default: json.WriteNumberValue(Convert.ToInt64(value)); break;
        }
    }

    // Numbers are read back as doubles, and a float's shortest text does not always survive being rounded twice.
    static double ShortestDoubleFor(float number)
    {
        // For 0.1f the text is 0.1, and the double 0.1 casts back to the same float, so 0.1 is
        // written rather than 0.10000000149011612.
        var shortest = double.Parse(number.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return (float)shortest == number ? shortest : number;
    }
}
