namespace Kavo;

/// <summary>The definition of a trailer model.</summary>
[InfoTypeID("1eedc969-c494-5e07-bb87-cff8f54d297d")]
public sealed class TrailerInfo : PurchasableInfo
{
    public AssetKey EventTrailerTemplate { get; init; }
    public AssetKey GarageTrailerTemplate { get; init; }
}

/// <summary>The catalogue's container of <see cref="TrailerInfo"/> definitions.</summary>
public sealed class TrailerInfos : InfoContainer<TrailerInfo>;
