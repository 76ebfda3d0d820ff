namespace Kavo;

/// <summary>A truck as the bytes of its saved records. The format is 0 for binary and 1 for JSON.</summary>
public record struct SerializedTruckData(int Format, byte[]? Truck, byte[]? Damage, byte[]? Decal, byte[]? Attachments);

/// <summary>Selects the streams of a <see cref="SerializedTruckData"/>.</summary>
[Flags]
public enum TruckDataFlags
{
    None = 0,
    Truck = 1,
    Damage = 2,
    Decal = 4,
    Attachments = 8,
    All = Truck | Damage | Decal | Attachments,
}
