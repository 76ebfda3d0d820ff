using Kavo.Content.Catalogue.Events;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Rooms;

/// <summary>
/// The three garages the player works in, each bigger and better kept than the last: a timber shed with one bench, a steel shop,
/// and a race workshop with an epoxy floor. The truck stands at the origin facing +Z; with a trailer it moves forward and the
/// trailer stands behind it. The tools stand along the right wall and the back, the belts and photos hang on the left.
/// </summary>
public sealed partial class GarageScene : IContentPack
{
    /// <summary>A garage's room and how it is kept.</summary>
    public sealed record Room(int Level, string Name, float Width, float Depth, float Height, float ShadowDistance);

    public static readonly Room[] Rooms =
    [
        new(0, "GarageBasic", 12f, 17f, 4.6f, 6f),
        new(1, "GarageStandard", 15f, 20f, 5.4f, 8f),
        new(2, "GarageAdvanced", 19f, 24f, 6.4f, 10f),
    ];

    /// <summary>How much wall a tool takes, by kind and garage level.</summary>
    static readonly Dictionary<GarageUpgrades, float[]> s_toolWidths = new()
    {
        [GarageUpgrades.ToolUpgrades] = [0.6f, 0.8f, 1.5f],
        [GarageUpgrades.TyreUpgrades] = [0.9f, 1.0f, 2.2f],
        [GarageUpgrades.MechanicalRepairs] = [0.8f, 1.1f, 1.6f],
        [GarageUpgrades.EngineRepairs] = [0.9f, 1.2f, 2.6f],
        [GarageUpgrades.EngineTuning] = [0.6f, 0.8f, 1.3f],
    };

    const float TrailerForward = 3.6f, TrailerBack = -5.2f;

    public void Register(AssetRegistry assets)
    {
        foreach (var room in Rooms)
        {
            var r = room;
            // The floor's picture is the slowest part of a room that nothing is baked for yet, and needs no scene to paint.
            assets.Scene(room.Name, () => Build(r)).PreparedBy(() => FloorTexture(r.Level));
        }
    }

    public static void Build(Room room)
    {
        using var keeping = RoomKit.Keeping($"Garage/{room.Level}");
        // Inside, the walls and roof hide the sky; from the yard it is the open sky of a late summer afternoon.
        var lighting = LightingPresets.Create(LightingPresets.Interior(205f) with { Sky = LightingPresets.LateAfternoon().Sky });
        lighting.AddComponent<SceneSkyboxEntity>();

        var root = new SceneObject("Garage");
        var garage = root.AddComponent<Garage>();
        garage.shadowDistance = room.ShadowDistance;
        garage.cameraFarClip = 50f;

        var (halfWidth, halfDepth) = (room.Width / 2f, room.Depth / 2f);
        RoomKit.Floor("Floor", new Vector2(-halfWidth, -halfDepth), new Vector2(halfWidth, halfDepth), FloorTexture(room.Level), 4f, FloorGloss(room.Level), root.Transform);
        var restrictor = RoomKit.Restrictor("Camera Bounds", new Vector3(-halfWidth + 0.4f, 0.25f, -halfDepth + 0.4f), new Vector3(halfWidth - 0.4f, room.Height - 0.4f, halfDepth - 0.4f), root.Transform);
        Yard(room, root.Transform);

        garage.m_centralSpawn = Point(root, "Central Spawn", Vector3.Zero, restrictor);
        garage.m_spawnsWithoutTrailer = Set(root, "Spawns", truck: Vector3.Zero, trailer: new Vector3(0f, 0f, TrailerBack - 1f),
            driver: new Vector3(0.6f, 0f, 3.6f), camera: new Vector3(-4.6f, 2.1f, 5.6f), lookAt: new Vector3(0f, 1.1f, 0f), restrictor);
        garage.m_spawnsWithTrailer = Set(root, "Spawns With Trailer", truck: new Vector3(0f, 0f, TrailerForward), trailer: new Vector3(0f, 0f, TrailerBack),
            driver: new Vector3(0.6f, 0f, TrailerForward + 3.6f), camera: new Vector3(-6.2f, 2.8f, 8.2f), lookAt: new Vector3(0f, 1f, -0.5f), restrictor);

        new SceneObject("Probe Anchor", root.Transform).AddComponent<ReflectionProbeEntity>().Transform.Position = new Vector3(0f, 1.4f, 0f);
        var probe = new SceneObject("Reflections", root.Transform).AddComponent<ReflectionProbe>(probe =>
            (probe.Size, probe.FarClip) = (new Vector3(room.Width, room.Height, room.Depth) * 1.05f, 60f));
        probe.Transform.Position = new Vector3(0f, 1.4f, 0f);

        // Paint swatches in the menus reflect the garage through the same probe.
        probe.SceneObject.AddComponent<UIReflectionProbe>();

        Shell(room, root.Transform);
        Dressing(room, root.Transform);
        garage.upgradeItems = ToolDisplays(room, root.Transform);
        garage.careerBelts = Belts(room, root.Transform);
        garage.photoGallery = Photos(room, root.Transform);

        // The view that a picture of the garage is taken from; the garage's own cameras take over when it runs.
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
            (camera.FieldOfView, camera.FarClip, camera.NearClip, camera.CullingMask) = (55f, 50f, 0.1f, new LayerMask(~LayerMask.Of(Layers.Push).Value)));
        camera.SceneObject.Tag = Camera.MainTag;
        var start = garage.m_spawnsWithoutTrailer.CameraPosition;
        camera.Transform.SetPositionAndRotation(start.Position, start.Rotation);
    }

    static GarageSpawnPoint Point(SceneObject root, string name, Vector3 at, Collider restrictor) =>
        new() { transform = root.Marker(name, at), cameraRestrictor = restrictor };

    static GarageSpawnPointSet Set(SceneObject root, string name, Vector3 truck, Vector3 trailer, Vector3 driver, Vector3 camera, Vector3 lookAt, Collider restrictor)
    {
        var set = new SceneObject(name, root.Transform);
        var view = set.Marker("Camera Position", camera);
        view.Rotation = Quaternion.LookRotation(lookAt - camera);
        var driverSpawn = set.Marker("Driver Spawn", driver);
        driverSpawn.Rotation = Quaternion.LookRotation((camera - driver).WithY(0f));
        return new GarageSpawnPointSet
        {
            truckSpawn = Point(set, "Truck Spawn", truck, restrictor),
            trailerSpawn = Point(set, "Trailer Spawn", trailer, restrictor),
            driverSpawn = driverSpawn,
            cameraPosition = view,
        };
    }

    /// <summary>
    /// The tools along the right wall from the door to the back, then along the back wall: a station for each kind, with the
    /// levels up to the garage's own side by side. Each stands where it is bought, hidden until then.
    /// </summary>
    static UpgradeCollectionEntity ToolDisplays(Room room, Transform parent)
    {
        var holder = new SceneObject("Tools", parent);
        var collection = holder.AddComponent<UpgradeCollectionEntity>();
        var (halfWidth, halfDepth) = (room.Width / 2f, room.Depth / 2f);
        var along = halfDepth - 3.2f;
        var onBack = false;
        var x = halfWidth - 2.4f;
        foreach (var kind in Tools.Kinds)
        {
            for (var level = 0; level <= room.Level; level++)
            {
                var width = s_toolWidths[kind][level];
                if (!onBack && along - width < -halfDepth + 2.4f)
                    onBack = true;

                Vector3 at;
                float facing;
                if (onBack)
                {
                    (at, facing) = (new Vector3(x - width / 2f, 0f, -halfDepth + 1.1f), 0f);
                    x -= width + 0.6f;
                }
                else
                {
                    (at, facing) = (new Vector3(halfWidth - 1.1f, 0f, along - width / 2f), -90f);
                    along -= width + 0.6f;
                }
                Tool(holder.Transform, kind, level, at, facing);
            }
            along -= 0.5f;
            x -= onBack ? 0.5f : 0f;
        }
        return collection;
    }

    static void Tool(Transform parent, GarageUpgrades kind, int level, Vector3 at, float facing)
    {
        var station = new SceneObject($"{kind} {Tools.LevelNames[level]}", parent);
        station.Transform.SetPositionAndRotation(at, Quaternion.Euler(0f, facing, 0f));
        var item = Tools.Build(kind, level);
        item.Transform.SetParent(station.Transform, worldPositionStays: false);

        var forward = Quaternion.Euler(0f, facing, 0f) * Vector3.Forward;
        var side = Quaternion.Euler(0f, facing, 0f) * Vector3.Right;
        var bounds = item.CalcBounds().Calculate() ?? new Bounds(at + Vector3.Up * 0.5f, Vector3.One);
        var (eye, look) = ToolView(bounds, forward, side);
        var target = station.Marker("Camera Target", Vector3.Zero);
        target.SetPositionAndRotation(eye, look);
        station.AddComponent<GarageUpgrade>(upgrade =>
            (upgrade.upgradeType, upgrade.upgradeLevel, upgrade.item, upgrade.cameraTarget) = (kind, (GarageUpgradeLevel)level, item.Transform, target));
    }

    // The shop's view of a tool: a 60 degree field of view, and the part of a 4:3 picture (the narrowest the game draws) that
    // the tool must fill: right of the tool's card at the top left, above the card row and below the cash. Wider screens
    // only add picture at the sides, so what fits here fits them all.
    const float ToolViewHalfHeight = 0.57735f, ToolViewHalfWidth = ToolViewHalfHeight * 4f / 3f;
    const float ToolViewLeft = 0.47f, ToolViewRight = 0.95f, ToolViewBottom = 0.42f, ToolViewTop = 0.86f;

    /// <summary>
    /// Where the shop looks at a tool from: from in front, a little to its side and above, and just far enough back for the
    /// whole tool to sit in the clear part of the picture. The tools to either side along the wall stay beside it.
    /// </summary>
    static (Vector3 Eye, Quaternion Look) ToolView(Bounds tool, Vector3 forward, Vector3 side)
    {
        const float Yaw = 20f * Scalar.Deg2Rad, Pitch = 14f * Scalar.Deg2Rad;
        var away = forward * MathF.Cos(Yaw) - side * MathF.Sin(Yaw);
        away = away * MathF.Cos(Pitch) + Vector3.Up * MathF.Sin(Pitch);

        // Turn the camera until the tool's middle stands at the middle of the clear part.
        var (aimX, aimY) = (((ToolViewLeft + ToolViewRight) - 1f) * ToolViewHalfWidth, ((ToolViewBottom + ToolViewTop) - 1f) * ToolViewHalfHeight);
        var (yaw, pitch) = (MathF.Atan2(-away.X, -away.Z), MathF.Asin(away.Y));
        Quaternion Look() => Quaternion.LookRotation(new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)));
        for (var i = 0; i < 24; i++)
        {
            var local = Look().Inverted * -away;
            yaw += MathF.Atan(local.X / local.Z) - MathF.Atan(aimX);
            pitch -= MathF.Atan(local.Y / local.Z) - MathF.Atan(aimY);
        }
        var look = Look();
        var toCamera = look.Inverted;

        bool Fits(Vector3 eye)
        {
            for (var corner = 0; corner < 8; corner++)
            {
                var local = toCamera * (tool.Corner(corner) - eye);
                if (local.Z < 0.3f)
                    return false;
                var (x, y) = (0.5f + local.X / local.Z / ToolViewHalfWidth / 2f, 0.5f + local.Y / local.Z / ToolViewHalfHeight / 2f);
                if (x < ToolViewLeft || x > ToolViewRight || y < ToolViewBottom || y > ToolViewTop)
                    return false;
            }
            return true;
        }

        var distance = 1f;
        while (distance < 12f && !Fits(tool.Center + away * distance))
            distance += 0.05f;
        // A little room round it, so that it doesn't touch the clear part's edges.
        return (tool.Center + away * distance * 1.08f, look);
    }

    /// <summary>A belt for each career on a board on the left wall, in the catalogue's order.</summary>
    static CareerBeltCollectionEntity Belts(Room room, Transform parent)
    {
        var careers = EventSchedule.CareerIds;
        var wallX = -room.Width / 2f;
        const float Spacing = 1.08f, Height = 2.35f;
        var centreZ = -room.Depth / 2f + 2.4f + careers.Count * Spacing / 2f;
        var holder = new SceneObject("Career Belts", parent);
        var board = Shapes.Box(0.04f, 1.5f, careers.Count * Spacing + 0.5f, radius: 0.01f).Paint(0x2A2D3A)
            .Add(Shapes.Box(0.05f, 0.08f, careers.Count * Spacing + 0.55f).Paint(0xE8B320).Move(0f, 0.72f, 0f))
            .Add(Shapes.Box(0.05f, 0.08f, careers.Count * Spacing + 0.55f).Paint(0xE8B320).Move(0f, -0.72f, 0f));
        RoomKit.Place("Belt Board", board, Materials.VertexColored(gloss: 0.25f), new Vector3(wallX + 0.22f, Height, centreZ), 0f, holder.Transform);

        var collection = holder.AddComponent<CareerBeltCollectionEntity>();
        collection.careerBelts = [.. careers.Select((id, i) =>
        {
            var spot = new SceneObject($"Belt {id}", holder.Transform);
            spot.Transform.SetPositionAndRotation(new Vector3(wallX + 0.3f, Height + (i % 2 == 0 ? 0.1f : -0.1f), centreZ + (i - (careers.Count - 1) / 2f) * Spacing), Quaternion.Euler(0f, 90f, 0f));
            return spot.AddComponent<CareerBeltEntity>(belt =>
            {
                belt.careerId = id;
                belt.m_lockedBeltReference = AssetReference.To(Trophies.Key("Locked"));
                belt.m_bronzeBeltReference = AssetReference.To(Trophies.Key("Bronze"));
                belt.m_silverBeltReference = AssetReference.To(Trophies.Key("Silver"));
                belt.m_goldBeltReference = AssetReference.To(Trophies.Key("Gold"));
                (belt.m_outlineSize, belt.m_outlineColor) = (1.6f, Color.Hex(0xFFC21A));
            });
        })];
        var eye = new Vector3(wallX + 4.6f, 2.1f, centreZ + 1.2f);
        collection.cameraPosition = holder.Marker("Camera Position", eye);
        collection.cameraPosition.Rotation = Quaternion.LookRotation(new Vector3(wallX, Height, centreZ) - eye);
        return collection;
    }

    /// <summary>Three framed photos on the left wall near the door, lit a little from inside so that they read.</summary>
    static PhotoFrameCollectionEntity Photos(Room room, Transform parent)
    {
        const float Width = 1.1f, Height = 0.62f, Centre = 1.85f;
        var wallX = -room.Width / 2f;
        var holder = new SceneObject("Photos", parent);
        var collection = holder.AddComponent<PhotoFrameCollectionEntity>();
        var firstZ = room.Depth / 2f - 3.6f;
        var placeholder = PlaceholderPhoto();
        collection.frames = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var frame = new SceneObject($"Photo Frame {i + 1}", holder.Transform);
            frame.Transform.SetPositionAndRotation(new Vector3(wallX + 0.22f, Centre + (i == 1 ? 0.12f : 0f), firstZ - i * 1.45f), Quaternion.Euler(0f, 90f, 0f));
            var wood = Shapes.Extrude(Outline.Rectangle(Width + 0.14f, Height + 0.14f), 0.05f, 0f, Outline.Rectangle(Width, Height)).Paint(0x3A2A1C);
            var frameModel = RoomKit.Place("Frame", wood, Materials.VertexColored(gloss: 0.45f), Vector3.Zero, 0f, frame.Transform);
            frameModel.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0f, 0.02f), Quaternion.Identity);

            var holder169 = new SceneObject("16:9", frame.Transform);
            holder169.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
            var picture = Models.Model("Picture", Shapes.Quad(Width, Height).ToMesh("Picture"),
                Materials.Lit(Color.White, gloss: 0.6f, albedo: placeholder).WithEmission(Color.White, 0.35f, placeholder));
            picture.Transform.SetParent(holder169.Transform, worldPositionStays: false);
            picture.Transform.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
            return frame.AddComponent<PhotoFrameEntity>(entity => (entity.Aspect16_9Holder, entity.Aspect16_9Renderer) = (holder169, picture.GetComponent<MeshRenderer>()));
        })];
        var eye = new Vector3(wallX + 3.8f, 1.9f, firstZ - 1.45f);
        collection.cameraPosition = holder.Marker("Camera Position", eye);
        collection.cameraPosition.Rotation = Quaternion.LookRotation(new Vector3(wallX, Centre, firstZ - 1.45f) - eye);
        return collection;
    }
}
