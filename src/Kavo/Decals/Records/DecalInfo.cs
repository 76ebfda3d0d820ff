namespace Kavo;

/// <summary>The definition of a decal image.</summary>
[InfoTypeID("8f354b4e-fe73-550d-beee-48330be136f4")]
public sealed class DecalInfo : PurchasableInfo, IEquatable<DecalInfo>
{
    /// <summary>The definition that every text decal shows.</summary>
    public const int TextDecalId = 21001;

    public string Name { get; init; } = "";
    public string Source { get; init; } = "";
    public string IconTemplate { get; init; } = "";

    /// <summary>The decal's folder inside its category.</summary>
    public string Group { get; init; } = "";
    public bool DontFlipOnMirror { get; init; }

    /// <summary>Never awarded by a mystery box.</summary>
    public bool IsCustomizableDecal { get; init; }

    /// <summary>
    /// False for a picture the game keeps for itself, such as its logo on shared photos: no shop lists it, no mystery box awards
    /// it, no save is given it and the collector doesn't count it.
    /// </summary>
    public bool IsOffered { get; init; } = true;
    public float InitialScale { get; init; } = 1;
    public float MinScale { get; init; }
    public float MaxScale { get; init; }
    public PatternMode DefaultPatternMode { get; init; }

    public bool Equals(DecalInfo? other) => other != null && Source == other.Source;

    public override int GetHashCode() => Source.GetHashCode();
}

/// <summary>The catalogue's container of <see cref="DecalInfo"/> definitions.</summary>
public sealed class DecalInfos : InfoContainer<DecalInfo>;
