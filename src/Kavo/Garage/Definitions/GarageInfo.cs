namespace Kavo;

/// <summary>The definition of a garage that the player can buy.</summary>
[InfoTypeID("d15c580e-0e48-5de7-b9ff-1637a8403820")]
public sealed class GarageInfo : StoreTileInfo
{
    public int AvailableSpaces { get; init; }

    /// <summary>The name of the garage's icon under "Sprites/CategoryMenu/".</summary>
    public string UniqueName { get; init; } = "";
    public long Price { get; init; }
    public int Level { get; init; }

    // Scene names, the main scene first.
    public string[] BarnFind { get; init; } = [];
    public string[] Garage { get; init; } = [];

    public Scenes GetGarageScenes() => new(Garage);

    public Scenes GetBarnFindScenes() => new(BarnFind);
}

/// <summary>The catalogue's container of <see cref="GarageInfo"/> definitions.</summary>
public sealed class GarageInfos : InfoContainer<GarageInfo>;
