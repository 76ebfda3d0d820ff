namespace Kavo;

/// <summary>A driver as the bytes of its saved records. The format is 0 for binary and 1 for JSON.</summary>
public record struct SerializedDriverData(int Format, byte[]? Driver, byte[]? SuitDecal, byte[]? HelmetDecal);

/// <summary>Selects the streams of a <see cref="SerializedDriverData"/>.</summary>
[Flags]
public enum DriverDataFlags
{
    None = 0,
    Driver = 2,
    SuitDecal = 4,
    HelmetDecal = 8,
    All = Driver | SuitDecal | HelmetDecal,
}
