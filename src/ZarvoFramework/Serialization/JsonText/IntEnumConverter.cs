/*
 * Writes an enumeration member as an int and reads it back through a long.
 */
using Newtonsoft.Json;

namespace ZarvoFramework.Serialization;

/// <summary>Stores an enumeration member as its number.</summary>
public sealed class IntEnumConverter : JsonConverter
{
    /// <summary>
    /// An enum has the type code of its underlying type, which is why a range of numeric codes
    /// matches it.
    /// </summary>
    public override bool CanConvert(Type objectType) => Type.GetTypeCode(objectType) is >= TypeCode.SByte and <= TypeCode.Decimal;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => writer.WriteValue(Convert.ToInt32(value));

    /// <summary>
    /// A null token reads as zero, and a number without a named member is kept.
    /// </summary>
    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        Enum.ToObject(objectType, Convert.ToInt64(reader.Value));
}
