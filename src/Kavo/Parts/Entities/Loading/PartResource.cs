namespace Kavo.Entities.Loading;

/// <summary>One part to preview, with the equipped parts that its model name is resolved against; or nothing, for an empty slot.</summary>
public readonly struct PartResource : IEquatable<PartResource>
{
    readonly PartData? part;
    readonly IEquippedPartsContext? nameResolver;

    PartResource(PartData? part, IEquippedPartsContext? nameResolver) => (this.part, this.nameResolver) = (part, nameResolver);

    public bool IsEmptyPart => part == null;

    public PartData? Part => part;

    public IEquippedPartsContext? NameResolver => nameResolver;

    public static PartResource Create(PartData part, IEquippedPartsContext nameResolver)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(nameResolver);
        return new PartResource(part, nameResolver);
    }

    public static PartResource CreateEmpty() => default;

    /// <summary>Two parts of one record type and one definition preview alike, whatever else their records hold.</summary>
    public bool Equals(PartResource other) =>
        part == null ? other.part == null : other.part != null && part.GetType() == other.part.GetType() && part.Info == other.part.Info;

    public override bool Equals(object? obj) => obj is PartResource other && Equals(other);

    public override int GetHashCode() => part?.GetHashCode() ?? 0;

    public static bool operator ==(PartResource left, PartResource right) => left.Equals(right);

    public static bool operator !=(PartResource left, PartResource right) => !left.Equals(right);
}
