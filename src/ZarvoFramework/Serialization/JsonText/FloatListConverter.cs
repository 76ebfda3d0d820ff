/*
 * Converts small float structs to and from one comma-joined JSON string. The generic base does the
 * work in both directions, while a subclass supplies the number of components, a function that
 * splits a value into floats and one that joins them again. Both directions use the invariant
 * culture, because a culture with a decimal comma would clash with the separator.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace ZarvoFramework.Serialization;

/// <summary>Stores a small value as one string of its numbers, joined by commas.</summary>
public abstract class FloatListConverter<T>(int length, Func<T, float[]> split, Func<float[], T> join) : JsonConverter where T : struct
{
    public override bool CanConvert(Type objectType) => objectType == typeof(T);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(string.Join(',', split((T)value!).Select(part => part.ToString(CultureInfo.InvariantCulture))));

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Null and non-string tokens give no parts, so they end in the exception below.
        var parts = (reader.Value as string)?.Split(',') ?? [];
        // Surplus numbers are dropped: with a length of 3, "1,2,3,4" yields 1, 2, 3, while "1,2"
        // throws. A part that isn't a number makes float.Parse throw FormatException instead.
        return parts.Length >= length
            ? join(Array.ConvertAll(parts[..length], part => float.Parse(part, CultureInfo.InvariantCulture)))
            : throw new JsonSerializationException($"Expected {length} numbers for {typeof(T).Name} but found '{reader.Value}'.");
    }
}

/// <summary>A colour as "r,g,b,a".</summary>
public sealed class ColorConverter() : FloatListConverter<Color>(4, c => [c.R, c.G, c.B, c.A], p => new(p[0], p[1], p[2], p[3]));

/// <summary>A vector as "x,y".</summary>
public sealed class Vector2Converter() : FloatListConverter<Vector2>(2, v => [v.X, v.Y], p => new(p));

/// <summary>A vector as "x,y,z".</summary>
public sealed class Vector3Converter() : FloatListConverter<Vector3>(3, v => [v.X, v.Y, v.Z], p => new(p));

/// <summary>A vector as "x,y,z,w".</summary>
public sealed class Vector4Converter() : FloatListConverter<Vector4>(4, v => [v.X, v.Y, v.Z, v.W], p => new(p));

/// <summary>A rotation as "x,y,z,w"; nothing reads as all zeros.</summary>
public sealed class QuaternionConverter() : FloatListConverter<Quaternion>(4, q => [q.X, q.Y, q.Z, q.W], p => new(p[0], p[1], p[2], p[3]))
{
    /// <summary>
    /// Null and empty text are caught first because the base method would reject them for having
    /// fewer than four parts.
    /// </summary>
    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null || reader.Value is "" ? default(Quaternion) : base.ReadJson(reader, objectType, existingValue, serializer);
}
