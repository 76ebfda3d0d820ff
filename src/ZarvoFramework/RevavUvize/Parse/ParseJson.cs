/*
 * Turns plain values into JSON and back, and blanks secrets in text meant for logs. Encoding goes
 * from Encode through EncodeToBytes into Write, which calls itself for each nested value. Decoding
 * goes from DecodeObject through Decode into Read and ReadObject, which recurse the same way. The
 * two directions are not exact mirrors: a double of 5.0 is written as 5 and comes back as a 64-bit
 * integer.
 */
using System.Collections;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace RevavUvize.Parse;

/// <summary>
/// The backend's JSON as plain values: objects become string-keyed dictionaries, arrays lists, whole numbers 64-bit integers
/// and other numbers doubles.
/// </summary>
public static partial class ParseJson
{
    /// <summary>
    /// SkipValidation turns off the writer's structure checks, so Write itself must pair every
    /// start with its end and name each object member.
    /// </summary>
    static readonly JsonWriterOptions s_compact = new() { SkipValidation = true };
    static readonly JsonWriterOptions s_indented = new() { Indented = true, SkipValidation = true };

    public static string Encode(object? value, bool indented = false) => Encoding.UTF8.GetString(EncodeToBytes(value, indented));

    public static byte[] EncodeToBytes(object? value, bool indented = false)
    {
        // The inner using ends before ToArray because disposing the writer flushes its last
        // buffered bytes into the stream.
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, indented ? s_indented : s_compact))
            Write(writer, value);
        return buffer.ToArray();
    }

    /// <summary>A text that is not JSON throws the platform's format error.</summary>
    public static object? Decode(string text)
    {
        // Read copies everything into ordinary objects before the document is disposed, so the
        // result stays usable afterwards.
        using var document = JsonDocument.Parse(text);
        return Read(document.RootElement);
    }

    /// <summary>
    /// An array, a bare value or a JSON null at the top level fails here too, since none of them is
    /// a dictionary.
    /// </summary>
    public static Dictionary<string, object?> DecodeObject(string text) =>
        Decode(text) as Dictionary<string, object?> ?? throw new FormatException("The backend's answer is not a JSON object.");

    /// <summary>The text with the values of passwords, session tokens and keys blanked out, for logs and reports.</summary>
    public static string Redact(string? text) => text == null ? "" : SecretMember().Replace(text, "$1\"***\"");

    /// <summary>A JSON member whose name says that it holds a secret, up to the colon and its quoted value.</summary>
    [GeneratedRegex("(\"(?:password|sessionToken|session_token|_SessionToken|X-Parse-Session-Token|X-Parse-Windows-Key|X-Parse-Client-Key|X-Parse-Master-Key|key)\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();

    static void Write(Utf8JsonWriter writer, object? value)
    {
        // The order of cases matters: strings and dictionaries are also IEnumerable, so they must
        // be matched before the list case or they would be written as arrays.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers because Convert.ToInt64 overflows above
            // long.MaxValue.
            case ulong big:
                writer.WriteNumberValue(big);
                break;
            // Written as a float so that 0.1f stays 0.1; widened to double it would become
            // 0.10000000149011612.
            case float single:
                writer.WriteNumberValue(single);
                break;
            case double number:
                writer.WriteNumberValue(number);
                break;
            case decimal exact:
                writer.WriteNumberValue(exact);
                break;
            case IDictionary dictionary:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in dictionary)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    Write(writer, entry.Value);
                }
                writer.WriteEndObject();
                break;
            // Catches string-keyed maps that do not implement the non-generic IDictionary.
            case IEnumerable<KeyValuePair<string, object?>> pairs:
                writer.WriteStartObject();
                foreach (var (name, member) in pairs)
                {
                    writer.WritePropertyName(name);
                    Write(writer, member);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (var item in list)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// The cast to object stops the conditional from widening the integer to double. So 5 becomes a
    /// long, while 5.0 and 1e3 fail TryGetInt64 and become doubles.
    /// </summary>
    static object? Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ReadObject(element),
        JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? whole : (object)element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    static Dictionary<string, object?> ReadObject(JsonElement element)
    {
        // Assigning by index lets a repeated name overwrite the earlier one: {"a":1,"a":2} gives
        // 2, where Add would throw.
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
            result[member.Name] = Read(member.Value);
        return result;
    }
}
