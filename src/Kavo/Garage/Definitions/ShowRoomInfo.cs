namespace Kavo;

/// <summary>The definition of a show room, which displays three of the player's trucks.</summary>
[InfoTypeID("c7837980-83e6-5174-8087-f8c5ea4daab9")]
public sealed class ShowRoomInfo : StoreTileInfo
{
    /// <summary>Counts from 0; the room shows the profile's slots from three times this.</summary>
    public int ShowroomOrder { get; init; }
    public string UniqueName { get; init; } = "";
    public string IconPath { get; init; } = "";

    /// <summary>The scene's name under "Scenes/".</summary>
    public string Scene { get; init; } = "";
}

/// <summary>The catalogue's container of <see cref="ShowRoomInfo"/> definitions.</summary>
public sealed class ShowRoomInfos : InfoContainer<ShowRoomInfo>;
