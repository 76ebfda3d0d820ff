using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Rooms;

/// <summary>
/// The show room's moving displays: a pair of show tyres floating over air plinths in the back corners, one rising as the
/// other sinks, a chrome wheel tumbling above a pedestal and a stand of wheels turning slowly between the trucks, and an
/// amber beacon sweeping round high on each side wall.
/// </summary>
static class ShowRoomDisplays
{
    const float BackRow = -8.6f, HoverCorner = 12.4f, PedestalX = 4.2f, PedestalZ = -6.6f;

    public static void Build(Transform parent, float halfWidth)
    {
        FloatingTyre("Floating Tyre Left", new Vector3(-HoverCorner, 1f, BackRow), 20f, parent).AddComponent<MoveA>();
        FloatingTyre("Floating Tyre Right", new Vector3(HoverCorner, 1f, BackRow), -20f, parent).AddComponent<MoveB>();

        RoomKit.Place("Pedestal", Pedestal(0.55f), Materials.VertexColored(gloss: 0.6f), new Vector3(-PedestalX, 0f, PedestalZ), 0f, parent);
        var tumbling = RoomKit.Place("Tumbling Wheel", Wheel(0.5f), Materials.Metal(Color.Hex(0xD8DCE2), gloss: 0.85f),
            new Vector3(-PedestalX, 1.6f, PedestalZ), 0f, parent);
        tumbling.AddComponent<RotateRock>();

        RoomKit.Place("Wheel Stand", Pedestal(0.9f), Materials.VertexColored(gloss: 0.6f), new Vector3(PedestalX, 0f, PedestalZ), 0f, parent);
        var stand = new SceneObject("Turning Wheels", parent);
        stand.Transform.LocalPosition = new Vector3(PedestalX, 1.2f, PedestalZ);
        for (var i = 0; i < 3; i++)
        {
            var wheel = RoomKit.Place($"Stand Wheel {i + 1}", Wheel(0.34f), Materials.Metal(Color.Hex(0xC9A24A), gloss: 0.8f), Vector3.Zero, i * 120f, stand.Transform);
            wheel.Transform.LocalPosition = Quaternion.Euler(0f, i * 120f, 0f) * new Vector3(0f, 0.1f * i, 0.55f);
        }
        stand.AddComponent<RotateRockGroup>();

        foreach (var side in (float[])[-1f, 1f])
            Beacon($"Beacon {(side < 0 ? "Left" : "Right")}", new Vector3(side * (halfWidth - 0.45f), 7.3f, -3f), parent);
    }

    /// <summary>A tyre standing on its tread with a chrome rim, over a glowing ring that blows it up.</summary>
    static SceneObject FloatingTyre(string name, Vector3 at, float facing, Transform parent)
    {
        RoomKit.Place(name + " Plinth", new Shape(
            Shapes.Cylinder(0.7f, 0.12f, 32, bevel: 0.02f).Paint(0x22252C).Move(0f, 0.06f, 0f),
            Shapes.Cylinder(0.5f, 0.02f, 32).Paint(0x5A5E68).Move(0f, 0.13f, 0f)), Materials.VertexColored(gloss: 0.6f), new Vector3(at.X, 0f, at.Z), 0f, parent);
        RoomKit.Place(name + " Air", Shapes.Torus(0.6f, 0.02f, 32, 4).Paint(0xFFFFFF).Move(0f, 0.13f, 0f),
            Materials.Glowing(Color.Hex(0x8FD6FF), intensity: 3f), new Vector3(at.X, 0f, at.Z), 0f, parent).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        // Made lying flat, round the up axis, then stood on its tread.
        var tyre = new Shape(Shapes.Torus(0.46f, 0.2f, 32, 10).Scale(1f, 1.3f, 1f).Paint(0x1B1C1F));
        for (var i = 0; i < 24; i++)
            tyre.Add(Shapes.Box(0.07f, 0.44f, 0.13f).Paint(0x141517).Move(0.64f, 0f, 0f).Rotate(0f, i * 15f, 0f));
        var model = RoomKit.Place(name, tyre.Rotate(90f, 0f, 0f).Rotate(0f, 90f, 0f), Materials.VertexColored(gloss: 0.15f), at, facing, parent);
        // Placed in the tyre's own space: a rim put at the world's zero would be left behind in the middle of the floor.
        RoomKit.Place(name + " Rim", Wheel(0.34f), Materials.Metal(Color.Hex(0xE2E6EC), gloss: 0.9f), Vector3.Zero, 0f, model.Transform)
            .Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return model;
    }

    /// <summary>A wheel rim facing along x: a deep barrel, a dished face with six spokes standing out of it, and a hub.</summary>
    static Shape Wheel(float radius)
    {
        var rim = new Shape(
            Shapes.Cylinder(radius, radius * 0.7f, 32, bevel: radius * 0.06f).Paint(0xB8BCC4),
            Shapes.Cylinder(radius * 0.92f, radius * 0.74f, 32).Paint(0x5A5E66),
            Shapes.Torus(radius, radius * 0.08f, 32, 6).Move(0f, radius * 0.36f, 0f),
            Shapes.Cylinder(radius * 0.28f, radius * 0.86f, 16, bevel: 0.01f));
        for (var i = 0; i < 6; i++)
            rim.Add(Shapes.Box(radius * 0.2f, radius * 0.12f, radius * 1.8f).Move(0f, radius * 0.36f, 0f).Rotate(0f, i * 30f, 0f));
        return rim.Rotate(0f, 0f, 90f);
    }

    /// <summary>A round pedestal, waist high, with a bright band under its top.</summary>
    static Shape Pedestal(float radius) => new(
        Shapes.Cylinder(radius, 0.9f, 32, bevel: 0.03f).Paint(0x1E2026).Move(0f, 0.45f, 0f),
        Shapes.Cylinder(radius * 1.04f, 0.05f, 32).Paint(0xFFC21A).Move(0f, 0.82f, 0f));

    /// <summary>An amber dome on a bracket with a mirror turning inside, which throws its light round the hall.</summary>
    static void Beacon(string name, Vector3 at, Transform parent)
    {
        RoomKit.Place(name, new Shape(
            Shapes.Box(0.3f, 0.08f, 0.3f).Paint(0x2A2D33),
            Shapes.Cylinder(0.16f, 0.08f, 16).Paint(0x2A2D33).Move(0f, 0.08f, 0f)), Materials.VertexColored(gloss: 0.4f), at, 0f, parent);
        RoomKit.Place(name + " Dome", Shapes.Cylinder(0.14f, 0.26f, 16, bevel: 0.06f).Paint(0xFFFFFF).Move(0f, 0.25f, 0f),
            Materials.Glowing(Color.Hex(0xFF9A1A), intensity: 1.2f), at, 0f, parent).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        var mirror = RoomKit.Place(name + " Mirror", Shapes.Box(0.04f, 0.18f, 0.2f).Paint(0xFFFFFF).Move(0.06f, 0f, 0f),
            Materials.Glowing(Color.Hex(0xFFD27A), intensity: 4f), at + new Vector3(0f, 0.25f, 0f), 0f, parent);
        mirror.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        mirror.AddComponent<RotateSun>();
    }
}
