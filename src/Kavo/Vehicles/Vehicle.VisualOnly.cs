namespace Kavo;

public partial class Vehicle
{
    /// <summary>What a picture-only truck shows: the truck, which of its slots stay, and which are see-through.</summary>
    public readonly record struct VisualVehicleCreationParams
    {
        public VisualVehicleCreationParams(Truck truck, IReadOnlySet<Type>? displayTypes, int decalResolution, int combineResolution)
        {
            Truck = Enforce.Argument.IsNotNull(truck);
            (DisplayTypes, DecalResolution, CombineResolution) = (displayTypes, decalResolution, combineResolution);
        }

        public Truck Truck { get; }

        public IReadOnlySet<Type>? DisplayTypes { get; }

        public int DecalResolution { get; }

        public int CombineResolution { get; }

        public Type[]? TransparentTypes { get; init; }

        public bool IsValid => Truck != null;

        public bool KeepPart(Type partType) => DisplayTypes == null || DisplayTypes.Contains(partType);
    }

    /// <summary>A vehicle with nothing but its looks: no physics, no driving.</summary>
    public sealed class VisualOnlyVehicle : Vehicle
    {
        /// <summary>The hub and wheel parents that a drivable truck gets from its base; the rear pair crosses over as there.</summary>
        public void CreateWheelParents()
        {
            m_frontLeftWheelParent = Child("FrontLeftWheelParent", Transform);
            m_frontRightWheelParent = Child("FrontRightWheelParent", Transform);
            m_rearLeftWheelParent = Child("RearLeftWheelParent", Transform);
            m_rearRightWheelParent = Child("RearRightWheelParent", Transform);
            wheelParentFrontL = Child("wheelParentFrontL", m_frontLeftWheelParent);
            wheelParentFrontR = Child("wheelParentFrontR", m_frontRightWheelParent);
            wheelParentBackL = Child("wheelParentBackL", m_rearRightWheelParent);
            wheelParentBackR = Child("wheelParentBackR", m_rearLeftWheelParent);
        }

        static Transform Child(string name, Transform parent) => new SceneObject(name, parent).Transform;
    }

    /// <summary>Builds a truck's models for a list or a picture. Stripped, only meshes and renderers remain.</summary>
    public static async Task<SceneObject> CreateVisualVehicle(
        VisualVehicleCreationParams creationParams, VehicleBuildParams buildParams, bool visibleDuringBuild, bool destroyAfter, bool buildDecals)
    {
        if (!creationParams.IsValid)
            throw new ArgumentException("creationParams");

        var root = new SceneObject("Vehicle");
        root.SetActive(visibleDuringBuild);
        var vehicle = root.AddComponent<VisualOnlyVehicle>();
        vehicle.CreateWheelParents();
        vehicle.options = VehicleOptions.Garage;
        await vehicle.Build(creationParams.Truck, buildParams);
        if (buildParams.Cancelled)
            return root;

        root.SetActive(true);
        foreach (var type in creationParams.TransparentTypes ?? [])
            vehicle.m_opacityData[type] = 0f;
        vehicle.UpdateVisibility();
        foreach (var (type, list) in vehicle.entities)
        {
            if (creationParams.KeepPart(type))
                continue;
            foreach (var entity in list)
            {
                if (entity != null)
                    Destroy(entity.SceneObject);
            }
        }

        vehicle.dontDestroyGameObjOnComponentDestroy = true;
        if (destroyAfter)
        {
            // Renderers are behaviours here, and a tyre's entity takes its own mesh with it: both stay.
            foreach (var component in root.GetComponentsInChildren<Behaviour>(false))
            {
                if (component is not (Renderer or TyreEntity) && VehicleComponentFilter(component))
                    Destroy(component);
            }

            foreach (var body in root.GetComponentsInChildren<RigidBody>(false))
                Destroy(body);
            Destroy(vehicle);
        }

        return root;
    }
}
