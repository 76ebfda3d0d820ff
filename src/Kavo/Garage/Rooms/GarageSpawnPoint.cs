namespace Kavo;

/// <summary>A place in the garage for a truck or a trailer, with the collider that keeps the orbit camera in the room there.</summary>
public struct GarageSpawnPoint
{
    internal Transform? transform;
    internal Collider? cameraRestrictor;

    public readonly Transform Transform => transform ?? throw new InvalidNullObjectStateException(nameof(transform));
    public readonly Collider? CameraRestrictor => cameraRestrictor;

    public static implicit operator Transform(GarageSpawnPoint point) => point.Transform;
}

/// <summary>Where truck, trailer and driver stand together, and where the camera first looks at them from.</summary>
public struct GarageSpawnPointSet
{
    internal GarageSpawnPoint truckSpawn;
    internal GarageSpawnPoint trailerSpawn;
    internal Transform? driverSpawn;
    internal Transform? cameraPosition;

    public readonly GarageSpawnPoint TruckSpawn => truckSpawn;
    public readonly GarageSpawnPoint TrailerSpawn => trailerSpawn;
    public readonly Transform DriverSpawn => driverSpawn ?? throw new InvalidNullObjectStateException(nameof(driverSpawn));
    public readonly Transform CameraPosition => cameraPosition ?? throw new InvalidNullObjectStateException(nameof(cameraPosition));
}
