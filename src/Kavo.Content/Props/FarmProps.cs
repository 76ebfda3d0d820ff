using System.Collections.Concurrent;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Props;

namespace Kavo.Content.PropCatalogue;

/// <summary>
/// The props the player places round the garage, by group. Each is a template under "Props/{Id}" whose asset id, hashed from that
/// key, goes into the farm's saves, so an id here never changes once it has landed; add new props at the end of their group.
/// Each also has its catalogue entry at "Props/{Id}/Entry" and a thumbnail drawn from its own model at "Props/{Id}/Thumbnail".
/// </summary>
public sealed class FarmProps : IContentPack
{
    public const string CatalogueKey = "Props/FarmCatalogue";
    public const string Label = "farm_prop";

    /// <summary>How a prop meets the world: fixed in place, or loose to fall and roll.</summary>
    enum Body { Fixed, Loose }

    /// <summary>A display group: its tag names its text ("group_" and the tag) and is the category the catalogue filters by.</summary>
    public sealed record Group(string Tag, int Order);

    /// <summary>One prop: its key below "Props/", its group, and the builder of its template.</summary>
    public sealed record Prop(string Id, Group Group, Func<SceneObject> Build);

    static readonly Group s_fences = new("fences", 0), s_bales = new("bales", 1), s_storage = new("storage", 2), s_vehicles = new("vehicles", 3),
        s_signs = new("signs", 4), s_plants = new("plants", 5), s_rocks = new("rocks", 6), s_lights = new("lights", 7), s_rolling = new("rolling", 8),
        s_fireworks = new("fireworks", 9);

    static readonly Prop[] s_props =
    [
        new("FenceRail", s_fences, () => Fence("FenceRail", () => YardModels.RailFence(3f), 3f, 1.3f, 0.2f)),
        new("FencePicket", s_fences, () => Fence("FencePicket", () => YardModels.PicketFence(2f), 2f, 1f, 0.16f)),
        new("FenceWire", s_fences, () => Fence("FenceWire", () => YardModels.WireFence(3f), 3f, 1.35f, 0.14f)),
        new("FencePanel", s_fences, () => Fence("FencePanel", () => YardModels.LivestockPanel(3f), 3f, 1.15f, 0.1f)),
        new("StoneWall", s_fences, () => Fence("StoneWall", () => YardModels.StoneWall(2f), 2f, 0.95f, 0.6f)),
        new("GateField", s_fences, () => Fence("GateField", () => YardModels.FieldGate(3.6f), 3.6f, 1.45f, 0.2f)),
        new("GateWooden", s_fences, () => Fence("GateWooden", () => YardModels.WoodenGate(1.4f), 1.4f, 1.4f, 0.16f)),

        new("HayBaleRound", s_bales, () => RoundBale("HayBaleRound", wrapped: false)),
        new("HayBaleWrapped", s_bales, () => RoundBale("HayBaleWrapped", wrapped: true)),
        new("HayBaleSquare", s_bales, () => Solid("HayBaleSquare", () => YardModels.SquareBale(), new Vector3(0.48f, 0.38f, 0.95f), gloss: 0.05f)),
        new("HayBaleStack", s_bales, () => Solid("HayBaleStack", () => YardModels.SquareBale(5), new Vector3(1f, 1.14f, 1f), gloss: 0.05f)),
        new("WaterTrough", s_bales, () => Solid("WaterTrough", () => YardModels.WaterTrough(), new Vector3(1.98f, 0.66f, 1.98f), gloss: 0.5f, metal: true)),
        new("FeedTrough", s_bales, () => Solid("FeedTrough", () => YardModels.FeedTrough(), new Vector3(0.66f, 0.75f, 2f))),

        new("BarrelBlue", s_storage, () => Drum("BarrelBlue", () => YardModels.Drum(Color.Hex(0x2A5FA8), rusty: false))),
        new("BarrelRed", s_storage, () => Drum("BarrelRed", () => YardModels.Drum(Color.Hex(0xC8321E), rusty: true))),
        new("BarrelWooden", s_storage, () => Loose("BarrelWooden", () => YardModels.WoodenBarrel(), Hull(() => Shapes.Cylinder(0.31f, 0.84f, 12).Move(0f, 0.42f, 0f)), 45f)),
        new("Crate", s_storage, () => Solid("Crate", () => YardModels.Crate(0.8f, 0.6f, 0.6f, Color.Hex(0x8A6A48)), new Vector3(0.8f, 0.6f, 0.6f))),
        new("CrateStack", s_storage, () => Solid("CrateStack", () => YardModels.CrateStack(), new Vector3(1.65f, 1.2f, 0.65f))),
        new("Pallet", s_storage, () => Solid("Pallet", () => YardModels.Pallet(), new Vector3(1.2f, 0.145f, 1.2f))),
        new("PalletStack", s_storage, () => Solid("PalletStack", () => YardModels.Pallet(5), new Vector3(1.25f, 0.725f, 1.25f))),
        new("WaterTank", s_storage, () => Solid("WaterTank", () => YardModels.TankCage(), new Vector3(1.2f, 1.17f, 1.2f), gloss: 0.35f)),
        new("MilkChurn", s_storage, () => Loose("MilkChurn", () => YardModels.MilkChurn(), Hull(() => Shapes.Lathe([(0f, 0f), (0.18f, 0f), (0.18f, 0.42f), (0.1f, 0.52f), (0.11f, 0.64f), (0f, 0.67f)], 10)), 12f, gloss: 0.5f)),
        new("LogPile", s_storage, () => Solid("LogPile", () => YardModels.LogPile(), new Vector3(1.6f, 0.8f, 1f))),

        new("TyreStack", s_storage, () => Solid("TyreStack", () => YardModels.TyreStack(4), new Vector3(0.8f, 0.8f, 0.8f), gloss: 0.25f)),
        new("TyreStackTall", s_storage, () => Solid("TyreStackTall", () => YardModels.TyreStack(7), new Vector3(0.8f, 1.4f, 0.8f), gloss: 0.25f)),
        new("Tyre", s_rolling, () => Rolling("Tyre", () => YardModels.Tyre(0.36f, 0.24f, 14), 0.4f, 0.24f, 18f)),
        new("TractorTyre", s_rolling, () => Rolling("TractorTyre", () => YardModels.Tyre(0.8f, 0.55f, 22, rimPaint: 0xD8A21E), 0.86f, 0.55f, 160f)),

        new("Trailer", s_vehicles, () => Solid("Trailer", () => YardModels.Trailer(), new Vector3(1.95f, 1.2f, 3.7f), gloss: 0.35f, center: new Vector3(0f, 0.6f, 0f))),
        new("Wheelbarrow", s_vehicles, () => Solid("Wheelbarrow", () => YardModels.Wheelbarrow(), new Vector3(0.7f, 0.7f, 1.7f), gloss: 0.35f, center: new Vector3(0f, 0.35f, -0.1f))),

        new("SignArrow", s_signs, () => Solid("SignArrow", () => YardModels.ArrowSign(), new Vector3(1.5f, 1.8f, 0.2f), center: new Vector3(0f, 0.9f, -0.03f))),
        new("SignWarning", s_signs, () => Solid("SignWarning", () => YardModels.WarningSign(), new Vector3(0.9f, 2.3f, 0.1f))),
        new("SignNoEntry", s_signs, () => Solid("SignNoEntry", () => YardModels.NoEntrySign(), new Vector3(0.64f, 2.2f, 0.1f))),
        new("SignFarmName", s_signs, () => Solid("SignFarmName", () => YardModels.NameBoard(), new Vector3(2.5f, 2.4f, 0.2f))),
        new("FlagPole", s_signs, FlagPole),

        new("LampPost", s_lights, LampPost),
        new("FloodPole", s_lights, FloodPole),

        new("TreeOak", s_plants, () => Tree("TreeOak", () => YardModels.Tree(3, 8f, Color.Hex(0x5A7A34), Color.Hex(0x4A3A2C), 3.2f), 8f)),
        new("TreeBirch", s_plants, () => Tree("TreeBirch", () => YardModels.Tree(8, 7f, Color.Hex(0x7A9A40), Color.Hex(0xD8D4C8), 2.2f, birch: true), 7f)),
        new("TreeSpruce", s_plants, () => Tree("TreeSpruce", () => YardModels.Conifer(9f), 9f)),
        new("Bush", s_plants, () => Plant("Bush", () => YardModels.Bush(4, 1.4f, Color.Hex(0x4E7030), null), 1.4f)),
        new("BushFlowering", s_plants, () => Plant("BushFlowering", () => YardModels.Bush(6, 1.2f, Color.Hex(0x557A34), Color.Hex(0xE07AB0)), 1.2f)),
        new("BushYellow", s_plants, () => Plant("BushYellow", () => YardModels.Bush(9, 1f, Color.Hex(0x6A8A30), Color.Hex(0xFFD23A)), 1f)),
        new("RockSmall", s_rocks, () => Rock("RockSmall", 2, new Vector3(0.8f, 0.5f, 0.7f))),
        new("RockLarge", s_rocks, () => Rock("RockLarge", 5, new Vector3(2.2f, 1.5f, 1.8f))),
        new("RockFlat", s_rocks, () => Rock("RockFlat", 12, new Vector3(1.6f, 0.45f, 1.3f))),

        new("BallGiant", s_rolling, () => Loose("BallGiant", () => YardModels.Ball(0.9f), Sphere(0.9f), 30f, gloss: 0.6f)),

        new("FencePost", s_fences, FencePost),
        new("HayBaleBig", s_bales, () => Solid("HayBaleBig", () => YardModels.BigBale(), new Vector3(1.2f, 0.9f, 2.4f), gloss: 0.05f)),
        new("ToolChest", s_storage, () => Solid("ToolChest", () => YardModels.ToolChest(), new Vector3(0.94f, 1.04f, 0.54f), gloss: 0.5f)),

        new("FireworkCone", s_fireworks, () => Firework("FireworkCone", "cone", FireworkModels.Cone, new Vector3(0.32f, 0.45f, 0.32f))),
        new("FireworkRocket", s_fireworks, () => Firework("FireworkRocket", "rocket", FireworkModels.Rocket, new Vector3(0.36f, 0.55f, 0.36f))),
        new("FireworkCandle", s_fireworks, () => Firework("FireworkCandle", "candle", FireworkModels.Candle, new Vector3(0.3f, 0.95f, 0.3f))),
        new("FireworkCake", s_fireworks, () => Firework("FireworkCake", "cake", FireworkModels.Cake, new Vector3(0.46f, 0.34f, 0.46f))),
    ];

    /// <summary>Every prop, in catalogue order.</summary>
    public static IReadOnlyList<Prop> All => s_props;

    /// <summary>The display groups by tag, in their order; one asset each, shared by their entries.</summary>
    public static readonly Dictionary<string, SpawnableAssetGroup> Groups = s_props.Select(prop => prop.Group).Distinct().OrderBy(group => group.Order)
        .ToDictionary(group => group.Tag, group => new SpawnableAssetGroup { Name = "Group " + group.Tag, m_groupingTag = group.Tag, m_order = group.Order });

    static readonly Lazy<SpawnableAssetMetadata[]> s_entries = new(() => [.. s_props.Select(prop => new SpawnableAssetMetadata
    {
        Name = prop.Id,
        m_asset = Proxy(prop.Id),
        m_previewImage = AssetReference.To(ThumbnailKey(prop.Id)),
        m_assetName = NameKey(prop.Id),
        m_group = Groups[prop.Group.Tag],
    })]);

    public static string Key(string id) => $"Props/{id}";

    public static string EntryKey(string id) => $"Props/{id}/Entry";

    public static string ThumbnailKey(string id) => $"Props/{id}/Thumbnail";

    /// <summary>The key of the prop's name among the texts: "FenceRail" has "prop_fence_rail".</summary>
    public static string NameKey(string id) => "prop_" + Snake(id);

    /// <summary>The id a save holds for a prop: hashed from its key, so it is the same on every machine and in every version.</summary>
    public static AssetProxy Proxy(string id) => AssetProxy.FromAssetReference(AssetReference.To(Key(id)));

    /// <summary>The catalogue entries, in catalogue order; the same objects that are registered under their keys.</summary>
    public static IEnumerable<SpawnableAssetMetadata> Entries() => s_entries.Value;

    static readonly Lazy<SpawnableAssetCollection> s_catalogue = new(() =>
        new SpawnableAssetCollection { Name = "Farm Catalogue", m_mode = SpawnableAssetCollection.kListedMode, m_list = [.. s_entries.Value] });

    /// <summary>The catalogue the yard editor lists, in catalogue order; the same object that is registered under its key.</summary>
    public static SpawnableAssetCollection Catalogue => s_catalogue.Value;

    /// <summary>A new copy of the prop's template, as the editor places it.</summary>
    public static SceneObject Build(Prop prop) => prop.Build();

    public void Register(AssetRegistry assets)
    {
        var entries = s_entries.Value;
        for (var i = 0; i < s_props.Length; i++)
        {
            var (prop, entry) = (s_props[i], entries[i]);
            assets.Template(Key(prop.Id), prop.Build, Label);
            // The picture looks at a prop's front from the left; a run is turned to show its side.
            var turn = prop.Group == s_fences && prop.Id != "FencePost" ? 40f : 0f;
            assets.Keyed(ThumbnailKey(prop.Id), () => Thumbnail(prop.Build, turn));
            assets.Keyed(EntryKey(prop.Id), () => entry, Label);
        }
        assets.Keyed(CatalogueKey, () => Catalogue);
    }

    /// <summary>"FenceRail" as "fence_rail".</summary>
    static string Snake(string name) => string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    /// <summary>
    /// The catalogue's picture of a prop: its own model on a clear background, turned by <paramref name="turn"/> degrees inside
    /// a holder (the picture squares the holder up), in a light of its own from the upper left so that it reads on the dark tile
    /// whatever the scene's light.
    /// </summary>
    internal static Texture2D Thumbnail(Func<SceneObject> build, float turn)
    {
        var holder = new SceneObject("Thumbnail");
        build().Transform.SetParent(holder.Transform, worldPositionStays: false);
        holder.Transform.GetChild(0).LocalRotation = Quaternion.Euler(0f, turn, 0f);
        var light = new SceneObject("Thumbnail Light").AddComponent<Light>();
        try
        {
            (light.Kind, light.Color, light.Intensity, light.CastsShadows) = (LightKind.Directional, Color.Hex(0xFFF4E6), 1.8f, false);
            light.Transform.Rotation = Quaternion.Euler(35f, 140f, 0f);
            return IconCamera.Render(holder, 256, upscale: true);
        }
        finally
        {
            EngineObject.DestroyImmediate(light.SceneObject);
            EngineObject.DestroyImmediate(holder);
        }
    }

    // Builders of the templates.

    static SceneObject Entity(string name, float minScale, float maxScale)
    {
        var root = new SceneObject(name);
        root.AddComponent<RuntimeEditableEntity>(entity => entity.m_assetProxy = Proxy(name));
        root.AddComponent<EntityScaleLimits>(limits => limits.m_limits = ScalingLimits.Uniform(minScale, maxScale));
        root.AddComponent<TransformData>();
        return root;
    }

    /// <summary>The wooden props whose look the player may change in the inspector.</summary>
    static readonly HashSet<string> s_textured = ["Crate", "CrateStack", "ToolChest", "Pallet", "PalletStack"];

    /// <summary>
    /// A model of the prop. Its mesh and material are built once and shared by every copy, so that a yard of three hundred props
    /// loads without modelling each again, and the copies of one prop are drawn together.
    /// </summary>
    static SceneObject Mesh(SceneObject root, Func<Shape> shape, float gloss, bool metal = false, string part = "Model")
    {
        var textured = IsTextured(root, part);
        return Mesh(root, part, Shared($"{root.Name} {part}", () => (textured ? shape().BoxUv(0.6f) : shape()).ToMesh($"{root.Name} {part}")),
            Shared($"{root.Name} {part} material", () => metal ? Materials.Lit(Color.White, gloss, metallic: 0.6f) : Materials.VertexColored(gloss)));
    }

    static bool IsTextured(SceneObject root, string part) => s_textured.Contains(root.Name) && part == "Model";

    /// <summary>A part of the prop's model. The player may tint it in the inspector: a flag's cloth apart from its pole.</summary>
    static SceneObject Mesh(SceneObject root, string part, Mesh mesh, Material material)
    {
        var model = Models.Model(part, mesh, material);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = model.GetComponent<MeshRenderer>();
        // A lamp's glass keeps its light's colour.
        if (part is "Lantern" or "Lamp")
            return model;
        if (root.GetComponent<TintData>() is not { } tint)
            root.AddComponent<TintData>(added => added.mainTargetRenderers = [renderer]);
        else if (part == "Flag")
            tint.secondaryTargetRenderers = [.. tint.secondaryTargetRenderers ?? [], renderer];
        else
            tint.mainTargetRenderers = [.. tint.mainTargetRenderers ?? [], renderer];
        if (IsTextured(root, part))
            root.AddComponent<TextureData>(data => (data.m_targetRenderer, data.m_mainTextures, data.m_mainTextureKey) = (renderer, PropTextures.Wood, "plain"));
        return model;
    }

    static readonly ConcurrentDictionary<string, Lazy<object>> s_shared = new(StringComparer.Ordinal);

    /// <summary>What every copy of a prop shares, made on first use.</summary>
    static T Shared<T>(string key, Func<T> make) where T : class => (T)s_shared.GetOrAdd(key, _ => new Lazy<object>(make)).Value;

    static SceneObject Box(SceneObject root, Vector3 size, Vector3? center = null)
    {
        root.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (center ?? new Vector3(0f, size.Y / 2f, 0f), size));
        return root;
    }

    /// <summary>A run along z with a snap point at each end, facing out, so that the next run docks on end to end.</summary>
    static SceneObject Fence(string name, Func<Shape> shape, float length, float height, float thickness)
    {
        var root = Entity(name, 0.5f, 2f);
        Mesh(root, shape, 0.12f, part: "Run");
        Box(root, new Vector3(thickness, height, length));
        root.AddComponent<SnapPointProvider>(points => points.m_points =
            [new(new Vector3(0f, 0f, length / 2f), Vector3.Zero), new(new Vector3(0f, 0f, -length / 2f), new Vector3(0f, 180f, 0f))]);
        return root;
    }

    static SceneObject Solid(string name, Func<Shape> shape, Vector3 size, float gloss = 0.15f, bool metal = false, Vector3? center = null)
    {
        var root = Entity(name, 0.5f, 2f);
        Mesh(root, shape, gloss, metal);
        return Box(root, size, center);
    }

    /// <summary>A convex hull round a plain shape, which stands flat on its ends and rolls on its round sides.</summary>
    static Action<SceneObject> Hull(Func<Shape> outline) =>
        root => root.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Convex) = (Shared(root.Name + " Hull", () => outline().ToMesh(root.Name + " Hull")), true));

    static Action<SceneObject> Sphere(float radius) => root => root.AddComponent<SphereCollider>(sphere => (sphere.Center, sphere.Radius) = (new Vector3(0f, radius, 0f), radius));

    /// <summary>A prop that falls, tips and rolls once the farm is played: it has a body, and its mass is saved with it.</summary>
    static SceneObject Loose(string name, Func<Shape> shape, Action<SceneObject> collider, float mass, float gloss = 0.2f)
    {
        var root = Entity(name, 0.5f, 2f);
        Mesh(root, shape, gloss);
        collider(root);
        var body = root.AddComponent<RigidBody>(rigid => rigid.Mass = mass);
        root.AddComponent<RigidbodyData>(data => (data.m_entityGuid, data.m_rigidbody) = ("rigidbody_data", body));
        return root;
    }

    static SceneObject Drum(string name, Func<Shape> shape) => Loose(name, shape, Hull(() => Shapes.Cylinder(0.29f, 0.88f, 12).Move(0f, 0.44f, 0f)), 25f, gloss: 0.45f);

    /// <summary>A wheel-like prop standing on its tread, its axis along x: it rolls when pushed.</summary>
    static SceneObject Rolling(string name, Func<Shape> shape, float radius, float width, float mass) =>
        Loose(name, shape, Hull(() => Shapes.Cylinder(radius, width, 16).AlongX().Move(0f, radius, 0f)), mass, 0.25f);

    static SceneObject RoundBale(string name, bool wrapped) =>
        Loose(name, () => YardModels.RoundBale(wrapped), Hull(() => Shapes.Cylinder(0.75f, 1.2f, 16).AlongX().Move(0f, 0.75f, 0f)), 300f, wrapped ? 0.55f : 0.05f);

    /// <summary>A post that fence runs dock onto from either side, or at a right angle for a corner.</summary>
    static SceneObject FencePost()
    {
        var root = Entity("FencePost", 0.5f, 2f);
        Mesh(root, YardModels.FencePost, 0.12f);
        Box(root, new Vector3(0.16f, 1.35f, 0.16f));
        root.AddComponent<SnapPointProvider>(points => points.m_points =
            [.. Enumerable.Range(0, 4).Select(side => new SnapPointProvider.LocalPoint(Quaternion.Euler(0f, side * 90f, 0f) * new Vector3(0f, 0f, 0.08f), new Vector3(0f, side * 90f, 0f)))]);
        return root;
    }

    static SceneObject FlagPole()
    {
        var root = Entity("FlagPole", 0.5f, 1.5f);
        var shapes = Shared("FlagPole shapes", () => new[] { YardModels.FlagPoleShape(out var cloth), cloth });
        Mesh(root, () => shapes[0], 0.4f);
        Mesh(root, () => shapes[1], 0.15f, part: "Flag");
        root.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height, capsule.Direction) = (new Vector3(0f, 3.3f, 0f), 0.12f, 6.6f, 1));
        return root.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f))).SceneObject;
    }

    static SceneObject LampPost()
    {
        var root = Entity("LampPost", 0.6f, 1.5f);
        var shapes = Shared("LampPost shapes", () => new[] { YardModels.LampPost(out var glass), glass });
        Mesh(root, () => shapes[0], 0.35f);
        Mesh(root, "Lantern", Shared("LampPost Lantern", () => shapes[1].ToMesh("LampPost Lantern")),
            Shared("LampPost Lantern material", () => Materials.Glowing(Color.Hex(0xFFD9A0), intensity: 2.5f)));
        root.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height, capsule.Direction) = (new Vector3(0f, 1.85f, 0f), 0.18f, 3.7f, 1));
        return root;
    }

    static SceneObject FloodPole()
    {
        var root = Entity("FloodPole", 0.6f, 1.5f);
        var shapes = Shared("FloodPole shapes", () => new[] { YardModels.FloodPole(out var lamp), lamp });
        Mesh(root, () => shapes[0], 0.45f, metal: true);
        Mesh(root, "Lamp", Shared("FloodPole Lamp", () => shapes[1].ToMesh("FloodPole Lamp")),
            Shared("FloodPole Lamp material", () => Materials.Glowing(Color.Hex(0xFFF3D6), intensity: 3f)));
        root.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height, capsule.Direction) = (new Vector3(0f, 2.8f, 0f), 0.2f, 5.6f, 1));
        return root;
    }

    /// <summary>A firework of one kind, which the player may turn into any other kind; it goes off from the top of its model.</summary>
    static SceneObject Firework(string name, string kind, Func<Shape> shape, Vector3 size)
    {
        var root = Solid(name, shape, size, gloss: 0.3f);
        return FireworkProps.Build(name, kind, root, size.Y);
    }

    /// <summary>A tree: only its trunk stops a truck, and it may be made a good deal bigger or smaller.</summary>
    static SceneObject Tree(string name, Func<Shape> shape, float height)
    {
        var root = Entity(name, 0.4f, 2f);
        Mesh(root, shape, 0.08f);
        root.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height, capsule.Direction) = (new Vector3(0f, height * 0.25f, 0f), 0.35f, height * 0.5f, 1));
        return root;
    }

    static SceneObject Plant(string name, Func<Shape> shape, float size)
    {
        var root = Entity(name, 0.4f, 2.5f);
        Mesh(root, shape, 0.08f);
        return Box(root, new Vector3(size * 1.4f, size * 0.9f, size * 1.4f));
    }

    static SceneObject Rock(string name, long seed, Vector3 size)
    {
        var root = Entity(name, 0.3f, 3f);
        Mesh(root, () => YardModels.Rock(seed, size, moss: seed % 2 == 1), 0.1f);
        root.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Convex) = (root.GetComponentInChildren<MeshFilter>()!.SharedMesh, true));
        return root;
    }
}
