using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace ZarvoFramework.Serialization;

/// <summary>Keeps a "$type" in imported text from choosing anything but a record type.</summary>
sealed class AllowListBinder : DefaultSerializationBinder
{
    public static AllowListBinder Instance { get; } = new();

    public override Type BindToType(string? assemblyName, string typeName) =>
        RecordTypes.Resolve(typeName) is { } type && RecordTypes.CanCreate(type)
            ? type
            : throw new JsonSerializationException($"The type '{typeName}' may not be read from JSON.");
}
