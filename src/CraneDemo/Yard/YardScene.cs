/// <summary>
/// Builds the demo's yard: a gravel lot among fields and trees on a summer afternoon, the truck with its semi-trailer and
/// covered body, the crane carrier, a crate to lift, the dashboard and both cameras, all wired together.
/// </summary>
sealed partial class YardScene
{
    /// <summary>
    /// One set of materials and light settings serves every build method here, so changing a
    /// material changes each model that uses it.
    /// </summary>
    readonly Looks m_looks = new();
    readonly Transform m_root;

    /// <summary>
    /// The constructor makes only the root. The scene's components are built by Lay, which Build
    /// calls before handing the yard out.
    /// </summary>
    YardScene() => m_root = new SceneObject("Yard").Transform;

    /// <summary>
    /// These properties are null until Lay reaches the step that makes them. Lay assigns Keys,
    /// Truck and Carrier itself, while the methods for the trailer, the covered body and the cargo
    /// set theirs as they go.
    /// </summary>
    public KeyController Keys { get; private set; } = null!;
    public ONOFFTruckCrane Cab { get; private set; } = null!;
    public CarControllerTruck Truck { get; private set; } = null!;
    public CarControllerCrane Carrier { get; private set; } = null!;
    public CraneController Crane { get; private set; } = null!;
    public Trailer Trailer { get; private set; } = null!;
    public Trailer2 Covers { get; private set; } = null!;
    public Props Cargo { get; private set; } = null!;
    public InfoPanelCrane Panel { get; private set; } = null!;
    public CameraOrbitCar Orbit { get; private set; } = null!;
    public Dashboard Dashboard { get; private set; } = null!;
    public NextStep Guide { get; private set; } = null!;

    /// <summary>The flat top of the trailer's deck, in the trailer's space.</summary>
    public static Vector3 DeckTop => new(0f, TrailerDeckHeight, -1.2f);

    public static YardScene Build()
    {
        var yard = new YardScene();
        yard.Lay();
        return yard;
    }

    void Lay()
    {
        // The order of these calls matters. Keys comes first because the vehicles and the cargo
        // store a reference to it, the truck comes before the trailer that reads m_truckParts, and
        // the cargo needs the hook's body.
        Keys = new SceneObject("Key map", m_root).AddComponent<KeyController>(KeyMap.Apply);
        LightTheYard();
        LayGround();
        PlantSurroundings();
        Truck = BuildTruck(new Vector3(-7.6f, 0f, 7.8f));
        Carrier = BuildCarrier(Vector3.Zero);
        // The trailer stands on the truck's own x line. Its kingpin is at z = -3.2 + 3.6 = 0.4 and
        // the truck's coupling at 7.8 - 1.6 = 6.2, so the truck has to back up 5.8 in a straight
        // line to meet it.
        BuildTrailer(new Vector3(-7.6f, 0f, -3.2f));
        BuildCargo(new Vector3(8.6f, 0f, -1.6f));
        BuildCab(Truck, Carrier);
    }

    void LightTheYard()
    {
        var settings = m_looks.Afternoon;
        new SceneObject("Lighting", m_root).AddComponent<SceneLighting>(lighting => lighting.Settings = settings);
        var sun = new SceneObject("Sun", m_root).AddComponent<Light>(light =>
            (light.Kind, light.Color, light.Intensity) = (LightKind.Directional, settings.SunColor, settings.SunIntensity));
        // The scene lighting and this light share one settings object. The direction is negated
        // because the light's Forward is the way its rays travel, opposite to SunDirection.
        sun.Transform.Forward = -settings.SunDirection;
    }

    /// <summary>
    /// Position and rotation are local to the parent. The rotation is nullable because
    /// Quaternion.Identity is not a compile-time constant and cannot be a default argument.
    /// </summary>
    static SceneObject Node(string name, Transform parent, Vector3 position, Quaternion? rotation = null)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = position;
        node.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return node;
    }

    static MeshRenderer Model(string name, Transform parent, Vector3 position, Material material, Action<MeshBuilder> build)
    {
        // The callback runs once, before the mesh is made, and works in the model's own space. The
        // position is applied to the finished renderer afterwards.
        var builder = new MeshBuilder();
        build(builder);
        var renderer = Primitives.Create(name, builder.Build(name), material, parent);
        renderer.Transform.LocalPosition = position;
        return renderer;
    }

    static T Box<T>(Transform parent, Vector3 centre, Vector3 size) where T : Component
    {
        var holder = Node(typeof(T).Name, parent, centre);
        var component = holder.AddComponent<T>();
        // Only a BoxCollider takes the size; with another component type the argument has no
        // effect. Each collider gets a child object of its own, so one body can carry several at
        // different offsets.
        if (component is BoxCollider box)
            box.Size = size;
        return component;
    }

    /// <summary>A tyre with deep lugs on a dished rim, its axle along local Y, as the wheel code turns it.</summary>
    void Wheel(MeshBuilder paint, MeshBuilder rubber, MeshBuilder metal, float radius, float width, Color rim)
    {
        var (h, r) = (width / 2f, radius);
        // The tyre's inner edge is at 0.62 of the radius and the rim's lip at 0.64, so they
        // overlap slightly and no gap shows between them.
        rubber.Lathe(Vector3.Zero, Quaternion.Identity,
            [new(r * 0.62f, -h), new(r * 0.9f, -h), new(r * 0.97f, -h * 0.8f), new(r, -h * 0.45f), new(r, h * 0.45f), new(r * 0.97f, h * 0.8f), new(r * 0.9f, h), new(r * 0.62f, h)],
            Looks.Rubber, 40, angle => MathF.Sin(angle * 20f) > 0.2f ? 0.035f : -0.01f);
        // The dished face with its hub is on the +Y side, and so are the bolts; the -Y side gets a
        // plain back. WheelModel relies on this when it turns +Y outwards.
        paint.Lathe(Vector3.Zero, Quaternion.Identity,
            [new(0f, h * 0.55f), new(r * 0.25f, h * 0.55f), new(r * 0.3f, h * 0.35f), new(r * 0.6f, h * 0.3f), new(r * 0.64f, h * 0.8f)], rim, 24);
        paint.Lathe(Vector3.Zero, Quaternion.Identity,
            [new(r * 0.64f, -h * 0.8f), new(r * 0.6f, -h * 0.3f), new(0f, -h * 0.3f)], rim, 24);
        for (var bolt = 0; bolt < 8; bolt++)
        {
            var angle = bolt * MathF.Tau / 8f;
            metal.Cylinder(new Vector3(MathF.Cos(angle) * r * 0.18f, h * 0.6f, MathF.Sin(angle) * r * 0.18f), Quaternion.Identity, 0.022f, 0.06f, Looks.Chrome, 8);
        }
        metal.Cylinder(new Vector3(0f, h * 0.62f, 0f), Quaternion.Identity, r * 0.1f, 0.1f, Looks.Chrome, 12);
    }

    /// <summary>
    /// A visible wheel on a pivot that the wheel code moves and turns: the vehicles' code lays an upright axle on its side,
    /// the trailer's expects it lying already. Its hub faces outwards on either side.
    /// </summary>
    Transform WheelModel(string name, Transform parent, Vector3 position, float radius, float width, Color rim, bool axleAlongX = false)
    {
        // The pivot is what callers receive and what vehicle code may turn freely. The outward
        // turn lives on the Hub child, so overwriting the pivot's rotation does not lose it.
        var pivot = Node(name, parent, position).Transform;
        var right = position.X > 0f;
        // With the axle along X, -90 degrees about Z takes +Y to +X for a right wheel and 90 takes
        // it to -X for a left one. With an upright axle, the right wheel is flipped by 180
        // instead. An x of exactly 0 counts as left.
        var turn = axleAlongX ? Quaternion.Euler(0f, 0f, right ? -90f : 90f) : Quaternion.Euler(0f, 0f, right ? 180f : 0f);
        var holder = Node("Hub", pivot, Vector3.Zero, turn).Transform;
        MeshBuilder paint = new(), rubber = new(), metal = new();
        Wheel(paint, rubber, metal, radius, width, rim);
        Primitives.Create("Rim", paint.Build("Rim"), m_looks.Paint, holder);
        Primitives.Create("Tyre", rubber.Build("Tyre"), m_looks.Matt, holder);
        Primitives.Create("Bolts", metal.Build("Bolts"), m_looks.Metal, holder);
        return pivot;
    }

    static WheelCollider WheelCollider(Transform body, Vector3 position, float radius, float spring, float damper)
    {
        // The 0.3 of travel is the same for each vehicle, and the truck and trailer place their
        // colliders 0.15 higher to suit it. Change the two together, or the wheels' ride height
        // will shift.
        var wheel = Node("Wheel collider", body, position).AddComponent<WheelCollider>();
        (wheel.Radius, wheel.SuspensionDistance, wheel.Spring, wheel.Damper) = (radius, 0.3f, spring, damper);
        (wheel.Mass, wheel.ForwardGrip, wheel.SidewaysGrip) = (80f, 1f, 1.1f);
        return wheel;
    }

    LineRenderer Line(string name, Transform parent, float width)
    {
        var line = new SceneObject(name, parent).AddComponent<LineRenderer>();
        (line.StartWidth, line.EndWidth, line.SharedMaterial) = (width, width, m_looks.Cable);
        // The line gets room for two points, but their positions are left for the caller to set.
        line.PositionCount = 2;
        return line;
    }
}
