/*
 * Turns a JSON number, whole or fractional, into a boxed int through Convert.ToInt32.
 */
using Newtonsoft.Json;

namespace ZarvoFramework.Serialization;

/// <summary>Reads a member that used to be fractional as a whole number.</summary>
public sealed class FloatToIntConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(double);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => writer.WriteValue(value);

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A number beyond the int
    /// range throws OverflowException.
    /// </summary>
    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.Value is long or double
            ? Convert.ToInt32(reader.Value)
            : throw new InvalidOperationException($"Unexpected type {reader.ValueType} detected, please upgrade this converter");
}
