namespace Kavo;

/// <summary>The player's truck, driver and trailer as built in the scene, kept across scene loads so that the garage and the events share them.</summary>
public static class Player
{
    static VehicleTruck? s_vehicle;
    static Entity? s_driver;
    static TrailerEntity? s_trailer;

    /// <summary>None also when the stored truck has been destroyed, as the tutorial's truck is after its race.</summary>
    public static VehicleTruck? Vehicle
    {
        get => Alive(s_vehicle);
        set => s_vehicle = Keep(value);
    }

    /// <summary>The driver avatar sitting in the truck.</summary>
    public static Entity? Driver
    {
        get => Alive(s_driver);
        set => s_driver = Keep(value);
    }

    public static TrailerEntity? Trailer
    {
        get => Alive(s_trailer);
        set => s_trailer = Keep(value);
    }

    public static void SetVehicle(VehicleTruck? vehicle, bool destroyCurrent)
    {
        DestroyReplaced(s_vehicle, vehicle, destroyCurrent);
        Vehicle = vehicle;
    }

    public static void SetDriver(Entity? driver, bool destroyCurrent)
    {
        DestroyReplaced(s_driver, driver, destroyCurrent);
        Driver = driver;
    }

    public static void SetTrailer(TrailerEntity? trailer, bool destroyCurrent)
    {
        DestroyReplaced(s_trailer, trailer, destroyCurrent);
        Trailer = trailer;
    }

    /// <summary>Empties the truck and driver slots, hiding them at once and destroying them after that many milliseconds of game time. The trailer stays.</summary>
    public static void Clear(int ms)
    {
        var removed = new Entity?[] { Alive(s_vehicle), Alive(s_driver) };
        (s_vehicle, s_driver) = (null, null);
        foreach (var entity in removed)
        {
            if (entity == null)
                continue;
            entity.SceneObject.SetActive(false);
            EngineObject.Destroy(entity.SceneObject, ms < 1 ? 0f : ms / 1000f);
        }
    }

    static T? Alive<T>(T? entity) where T : Entity => entity != null ? entity : null;

    static T? Keep<T>(T? entity) where T : Entity
    {
        if (entity != null)
            EngineObject.KeepAcrossScenes(entity.SceneObject);
        return entity;
    }

    static void DestroyReplaced(Entity? current, Entity? next, bool destroyCurrent)
    {
        if (destroyCurrent && current != null && current != next)
            EngineObject.Destroy(current.SceneObject);
    }

    [ResetHook]
    static void Reset() => (s_vehicle, s_driver, s_trailer) = (null, null, null);
}
