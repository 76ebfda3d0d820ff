namespace Kavo;

/// <summary>A trailer as the bytes of its saved records. The format is 0 for binary and 1 for JSON.</summary>
public record struct SerializedTrailerData(int Format, byte[]? Trailer, byte[]? Decal);

/// <summary>Selects the streams of a <see cref="SerializedTrailerData"/>.</summary>
[Flags]
public enum TrailerDataFlags
{
    None = 0,
    Trailer = 1,
    Decal = 2,
    All = Trailer | Decal,
}
