/*
 * Parses the whole JSON text, then walks its elements recursively and replays them into a
 * BinaryDataWriter, whose finished bytes ToBinary returns. ReadValue dispatches by JSON kind to
 * the methods for nodes, arrays, text and numbers, and nodes and arrays call it again for their
 * contents. An instance serves one record, since the type names met so far are kept as state.
 */
using System.Globalization;
using System.Text.Json;

namespace ZarvoFramework.Serialization;

/// <summary>Turns a JSON record into the binary entries that everything else reads.</summary>
sealed class JsonRecordReader
{
    readonly BinaryDataWriter m_entries = new();
    /// <summary>
    /// Filled by the first use of a type, written like 0|Some.Type, and consulted when later nodes
    /// give just the number 0.
    /// </summary>
    readonly Dictionary<int, string> m_typeNames = [];

    public static ArraySegment<byte> ToBinary(ArraySegment<byte> text)
    {
        try
        {
            using var document = JsonDocument.Parse(text.AsMemory(), new JsonDocumentOptions { MaxDepth = BinaryDataWriter.MaxDepth });
            var reader = new JsonRecordReader();
            reader.ReadValue(null, document.RootElement);
            return reader.m_entries.Finish();
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException
            or InvalidOperationException and not SerializationAbortException)
        {
            // Turns parsing and conversion failures into one exception type; an abort raised
            // inside passes through as it is.
            throw new SerializationAbortException($"The JSON record is damaged: {e.Message}", e);
        }
    }

    void ReadValue(string? name, JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object: ReadNode(name, value); break;
            case JsonValueKind.Array: ReadArray(name, value); break;
            case JsonValueKind.String: ReadText(name, value.GetString()!); break;
            case JsonValueKind.Number: m_entries.WritePrimitive(name, ReadNumber(value)); break;
            case JsonValueKind.Null: m_entries.WritePrimitive(name, null); break;
            default: m_entries.WritePrimitive(name, value.GetBoolean()); break;
        }
    }

    void ReadNode(string? name, JsonElement node)
    {
        // Looked up ahead of the member loop because the binary node states type and id before its
        // members, wherever the JSON has them. Ids below -1 are raised to -1, meaning none.
        var id = node.TryGetProperty(JsonMarkers.Id, out var idValue) ? Math.Max(idValue.GetInt32(), BinaryDataWriter.NoId) : BinaryDataWriter.NoId;
        m_entries.BeginNode(name, node.TryGetProperty(JsonMarkers.Type, out var type) ? ReadTypeName(type) : null, id);
        foreach (var member in node.EnumerateObject())
        {
            var memberName = member.Name;
            if (memberName == JsonMarkers.Bytes)
                m_entries.WriteBytes(member.Value.GetBytesFromBase64());
            else if (memberName is not (JsonMarkers.Id or JsonMarkers.Type))
                ReadValue(memberName.StartsWith(JsonMarkers.Unnamed) ? null : memberName, member.Value);
        }

        m_entries.EndNode();
    }

    string ReadTypeName(JsonElement type)
    {
        if (type.ValueKind == JsonValueKind.Number)
        {
            return m_typeNames.GetValueOrDefault(type.GetInt32())
                ?? throw new SerializationAbortException("The serialized type index does not describe a type which has been deserialized.");
        }

        // Splits at the first bar alone, so a type name may itself contain bars.
        if (type.ValueKind != JsonValueKind.String || type.GetString()!.Split('|', 2) is not [var index, var typeName])
            throw new SerializationAbortException("Node has name \"$type\" but does not have an expected node type.");

        return m_typeNames[int.Parse(index, CultureInfo.InvariantCulture)] = typeName;
    }

    // Arrays have no names, so a member that is written as a bare array gets a node around it.
    void ReadArray(string? name, JsonElement array)
    {
        if (name is not null)
            m_entries.BeginNode(name, null, BinaryDataWriter.NoId);

        m_entries.BeginArray(array.GetArrayLength());
        foreach (var element in array.EnumerateArray())
            ReadValue(null, element);
        m_entries.EndArray();

        if (name is not null)
            m_entries.EndNode();
    }

    void ReadText(string? name, string text)
    {
        // $iref:5 becomes a reference to id 5, and None admits digits alone. The text $$iref:5
        // loses one dollar sign and stays the string $iref:5.
        if (text.StartsWith(JsonMarkers.Reference, StringComparison.Ordinal))
            m_entries.WriteInternalReference(name, int.Parse(text.AsSpan(JsonMarkers.Reference.Length), NumberStyles.None));
        else
            m_entries.WritePrimitive(name, JsonMarkers.ResemblesReference(text) ? text[1..] : text);
    }

    static object ReadNumber(JsonElement number)
    {
        // Plain integers become long, then ulong is tried, and the rest become double. Minus zero
        // has no integer form, so it is kept as a double.
        if (number.TryGetInt64(out var signed))
            return signed == 0 && number.GetRawText().StartsWith('-') ? -0.0 : (object)signed;

        return number.TryGetUInt64(out var unsigned) ? unsigned : (object)number.GetDouble();
    }
}
