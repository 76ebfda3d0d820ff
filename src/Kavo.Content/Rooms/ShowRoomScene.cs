using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Rooms;

/// <summary>
/// The show room: a dark hall with a mirror floor where three of the player's trucks stand on lit turntables in a shallow arc,
/// under a lighting rig and before a wall of light strips, seen first from the overview above the middle one.
/// </summary>
public sealed class ShowRoomScene : IContentPack
{
    public const string Name = "ShowRoom";

    const float Width = 30f, Depth = 24f, Height = 9f;
    const float CameraReach = 5.2f;

    /// <summary>The room is loaded over the garage, which stands at the origin: it is built there and then moved well away.</summary>
    public static readonly Vector3 Origin = new(1200f, 0f, 0f);

    /// <summary>The three spots: across the hall, the outer two forward a little and turned in.</summary>
    static readonly (Vector3 At, float Facing)[] s_spots = [(new(-6.9f, 0f, -2.2f), 28f), (new(0f, 0f, -3.6f), 18f), (new(6.9f, 0f, -2.2f), -28f)];

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        using var keeping = RoomKit.Keeping("ShowRoom");
        // The key light stands high over the viewer's shoulder, so each truck's shadow lies on its turntable under it and behind,
        // and the fill is kept low enough in the dark hall for that shadow to show.
        var settings = LightingPresets.Studio(20f);
        (settings.SunDirection, settings.SunIntensity) = (LightingPresets.Towards(20f, elevation: 62f), 1.9f);
        (settings.AmbientSky, settings.AmbientHorizon, settings.AmbientGround) = (Color.Hex(0x747A8A), Color.Hex(0x666970), Color.Hex(0x3C3B3E));
        var lighting = LightingPresets.Create(settings);
        lighting.AddComponent<SceneSkyboxEntity>();

        var root = new SceneObject("Show Room");
        var room = root.AddComponent<ShowRoom>();
        room.cameraFarClip = 60f;
        var (hw, hd) = (Width / 2f, Depth / 2f);
        RoomKit.Floor("Floor", new Vector2(-hw, -hd), new Vector2(hw, hd), FloorTexture(), 6f, 0.85f, root.Transform);
        // The camera keeps to the front half of the hall, near enough for a truck to fill the middle of the picture.
        room.overviewCameraRestrictor = RoomKit.Restrictor("Camera Bounds", new Vector3(-hw + 0.6f, 0.3f, -hd + 0.6f), new Vector3(hw - 0.6f, Height - 0.6f, CameraReach), root.Transform);

        var glow = new List<Shape>();
        var podiums = new Shape();
        room.m_vehicleSpawnPoints = [.. s_spots.Select((spot, i) =>
        {
            podiums.Add(Podium(glow, spot.At), Totem(glow, spot.At, spot.Facing));
            var mark = root.Marker($"Spot {i + 1}", spot.At + Vector3.Up * 0.16f, new Vector3(0f, spot.Facing, 0f));
            RoomKit.Lamp(root.Transform, spot.At + new Vector3(0f, 6f, 3f), Color.Hex(0xF2F4FF), 2.2f, 11f);
            return mark;
        })];
        var podiumModel = RoomKit.Place("Turntables", podiums, Materials.VertexColored(gloss: 0.7f), Vector3.Zero, 0f, root.Transform);

        // On the floor's layer, so that a truck's shadow falls on the deck it stands on.
        podiumModel.Layer = Layers.Garage;
        foreach (var spot in s_spots)
        {
            var top = new SceneObject("Turntable Collider", podiumModel.Transform) { Layer = Layers.Garage };
            top.Transform.Position = spot.At + Vector3.Up * 0.08f;
            top.AddComponent<BoxCollider>(box => box.Size = new Vector3(6.4f, 0.16f, 6.4f));
            RoomKit.StandOn(top);
        }

        room.overViewPoint = root.Marker("Overview", new Vector3(0f, 2.5f, 5.0f));
        room.overViewLookAt = root.Marker("Overview Look At", new Vector3(0f, 1.25f, -3.2f));
        room.overViewPoint.Rotation = Quaternion.LookRotation(room.overViewLookAt.Position - room.overViewPoint.Position);
        room.cameraGlow = root.AddComponent<BloomEffect>(bloom => (bloom.Enabled, bloom.intensity, bloom.threshold, bloom.softThreshold) = (false, 0.7f, 0.9f, 0.6f));
        room.probe = new SceneObject("Reflections", root.Transform).AddComponent<ReflectionProbe>(probe =>
            (probe.Size, probe.FarClip) = (new Vector3(Width, Height, Depth) * 1.05f, 60f));
        room.probe.Transform.Position = new Vector3(0f, 1.5f, -1f);

        Hall(root.Transform, glow);
        ShowRoomDisplays.Build(root.Transform, hw);
        RoomKit.Place("Light Strips", new Shape(glow), Materials.Glowing(Color.Hex(0xEAF0FF), intensity: 3.5f), Vector3.Zero, 0f, root.Transform)
            .GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        root.Transform.Position = Origin;
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
            (camera.FieldOfView, camera.FarClip, camera.NearClip) = (60f, 60f, 0.1f));
        camera.SceneObject.Tag = Camera.MainTag;
        camera.Transform.SetPositionAndRotation(room.overViewPoint.Position, room.overViewPoint.Rotation);
    }

    /// <summary>A low drum with a bright ring round its foot and a deck turned with two grooves.</summary>
    static Shape Podium(List<Shape> glow, Vector3 at)
    {
        // The deck is one turned surface standing on the drum, so no two faces lie in one plane to flicker against each other. Its
        // grooves are creased sharp: smoothed into the flat deck they would shade it in broad rings out to the next groove.
        var podium = new Shape(
            Shapes.Cylinder(3.2f, 0.14f, 48, bevel: 0.03f).Paint(0x22252C).Move(0f, 0.07f, 0f),
            Shapes.Lathe([(3.0f, 0.14f), (3.0f, 0.16f), (2.32f, 0.16f), (2.3f, 0.15f), (2.22f, 0.15f), (2.2f, 0.16f),
                (1.22f, 0.16f), (1.2f, 0.15f), (1.12f, 0.15f), (1.1f, 0.16f), (0f, 0.16f)], 48, creaseDegrees: 10f).Paint(0x3A3E48));
        glow.Add(Shapes.Torus(3.18f, 0.025f, 64, 4).Paint(0xFFFFFF).Move(at + new Vector3(0f, 0.05f, 0f)));
        return podium.Move(at);
    }

    /// <summary>A slim lit post behind a turntable, so that an empty spot still reads as a place kept for a truck.</summary>
    static Shape Totem(List<Shape> glow, Vector3 at, float facing)
    {
        var turn = Quaternion.Euler(0f, facing, 0f);
        var foot = at + turn * new Vector3(0f, 0f, -3.8f);
        glow.Add(Shapes.Box(0.08f, 1.8f, 0.02f).Paint(0xFFFFFF).Move(0f, 1.15f, 0.16f).Rotate(turn).Move(foot));
        return new Shape(
            Shapes.Box(0.7f, 2.2f, 0.3f, radius: 0.04f).Paint(0x1C1F26).Move(0f, 1.1f, 0f),
            Shapes.Box(0.72f, 0.12f, 0.32f, radius: 0.02f).Paint(0xFFC21A).Move(0f, 2.26f, 0f)).Rotate(turn).Move(foot);
    }

    /// <summary>The walls, the light wall behind the trucks, the rig overhead and a pair of banners.</summary>
    static void Hall(Transform parent, List<Shape> glow)
    {
        var (hw, hd) = (Width / 2f, Depth / 2f);
        var walls = new Shape(
            Shapes.Box(Width, Height, 0.2f).Paint(0x1C1E24).Move(0f, Height / 2f, -hd),
            Shapes.Box(Width, Height, 0.2f).Paint(0x1C1E24).Move(0f, Height / 2f, hd),
            Shapes.Box(0.2f, Height, Depth).Paint(0x20232A).Move(-hw, Height / 2f, 0f),
            Shapes.Box(0.2f, Height, Depth).Paint(0x20232A).Move(hw, Height / 2f, 0f),
            Shapes.Box(Width, 0.2f, Depth).Paint(0x121318).Move(0f, Height, 0f));

        // Vertical light strips on the back wall, closer together behind the middle truck, and a yellow band at the foot.
        for (var i = -13; i <= 13; i++)
        {
            var x = i * 1.05f * (1f + 0.02f * MathF.Abs(i));
            var height = 6.5f - 0.12f * MathF.Abs(i);
            glow.Add(Shapes.Box(0.06f, height, 0.03f).Paint(0xFFFFFF).Move(x, 0.6f + height / 2f, -hd + 0.12f));
        }
        walls.Add(Shapes.Box(Width, 0.14f, 0.06f).Paint(0xFFC21A).Move(0f, 0.35f, -hd + 0.14f));
        foreach (var side in (float[])[-1f, 1f])
        {
            walls.Add(Shapes.Box(0.06f, 0.14f, Depth).Paint(0xFFC21A).Move(side * (hw - 0.14f), 0.35f, 0f));
            walls.Add(Shapes.Box(0.05f, 5f, 3.2f).Paint(0x2A2D3A).Move(side * (hw - 0.14f), 4.2f, -3f));
            walls.Add(Shapes.Box(0.06f, 0.5f, 3.2f).Paint(0xFFC21A).Move(side * (hw - 0.16f), 6.3f, -3f));
            walls.Add(Shapes.Box(0.06f, 0.2f, 3.2f).Paint(0xE0301E).Move(side * (hw - 0.16f), 2.0f, -3f));
        }

        // The lighting rig: a square truss over the spots with cans along it.
        var rig = new Shape();
        var rigY = Height - 1.6f;
        foreach (var z in (float[])[-7f, 3f])
            rig.Add(Shapes.Beam(new Vector3(-12f, rigY, z), new Vector3(12f, rigY, z), 0.3f, 0.3f).Paint(0x6A6E76));
        foreach (var x in (float[])[-12f, 0f, 12f])
            rig.Add(Shapes.Beam(new Vector3(x, rigY, -7f), new Vector3(x, rigY, 3f), 0.3f, 0.3f).Paint(0x6A6E76));
        for (var x = -10.5f; x <= 10.5f; x += 3f)
        {
            foreach (var z in (float[])[-7f, 3f])
            {
                rig.Add(Shapes.Cylinder(0.16f, 0.4f, 12).Paint(0x16171B).Rotate(30f * MathF.Sign(z + 2f), 0f, 0f).Move(x, rigY - 0.35f, z));
                glow.Add(Shapes.Cylinder(0.12f, 0.02f, 12).Paint(0xFFFFFF).Rotate(30f * MathF.Sign(z + 2f), 0f, 0f).Move(x, rigY - 0.56f, z - 0.12f * MathF.Sign(z + 2f)));
            }
        }
        RoomKit.Place("Hall", walls, Materials.VertexColored(gloss: 0.3f), Vector3.Zero, 0f, parent).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        RoomKit.Place("Rig", rig, Materials.Metal(Color.Hex(0xB8BCC4), gloss: 0.5f), Vector3.Zero, 0f, parent).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
    }

    /// <summary>Black polished stone with faint veins.</summary>
    static Texture2D FloorTexture() => Baking.Bake.Texture("ShowRoom/Floor", () => Textures.Picture.Paint(512, (u, v) =>
    {
        var cloud = Textures.Patterns.Clouds(u, v, 6, 4, seed: 22);
        var streak = Textures.Patterns.Clouds(u * 0.3f + v * 0.7f, v * 0.3f - u * 0.2f, 3, 3, seed: 23);
        return Color.Lerp(Color.Hex(0x16181E), Color.Hex(0x242830), cloud).Shaded(1f + 0.25f * Scalar.SmoothRamp(0.65f, 0.8f, streak));
    }));
}
