namespace Kavo;

/// <summary>Where a garage build finds the vehicle, driver and trailer it may reuse, and puts the ones it made.</summary>
public interface IGarageSlots
{
    VehicleTruck? Vehicle { get; set; }
    DriverAvatar? Driver { get; set; }
    TrailerEntity? Trailer { get; set; }
}

/// <summary>The player's own slots: setting one destroys what it held.</summary>
public sealed class PlayerSlots : IGarageSlots
{
    public static readonly PlayerSlots Instance = new();

    PlayerSlots() { }

    public VehicleTruck? Vehicle { get => Player.Vehicle; set => Player.SetVehicle(value, destroyCurrent: true); }
    public DriverAvatar? Driver
    {
        get => Player.Driver is { } driver ? driver.GetComponent<DriverAvatar>() : null;
        set => Player.SetDriver(value == null ? null : value.SceneObject.GetComponent<Entity>() ?? value.SceneObject.AddComponent<Entity>(), destroyCurrent: true);
    }

    /// <summary>The player's driver avatar, when one stands in the scene.</summary>
    public static DriverAvatar? Avatar => Instance.Driver;
    public TrailerEntity? Trailer { get => Player.Trailer; set => Player.SetTrailer(value, destroyCurrent: true); }
}
