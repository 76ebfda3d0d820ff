namespace Kavo;

/// <summary>A row that previews the player's truck built from some of its part types alone, with some of them see-through.</summary>
public class CategoryListItemTruckSettings : ListItemResourceSettings
{
    const int DecalResolution = 1024;
    const int CombineResolution = 512;

    readonly Truck truck;
    readonly IReadOnlySet<Type> visibleTypes;
    readonly Type[] transparentTypes;

    public CategoryListItemTruckSettings(Truck truck, IReadOnlySet<Type> loadedTypes, Type[] transparentTypes, LanguageKey displayKey, DisplayState state, object? payload)
        : base(displayKey, state, null, truck.Chassis?.Info, payload) =>
        (this.truck, visibleTypes, this.transparentTypes) = (truck, loadedTypes, transparentTypes);

    public override ISceneObjectLoader GetLoader() => new TruckSceneObjectLoader(truck, visibleTypes, transparentTypes);

    /// <summary>Builds a model of the truck with only the given part types, a new one every time.</summary>
    public sealed class TruckSceneObjectLoader(Truck truck, IReadOnlySet<Type> loadedTypes, Type[] transparentTypes) : ISceneObjectLoader
    {
        public async Task<SceneObject?> LoadSceneObject(CancellationToken token)
        {
            var creation = new Vehicle.VisualVehicleCreationParams(truck, loadedTypes, DecalResolution, CombineResolution) { TransparentTypes = transparentTypes };
            var built = await Vehicle.CreateVisualVehicle(creation, new VehicleBuildParams(token), visibleDuringBuild: false, destroyAfter: true, buildDecals: false);
            if (!token.IsCancellationRequested)
                return built;
            EngineObject.Destroy(built);
            return null;
        }
    }
}
