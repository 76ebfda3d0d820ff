using Kavo.Content.Modelling;

namespace Kavo.Content.Levels.Kit;

/// <summary>The spectators' cars and pickups, parked in rows on the grass, as copies in a few shapes and many paints.</summary>
public static class Parking
{
    static readonly uint[] s_paints = [0xB8322A, 0x2B4F8E, 0xE9E7E1, 0x2A2B2E, 0x8C9096, 0x3F6B3C, 0xC9A24A, 0x6A3A2A];

    /// <summary>Rows of vehicles nose to the <paramref name="facing"/>, filling the rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static SceneObject Lot(string name, Vector2 min, Vector2 max, float facing, GroundGrid.Height height, float fill, long seed)
    {
        var random = new Rng(seed);
        List<Copies.Copy> pickups = [], cars = [];
        for (var x = min.X + 2f; x < max.X - 2f; x += 7.5f)
        {
            for (var z = min.Y + 1.5f; z < max.Y - 1.5f; z += 3.1f)
            {
                if (random.Value > fill)
                    continue;
                var paint = Color.Hex(s_paints[(int)(random.Value * s_paints.Length) % s_paints.Length]);
                var copy = new Copies.Copy(new Vector3(x, height(x, z), z), facing + random.Range(-6f, 6f), 1f, paint);
                (random.Value < 0.55f ? pickups : cars).Add(copy);
            }
        }
        var group = new SceneObject(name);
        var material = Materials.VertexColored(gloss: 0.55f);
        foreach (var (kind, copies, shape) in (ValueTuple<string, List<Copies.Copy>, Func<bool, Shape>>[])[("Pickups", pickups, Pickup), ("Cars", cars, Car)])
        {
            Copies.Place($"{name} {kind}", shape(true).ToMesh($"{name} {kind}"), material, copies, maxDistance: Detail).Transform.SetParent(group.Transform, false);
            Copies.Place($"{name} {kind} Far", shape(false).ToMesh($"{name} {kind} Far"), material, copies, maxDistance: 700f, shadows: false, minDistance: Detail)
                .Transform.SetParent(group.Transform, false);
        }
        return group;
    }

    /// <summary>White where the paint goes, so that the copy's tint paints it; glass, tyres and trim are dark enough to stay so.</summary>
    /// <summary>Metres within which the wheels and trim are drawn.</summary>
    const float Detail = 40f;

    static Shape Pickup(bool detailed)
    {
        List<Shape> parts =
        [
            Shapes.Box(1.9f, 0.75f, 5.3f).Paint(0xFFFFFF).Move(0f, 0.85f, 0f),
            Shapes.Box(1.8f, 0.7f, 1.9f).Paint(0xFFFFFF).Move(0f, 1.55f, 0.2f),
            Shapes.Box(1.82f, 0.42f, 1.6f).Paint(0x1A1E24).Move(0f, 1.62f, 0.2f),
            Shapes.Box(1.6f, 0.1f, 1.9f).Paint(0x2A2A2A).Move(0f, 1.24f, -1.5f),
            Shapes.Box(1.92f, 0.25f, 0.12f).Paint(0x303236).Move(0f, 0.6f, 2.66f),
        ];
        if (detailed)
            Wheels(parts, 1.6f, 0.4f, 0.95f);
        return new Shape(parts);
    }

    static Shape Car(bool detailed)
    {
        List<Shape> parts =
        [
            Shapes.Box(1.8f, 0.65f, 4.5f).Paint(0xFFFFFF).Move(0f, 0.65f, 0f),
            Shapes.Box(1.6f, 0.55f, 2.3f).Paint(0xFFFFFF).Move(0f, 1.2f, -0.2f),
            Shapes.Box(1.62f, 0.36f, 2f).Paint(0x1A1E24).Move(0f, 1.22f, -0.2f),
        ];
        if (detailed)
            Wheels(parts, 1.4f, 0.33f, 0.9f);
        return new Shape(parts);
    }

    static void Wheels(List<Shape> parts, float wheelbase, float radius, float track)
    {
        foreach (var side in (float[])[-1f, 1f])
        {
            foreach (var axle in (float[])[-1f, 1f])
                parts.Add(Shapes.Cylinder(radius, 0.24f, 7).AlongX().Paint(0x1E1E20).Move(side * track, radius, axle * wheelbase));
        }
    }
}
