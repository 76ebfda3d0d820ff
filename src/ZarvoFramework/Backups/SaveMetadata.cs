/*
 * Holds what is known of a slot and converts it to and from the JSON that stores keep with the
 * data. ForNewSave fills a record with the running game's versions, and TryParse reads one back.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZarvoFramework.Backups;

/// <summary>What the list of saves shows of a slot without loading it.</summary>
public sealed class SaveMetadata
{
    public string Description { get; set; } = "";

    /// <summary>
    /// Stored in DateTime's binary form, which keeps the UTC or local kind. A record without this
    /// property leaves CreationTime at DateTime.MinValue.
    /// </summary>
    [JsonPropertyName("time")]
    public long BinaryTime
    {
        get => CreationTime.ToBinary();
        set => CreationTime = DateTime.FromBinary(value);
    }

    public int GameDbVersion { get; set; }
    public long FileSize { get; set; }
    public string GameVersion { get; set; } = "";
    public int TruckCount { get; set; }
    public int TotalCash { get; set; }

    [JsonIgnore] public DateTime CreationTime { get; set; }

    public static SaveMetadata ForNewSave(string description, DateTime creationTime, long fileSize, int truckCount, int totalCash) => new()
    {
        Description = description,
        CreationTime = creationTime,
        GameDbVersion = Context.Current.Get<IRemoteStorage>().DataVersion,
        FileSize = fileSize,
        GameVersion = Application.Version,
        TruckCount = truckCount,
        TotalCash = totalCash,
    };

    /// <summary>Null when the text is not such a record.</summary>
    public static SaveMetadata? TryParse(string? json)
    {
        try
        {
            // A Description that is explicitly null is refused with a JsonException, while a
            // missing one keeps its default. ArgumentException comes from DateTime.FromBinary when
            // the number is no valid time.
            return JsonSerializer.Deserialize<SaveMetadata>(json ?? "", new JsonSerializerOptions { RespectNullableAnnotations = true });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return null;
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this);
}
