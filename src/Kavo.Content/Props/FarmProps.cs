using Kavo.Content.Modelling;
using Kavo.Content.Shaders;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Props;

namespace Kavo.Content.Yard;

/// <summary>
/// The props the player places round the garage, by group. Each is a template under "Props/{Name}" whose id, hashed from that
/// key, goes into the farm's saves, so a name here never changes once it has landed; add new props at the end of their group.
/// Each also has its catalogue entry at "Props/{Name}/Entry" and a thumbnail drawn from its own model at "Props/{Name}/Thumbnail".
/// </summary>
public sealed class FarmProps : IContentPack
{
    public const string CatalogueKey = "Props/FarmCatalogue";
    public const string Label = "farm_prop";

    /// <summary>How a prop meets the world: fixed in place, or loose to fall and roll.</summary>
    enum Body { Fixed, Loose }

    sealed record Group(string Tag, int Order);

    sealed record Prop(string Name, Group Group, Func<SceneObject> Build);

    static readonly Group s_fences = new("fences", 0), s_hay = new("hay", 1), s_storage = new("storage", 2), s_tyres = new("tyres", 3),
        s_machines = new("machines", 4), s_signs = new("signs", 5), s_lights = new("lights", 6), s_nature = new("nature", 7), s_toys = new("toys", 8);

    static readonly Prop[] s_props =
    [
        new("FenceRail", s_fences, () => Fence("FenceRail", YardModels.RailFence(3f), 3f, 1.3f, 0.2f)),
        new("FencePicket", s_fences, () => Fence("FencePicket", YardModels.PicketFence(2f), 2f, 1f, 0.16f)),
        new("FenceWire", s_fences, () => Fence("FenceWire", YardModels.WireFence(3f), 3f, 1.35f, 0.14f)),
        new("FencePanel", s_fences, () => Fence("FencePanel", YardModels.LivestockPanel(3f), 3f, 1.15f, 0.1f)),
        new("StoneWall", s_fences, () => Fence("StoneWall", YardModels.StoneWall(2f), 2f, 0.95f, 0.6f)),
        new("GateField", s_fences, () => Fence("GateField", YardModels.FieldGate(3.6f), 3.6f, 1.45f, 0.2f)),
        new("GateWooden", s_fences, () => Fence("GateWooden", YardModels.WoodenGate(1.4f), 1.4f, 1.4f, 0.16f)),

        new("HayBaleRound", s_hay, () => RoundBale("HayBaleRound", wrapped: false)),
        new("HayBaleWrapped", s_hay, () => RoundBale("HayBaleWrapped", wrapped: true)),
        new("HayBaleSquare", s_hay, () => Solid("HayBaleSquare", YardModels.SquareBale(), new Vector3(0.48f, 0.38f, 0.95f), gloss: 0.05f)),
        new("HayBaleStack", s_hay, () => Solid("HayBaleStack", YardModels.SquareBale(5), new Vector3(1f, 1.14f, 1f), gloss: 0.05f)),
        new("WaterTrough", s_hay, () => Solid("WaterTrough", YardModels.WaterTrough(), new Vector3(1.98f, 0.66f, 1.98f), gloss: 0.5f, metal: true)),
        new("FeedTrough", s_hay, () => Solid("FeedTrough", YardModels.FeedTrough(), new Vector3(0.66f, 0.75f, 2f))),

        new("BarrelBlue", s_storage, () => Drum("BarrelBlue", YardModels.Drum(Color.Hex(0x2A5FA8), rusty: false))),
        new("BarrelRed", s_storage, () => Drum("BarrelRed", YardModels.Drum(Color.Hex(0xC8321E), rusty: true))),
        new("BarrelWooden", s_storage, () => Loose("BarrelWooden", YardModels.WoodenBarrel(), Hull(Shapes.Cylinder(0.31f, 0.84f, 12).Move(0f, 0.42f, 0f)), 45f)),
        new("Crate", s_storage, () => Solid("Crate", YardModels.Crate(0.8f, 0.6f, 0.6f, Color.Hex(0x8A6A48)), new Vector3(0.8f, 0.6f, 0.6f))),
        new("CrateStack", s_storage, () => Solid("CrateStack", YardModels.CrateStack(), new Vector3(1.65f, 1.2f, 0.65f))),
        new("Pallet", s_storage, () => Solid("Pallet", YardModels.Pallet(), new Vector3(1.2f, 0.145f, 1.2f))),
        new("PalletStack", s_storage, () => Solid("PalletStack", YardModels.Pallet(5), new Vector3(1.25f, 0.725f, 1.25f))),
        new("WaterTank", s_storage, () => Solid("WaterTank", YardModels.TankCage(), new Vector3(1.2f, 1.17f, 1.2f), gloss: 0.35f)),
        new("MilkChurn", s_storage, () => Loose("MilkChurn", YardModels.MilkChurn(), Hull(Shapes.Lathe([(0f, 0f), (0.18f, 0f), (0.18f, 0.42f), (0.1f, 0.52f), (0.11f, 0.64f), (0f, 0.67f)], 10)), 12f, gloss: 0.5f)),
        new("LogPile", s_storage, () => Solid("LogPile", YardModels.LogPile(), new Vector3(1.6f, 0.8f, 1f))),

        new("TyreStack", s_tyres, () => Solid("TyreStack", YardModels.TyreStack(4), new Vector3(0.8f, 0.8f, 0.8f), gloss: 0.25f)),
        new("TyreStackTall", s_tyres, () => Solid("TyreStackTall", YardModels.TyreStack(7), new Vector3(0.8f, 1.4f, 0.8f), gloss: 0.25f)),
        new("Tyre", s_tyres, () => Rolling("Tyre", YardModels.Tyre(0.36f, 0.24f, 14), 0.4f, 0.24f, 18f)),
        new("TractorTyre", s_tyres, () => Rolling("TractorTyre", YardModels.Tyre(0.8f, 0.55f, 22, rimPaint: 0xD8A21E), 0.86f, 0.55f, 160f)),

        new("Trailer", s_machines, () => Solid("Trailer", YardModels.Trailer(), new Vector3(1.95f, 1.2f, 3.7f), gloss: 0.35f, center: new Vector3(0f, 0.6f, 0f))),
        new("Wheelbarrow", s_machines, () => Solid("Wheelbarrow", YardModels.Wheelbarrow(), new Vector3(0.7f, 0.7f, 1.7f), gloss: 0.35f, center: new Vector3(0f, 0.35f, -0.1f))),

        new("SignArrow", s_signs, () => Solid("SignArrow", YardModels.ArrowSign(), new Vector3(1.5f, 1.8f, 0.2f), center: new Vector3(0f, 0.9f, -0.03f))),
        new("SignWarning", s_signs, () => Solid("SignWarning", YardModels.WarningSign(), new Vector3(0.9f, 2.3f, 0.1f))),
        new("SignNoEntry", s_signs, () => Solid("SignNoEntry", YardModels.NoEntrySign(), new Vector3(0.64f, 2.2f, 0.1f))),
        new("SignFarmName", s_signs, () => Solid("SignFarmName", YardModels.NameBoard(), new Vector3(2.5f, 2.4f, 0.2f))),
        new("FlagPole", s_signs, FlagPole),

        new("LampPost", s_lights, LampPost),
        new("FloodPole", s_lights, FloodPole),

        new("TreeOak", s_nature, () => Tree("TreeOak", YardModels.Tree(3, 8f, Color.Hex(0x5A7A34), Color.Hex(0x4A3A2C), 3.2f), 8f)),
        new("TreeBirch", s_nature, () => Tree("TreeBirch", YardModels.Tree(8, 7f, Color.Hex(0x7A9A40), Color.Hex(0xD8D4C8), 2.2f, birch: true), 7f)),
        new("TreeSpruce", s_nature, () => Tree("TreeSpruce", YardModels.Conifer(9f), 9f)),
        new("Bush", s_nature, () => Plant("Bush", YardModels.Bush(4, 1.4f, Color.Hex(0x4E7030), null), 1.4f)),
        new("BushFlowering", s_nature, () => Plant("BushFlowering", YardModels.Bush(6, 1.2f, Color.Hex(0x557A34), Color.Hex(0xE07AB0)), 1.2f)),
        new("BushYellow", s_nature, () => Plant("BushYellow", YardModels.Bush(9, 1f, Color.Hex(0x6A8A30), Color.Hex(0xFFD23A)), 1f)),
        new("RockSmall", s_nature, () => Rock("RockSmall", 2, new Vector3(0.8f, 0.5f, 0.7f))),
        new("RockLarge", s_nature, () => Rock("RockLarge", 5, new Vector3(2.2f, 1.5f, 1.8f))),
        new("RockFlat", s_nature, () => Rock("RockFlat", 12, new Vector3(1.6f, 0.45f, 1.3f))),

        new("BallGiant", s_toys, () => Loose("BallGiant", YardModels.Ball(0.9f), Sphere(0.9f), 30f, gloss: 0.6f)),
    ];

    /// <summary>The names of every prop, in catalogue order.</summary>
    public static IEnumerable<string> Names => s_props.Select(prop => prop.Name);

    public static string TemplateKey(string name) => $"Props/{name}";

    public static string EntryKey(string name) => $"Props/{name}/Entry";

    public static string ThumbnailKey(string name) => $"Props/{name}/Thumbnail";

    /// <summary>The id a save holds for a prop: hashed from its key, so it is the same on every machine and in every version.</summary>
    public static AssetProxy Proxy(string name) => AssetProxy.FromAssetReference(AssetReference.To(TemplateKey(name)));

    public void Register(AssetRegistry assets)
    {
        Dictionary<Group, SpawnableAssetGroup> groups = [];
        foreach (var group in s_props.Select(prop => prop.Group).Distinct())
        {
            var tag = group.Tag;
            var order = group.Order;
            groups[group] = new SpawnableAssetGroup { Name = "Group " + tag, m_groupingTag = tag, m_order = order };
        }
        List<SpawnableAssetMetadata> entries = [];
        foreach (var prop in s_props)
        {
            var build = prop.Build;
            var name = prop.Name;
            assets.Template(TemplateKey(name), build, Label);
            assets.Keyed(ThumbnailKey(name), () => Thumbnail(build));
            var entry = new SpawnableAssetMetadata
            {
                Name = name,
                m_asset = Proxy(name),
                m_previewImage = AssetReference.To(ThumbnailKey(name)),
                m_assetName = "prop_" + Snake(name),
                m_group = groups[prop.Group],
            };
            entries.Add(entry);
            assets.Keyed(EntryKey(name), () => entry, Label);
        }
        assets.Keyed(CatalogueKey, () => new SpawnableAssetCollection { Name = "Farm Catalogue", m_mode = SpawnableAssetCollection.kListedMode, m_list = [.. entries] });
    }

    /// <summary>"FenceRail" as "fence_rail", for the keys of its texts.</summary>
    public static string Snake(string name) => string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    /// <summary>The catalogue's picture of a prop: its own model from the front and a little above, on a clear background.</summary>
    static Texture2D Thumbnail(Func<SceneObject> build)
    {
        var model = build();
        try
        {
            model.Transform.Rotation = Quaternion.Euler(0f, 35f, 0f);
            return IconCamera.Render(model, 256, upscale: true);
        }
        finally
        {
            EngineObject.DestroyImmediate(model);
        }
    }

    // Builders of the templates.

    static SceneObject Entity(string name, float minScale, float maxScale)
    {
        var root = new SceneObject(name);
        root.AddComponent<RuntimeEditableEntity>(entity => entity.m_assetProxy = Proxy(name));
        root.AddComponent<EntityScaleLimits>(limits => limits.m_limits = ScalingLimits.Uniform(minScale, maxScale));
        return root;
    }

    static SceneObject Mesh(SceneObject root, Shape shape, float gloss, bool metal = false, string part = "Model")
    {
        var material = metal ? Materials.Lit(Color.White, gloss, metallic: 0.6f) : Materials.VertexColored(gloss);
        var model = Models.Model(part, shape.ToMesh($"{root.Name} {part}"), material);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        return model;
    }

    static SceneObject Box(SceneObject root, Vector3 size, Vector3? center = null)
    {
        root.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (center ?? new Vector3(0f, size.Y / 2f, 0f), size));
        return root;
    }

    /// <summary>A run along z with a snap point at each end, facing out, so that the next run docks on end to end.</summary>
    static SceneObject Fence(string name, Shape shape, float length, float height, float thickness)
    {
        var root = Entity(name, 0.5f, 2f);
        Mesh(root, shape, 0.12f, part: "Run");
        Box(root, new Vector3(thickness, height, length));
        root.AddComponent<SnapPointProvider>(points => points.m_points =
            [new(new Vector3(0f, 0f, length / 2f), Vector3.Zero), new(new Vector3(0f, 0f, -length / 2f), new Vector3(0f, 180f, 0f))]);
        return root;
    }

    static SceneObject Solid(string name, Shape shape, Vector3 size, float gloss = 0.15f, bool metal = false, Vector3? center = null)
    {
        var root = Entity(name, 0.5f, 2f);
        Mesh(root, shape, gloss, metal);
        return Box(root, size, center);
    }

    /// <summary>A convex hull round a plain shape, which stands flat on its ends and rolls on its round sides.</summary>
    static Action<SceneObject> Hull(Shape outline) =>
        root => root.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Convex) = (outline.ToMesh(root.Name + " Hull"), true));

    static Action<SceneObject> Sphere(float radius) => root => root.AddComponent<SphereCollider>(sphere => (sphere.Center, sphere.Radius) = (new Vector3(0f, radius, 0f), radius));

    /// <summary>A prop that falls, tips and rolls once the farm is played: it has a body, and its mass is saved with it.</summary>
    static SceneObject Loose(string name, Shape shape, Action<SceneObject> collider, float mass, float gloss = 0.2f)
    {
        var root = Entity(name, 0.5f, 2f);
        Mesh(root, shape, gloss);
        collider(root);
        var body = root.AddComponent<RigidBody>(rigid => rigid.Mass = mass);
        root.AddComponent<RigidbodyData>(data => (data.m_entityGuid, data.m_rigidbody) = ("rigidbody_data", body));
        return root;
    }

    static SceneObject Drum(string name, Shape shape) => Loose(name, shape, Hull(Shapes.Cylinder(0.29f, 0.88f, 12).Move(0f, 0.44f, 0f)), 25f, gloss: 0.45f);

    /// <summary>A wheel-like prop standing on its tread, its axis along x: it rolls when pushed.</summary>
    static SceneObject Rolling(string name, Shape shape, float radius, float width, float mass) =>
        Loose(name, shape, Hull(Shapes.Cylinder(radius, width, 16).AlongX().Move(0f, radius, 0f)), mass, 0.25f);

    static SceneObject RoundBale(string name, bool wrapped) =>
        Loose(name, YardModels.RoundBale(wrapped), Hull(Shapes.Cylinder(0.75f, 1.2f, 16).AlongX().Move(0f, 0.75f, 0f)), 300f, wrapped ? 0.55f : 0.05f);

    static SceneObject FlagPole()
    {
        var root = Entity("FlagPole", 0.5f, 1.5f);
        Mesh(root, YardModels.FlagPoleShape(out var cloth), 0.4f);
        Mesh(root, cloth, 0.15f, part: "Flag");
        root.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height, capsule.Direction) = (new Vector3(0f, 3.3f, 0f), 0.12f, 6.6f, 1));
        return root.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f))).SceneObject;
    }

    static SceneObject LampPost()
    {
        var root = Entity("LampPost", 0.6f, 1.5f);
        Mesh(root, YardModels.LampPost(out var glass), 0.35f);
        Models.Model("Lantern", glass.ToMesh("LampPost Lantern"), Materials.Glowing(Color.Hex(0xFFD9A0), intensity: 2.5f)).Transform.SetParent(root.Transform, false);
        root.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height, capsule.Direction) = (new Vector3(0f, 1.85f, 0f), 0.18f, 3.7f, 1));
        return root;
    }

    static SceneObject FloodPole()
    {
        var root = Entity("FloodPole", 0.6f, 1.5f);
        Mesh(root, YardModels.FloodPole(out var lamp), 0.45f, metal: true);
        Models.Model("Lamp", lamp.ToMesh("FloodPole Lamp"), Materials.Glowing(Color.Hex(0xFFF3D6), intensity: 3f)).Transform.SetParent(root.Transform, false);
        root.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height, capsule.Direction) = (new Vector3(0f, 2.8f, 0f), 0.2f, 5.6f, 1));
        return root;
    }

    /// <summary>A tree: only its trunk stops a truck, and it may be made a good deal bigger or smaller.</summary>
    static SceneObject Tree(string name, Shape shape, float height)
    {
        var root = Entity(name, 0.4f, 2f);
        Mesh(root, shape, 0.08f);
        root.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height, capsule.Direction) = (new Vector3(0f, height * 0.25f, 0f), 0.35f, height * 0.5f, 1));
        return root;
    }

    static SceneObject Plant(string name, Shape shape, float size)
    {
        var root = Entity(name, 0.4f, 2.5f);
        Mesh(root, shape, 0.08f);
        return Box(root, new Vector3(size * 1.4f, size * 0.9f, size * 1.4f));
    }

    static SceneObject Rock(string name, long seed, Vector3 size)
    {
        var root = Entity(name, 0.3f, 3f);
        var shape = YardModels.Rock(seed, size, moss: seed % 2 == 1);
        Mesh(root, shape, 0.1f);
        root.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Convex) = (root.GetComponentInChildren<MeshFilter>()!.SharedMesh, true));
        return root;
    }
}
