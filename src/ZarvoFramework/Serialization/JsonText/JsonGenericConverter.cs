using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZarvoFramework.Serialization;

/// <summary>Reads objects whose class a subclass chooses by looking at their content.</summary>
public abstract class JsonGenericConverter<T> : JsonConverter where T : notnull
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType.IsAssignableTo(typeof(T));

    // Never called: CanWrite is false, so the serializer writes these objects itself.
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;

        var content = JObject.Load(reader);
        var instance = Create(objectType, content);
        serializer.Populate(content.CreateReader(), instance);
        return instance;
    }

    protected abstract T Create(Type objectType, JObject content);
}
