namespace ZarvoFramework.Driving;

/// <summary>A component under a truck that hears when the truck has been put back on its wheels.</summary>
public interface IRespawnCallback
{
    void OnVehicleRespawned(Component truck);
}
