namespace Kavo;

/// <summary>Reads a truck's cached icon from its table keys, without loading the truck.</summary>
public static class TruckIconExtensions
{
    public static bool CanLoadIcon(this Indexes.Trucks truck) => IconFolder.Trucks.HasAny(truck.TruckID);

    public static Texture2D? LoadPreviewImage(this Indexes.Trucks truck) => IconFolder.Trucks.Load(truck.TruckID);
}
