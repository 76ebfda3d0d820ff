using Kavo.Content.Modelling;
using Kavo.Content.Screens.Kit;
using Kavo.Content.Shaders;
using ZarvoFramework.SceneTools;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// An old flatbed pickup left in neutral for the player to shove, with a board over its cab that says so, counts the half
/// minute down and shows how far it has gone, readable from either side.
/// </summary>
public static class PushTrucks
{
    const float Width = 1.9f, Length = 4.9f, WheelRadius = 0.42f, Mass = 1600f;

    public static SceneObject Pickup(string name, Vector3 foot, float facing, Color paint)
    {
        var truck = new SceneObject(name) { Layer = Layers.Destructable };
        truck.SetActive(false);
        truck.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        var paintwork = Materials.VertexColored(gloss: 0.35f);
        var bodywork = Models.Model(name + " Body", Baking.Bake.Mesh("Push Pickup " + paint.ToHex(), () => Body(paint)), paintwork);
        var plain = Models.Model(name + " Body Far", Baking.Bake.Mesh("Push Pickup Far " + paint.ToHex(), () => PlainBody(paint)), paintwork);
        bodywork.Add(plain);
        // Its lamps, trim and planks are under a pixel once it is a small part of the view: the plain body stands in.
        bodywork.AddComponent<LodGroup>(group => group.SetLevels(new Lod(BodyDetail, bodywork.GetComponent<MeshRenderer>()!), new Lod(0f, plain.GetComponent<MeshRenderer>()!)));
        truck.Add(bodywork);
        truck.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, 1.05f, 0f), new Vector3(Width, 1.3f, Length)));
        // The lower box reaches down to the bottom of the tyres, so that the pickup stands on its wheels rather than sunk to its hubs.
        truck.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, 0.35f, 0f), new Vector3(Width + 0.2f, 0.7f, Length - 1.2f)));
        // Above the cab and the bed, up to the board, slick air: a truck that noses into the pickup meets it as a wall and shoves it,
        // instead of finding the bed to climb onto, and one that lands on it slides off rather than riding it about the bowl.
        truck.AddComponent<BoxCollider>(box => (box.Center, box.Size, box.Material) = (new Vector3(0f, 2.55f, 0f), new Vector3(Width, 1.7f, Length), Props.Slick));
        // Its weight sits low in the chassis, where it would without the slick box above.
        truck.AddComponent<RigidBody>(body => (body.Mass, body.CenterOfMass) = (Mass, new Vector3(0f, 0.8f, 0f)));

        var wheel = Wheel();
        var wheels = new List<Transform>();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f)])
        {
            var model = Models.Model(name + " Wheel", wheel, Materials.VertexColored(gloss: 0.15f));
            model.Transform.SetParent(truck.Transform, worldPositionStays: false);
            model.Transform.LocalPosition = new Vector3(x * (Width / 2f - 0.05f), WheelRadius, z * 1.55f);
            wheels.Add(model.Transform);
        }

        var board = Models.Model(name + " Board", Baking.Bake.Mesh("Push Pickup Board", Board), Materials.VertexColored(gloss: 0.3f));
        board.Transform.SetParent(truck.Transform, worldPositionStays: false);
        float[] sides = [0f, 180f];
        var distance = sides.Select(turn => Label(truck, "Distance", turn, 2.75f, 0.34f)).ToArray();
        var countdown = sides.Select(turn => Label(truck, "Countdown", turn, 3.3f, 0.42f)).ToArray();
        // Painted over the figures, which show only once a push starts: the board says what it counts and for how long.
        foreach (var turn in sides)
        {
            var title = Label(truck, "Title", turn, 3.78f, 0.24f);
            (title.Text, title.Color) = (Language.GetTranslation(new LanguageKey("push_truck_board")), Color.White);
        }

        truck.AddComponent<PushTruckEntity>(push =>
            (push.m_mass, push.m_visualWheels, push.m_distanceText, push.m_countdownText) = (Mass, [.. wheels], distance, countdown));
        PropShadow.Cast(truck, 0.3f, PropShadow.Box(Width, Length, 0.3f, 1.26f), PropShadow.Box(Width - 0.1f, 1.35f, 1.2f, 2.03f, z: 0.2f));
        truck.SetActive(true);
        return truck;
    }

    /// <summary>
    /// A flatbed pickup with a rounded cab and bonnet: chrome bumpers, grille and headlamps, framed glass all round the cab, its
    /// doors' seams and handles, mirrors, flared arches over the wheels, and a bed of planks with stake pockets and a tailgate.
    /// Road dirt darkens its flanks towards the ground.
    /// </summary>
    static Shape Body(Color paint)
    {
        var (chrome, glass, rubber) = (Color.Hex(0xC4C6C8), Color.Hex(0x26323C), Color.Hex(0x1E1F22));
        Color Worn(Vertex vertex) => Color.Lerp(paint, paint.Shaded(0.55f), 1f - Scalar.SmoothRamp(0.55f, 1.2f, vertex.Position.Y));
        var body = new Shape(
            Shapes.Box(Width - 0.2f, 0.18f, Length - 0.3f).Paint(0x2A2B2E).Move(0f, 0.5f, 0f),
            Shapes.Box(Width, 0.62f, 1.6f, radius: 0.12f).Paint(Worn).Move(0f, 0.95f, 1.55f),
            Shapes.Box(Width - 0.1f, 0.85f, 1.35f, radius: 0.16f).Paint(Worn).Move(0f, 1.6f, 0.2f),
            // The grille's surround, its bars and the bumpers.
            Shapes.Box(Width - 0.5f, 0.38f, 0.06f).Paint(chrome).Move(0f, 0.95f, 2.36f),
            Shapes.Box(Width - 0.6f, 0.04f, 0.07f).Paint(0x303236).Row(4, new Vector3(0f, 0.075f, 0f)).Move(0f, 0.84f, 2.37f),
            Shapes.Box(Width + 0.06f, 0.16f, 0.14f).Paint(chrome).Move(0f, 0.62f, 2.42f),
            Shapes.Box(Width + 0.02f, 0.14f, 0.12f).Paint(chrome).Move(0f, 0.62f, -2.46f),
            // The glass in its rubber: windscreen, back light and a window in each door.
            Shapes.Box(Width - 0.22f, 0.5f, 0.04f).Paint(rubber).Move(0f, 1.72f, 0.875f),
            Shapes.Box(Width - 0.3f, 0.42f, 0.05f).Paint(glass).Move(0f, 1.73f, 0.88f),
            Shapes.Box(Width - 0.4f, 0.36f, 0.05f).Paint(glass).Move(0f, 1.74f, -0.48f),
            // The bed: planks of two shades, rails along its sides, a tailgate with its latches.
            Shapes.Box(0.08f, 0.38f, 2.4f).Paint(paint.Shaded(0.8f)).Move(-Width / 2f + 0.04f, 0.9f, -1.2f),
            Shapes.Box(0.08f, 0.38f, 2.4f).Paint(paint.Shaded(0.8f)).Move(Width / 2f - 0.04f, 0.9f, -1.2f),
            Shapes.Box(Width, 0.38f, 0.08f).Paint(paint.Shaded(0.8f)).Move(0f, 0.9f, -2.4f),
            Shapes.Box(Width - 0.3f, 0.05f, 0.1f).Paint(paint.Shaded(0.6f)).Move(0f, 1.0f, -2.45f));
        for (var plank = 0; plank < 6; plank++)
            body.Add(Shapes.Box((Width - 0.16f) / 6f - 0.02f, 0.12f, 2.32f).Paint(Color.Hex(0x7A5A3A).Shaded(plank % 2 == 0 ? 1f : 0.86f)).Move(-Width / 2f + 0.08f + (plank + 0.5f) * (Width - 0.16f) / 6f, 0.67f, -1.2f));
        foreach (var side in (float[])[-1f, 1f])
        {
            var skin = side * (Width / 2f - 0.05f);
            body.Add(
                // Headlamps in chrome rims, and the indicators outboard of them.
                Shapes.Cylinder(0.11f, 0.05f, 8).AlongZ().Paint(chrome).Move(side * 0.72f, 1.02f, 2.36f),
                Shapes.Cylinder(0.08f, 0.06f, 8).AlongZ().Paint(0xF4F1DA).Move(side * 0.72f, 1.02f, 2.37f),
                Shapes.Box(0.1f, 0.06f, 0.05f).Paint(0xFF9A1C).Move(side * 0.86f, 0.8f, 2.36f),
                Shapes.Box(0.1f, 0.16f, 0.05f).Paint(0xD0201A).Move(side * (Width / 2f - 0.1f), 0.9f, -2.45f),
                // Each door: its seams, a framed window and a handle; a mirror on an arm ahead of it.
                Shapes.Box(0.1f, 1.0f, 0.02f).Paint(paint.Shaded(0.55f)).Move(skin + side * 0.01f, 1.45f, 0.82f),
                Shapes.Box(0.1f, 1.0f, 0.02f).Paint(paint.Shaded(0.55f)).Move(skin + side * 0.01f, 1.45f, -0.38f),
                Shapes.Box(0.1f, 0.42f, 0.98f).Paint(rubber).Move(skin, 1.74f, 0.22f),
                Shapes.Box(0.11f, 0.34f, 0.9f).Paint(glass).Move(skin, 1.75f, 0.22f),
                Shapes.Box(0.12f, 0.04f, 0.14f).Paint(chrome).Move(skin + side * 0.01f, 1.42f, -0.2f),
                Shapes.Box(0.2f, 0.04f, 0.04f).Paint(0x303236).Move(side * (Width / 2f + 0.08f), 1.68f, 0.84f),
                Shapes.Box(0.05f, 0.2f, 0.13f).Paint(0x303236).Move(side * (Width / 2f + 0.18f), 1.72f, 0.84f),
                // Stake pockets along the bed's rail.
                Shapes.Box(0.1f, 0.08f, 0.08f).Paint(paint.Shaded(0.6f)).Row(3, new Vector3(0f, 0f, -0.95f)).Move(side * (Width / 2f - 0.02f), 1.07f, -0.25f));
            // A flared arch over each wheel, darker than the paint, stood off the side.
            foreach (var z in (float[])[1.55f, -1.55f])
                body.Add(Shapes.Torus(WheelRadius + 0.1f, 0.06f, 12, 3).AlongX().Where((centre, _) => centre.Y > 0.05f).Paint(paint.Shaded(0.4f))
                    .Move(side * (Width / 2f + 0.02f), WheelRadius, z));
        }
        return body.ShadeFoot(0.4f, 0.7f);
    }

    /// <summary>The share of the screen's height the pickup fills below which its plain body stands in.</summary>
    const float BodyDetail = 0.08f;

    /// <summary>The pickup afar: its cab, bonnet and bed in their paint, the glass and the bed's planks.</summary>
    static Shape PlainBody(Color paint) => new Shape(
        Shapes.Box(Width - 0.2f, 0.18f, Length - 0.3f).Paint(0x2A2B2E).Move(0f, 0.5f, 0f),
        Shapes.Box(Width, 0.62f, 1.6f).Paint(paint).Move(0f, 0.95f, 1.55f),
        Shapes.Box(Width - 0.1f, 0.85f, 1.35f).Paint(paint).Move(0f, 1.6f, 0.2f),
        Shapes.Box(Width - 0.2f, 0.45f, 0.05f).Paint(0x2C3A44).Move(0f, 1.72f, 0.88f),
        Shapes.Box(Width, 0.12f, 2.4f).Paint(0x7A5A3A).Move(0f, 0.66f, -1.2f),
        Shapes.Box(Width, 0.38f, 0.08f).Paint(paint.Shaded(0.8f)).Move(0f, 0.9f, -2.4f)).ShadeFoot(0.4f, 0.7f);

    static Mesh Wheel() => Baking.Bake.Mesh("Push Pickup Wheel", () => new Shape(
        Shapes.Cylinder(WheelRadius, 0.3f, 18, bevel: 0.06f).AlongX().Paint(0x1E1F22),
        Shapes.Cylinder(WheelRadius * 0.55f, 0.32f, 12).AlongX().Paint(0xB8B2A4)));

    /// <summary>A dark board on two posts over the cab, its title on a strip along the top.</summary>
    static Shape Board() => new(
        Shapes.Box(0.06f, 1.0f, 0.06f).Paint(0x3A3C40).Move(-0.7f, 2.45f, 0.2f),
        Shapes.Box(0.06f, 1.0f, 0.06f).Paint(0x3A3C40).Move(0.7f, 2.45f, 0.2f),
        Shapes.Box(1.8f, 1.05f, 0.08f, radius: 0.04f).Paint(0x16181C).Move(0f, 3.0f, 0.2f),
        Shapes.Box(1.8f, 0.4f, 0.08f, radius: 0.04f).Paint(0x8C2A1E).Move(0f, 3.74f, 0.2f));

    static WorldText Label(SceneObject truck, string name, float turn, float height, float size)
    {
        var label = new SceneObject(name, truck.Transform).AddComponent<WorldText>(text =>
            (text.Font, text.FontSize, text.Size, text.AutoSize) = (Fonts.Figures, size, new Vector2(1.7f, 0.5f), true));
        // Text reads looking along its own +z, so each face sits on the side of the board its reader stands on.
        label.Transform.LocalPosition = new Vector3(0f, height, 0.2f + (turn == 0f ? -0.05f : 0.05f));
        label.Transform.LocalRotation = Quaternion.Euler(0f, turn, 0f);
        return label;
    }
}
