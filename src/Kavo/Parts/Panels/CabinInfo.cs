namespace Kavo;

/// <summary>The definition of a cabin, and which of its glass can be taken out.</summary>
[InfoTypeID("8b12a495-e393-578a-bcb1-0197362b35f4")]
public sealed class CabinInfo : BodyInfo
{
    public bool HasWindshield { get; init; }
    public bool HasWindows { get; init; }
}

/// <summary>The catalogue's container of <see cref="CabinInfo"/> definitions.</summary>
public sealed class CabinInfos : InfoContainer<CabinInfo>;
