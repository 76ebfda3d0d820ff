namespace Kavo.Content.Levels.Quarry;

public sealed partial class QuarryScene
{
    /// <summary>A store in the yard: the plain build whose boxes a truck meets, and the made thing that is drawn in its place.</summary>
    readonly record struct Store(Shape Solid, Shape Drawn)
    {
        public Store Stacked(float height) => new(Solid.Copy().Move(0f, height, 0f), Drawn.Copy().Move(0f, height, 0f));
    }

    static readonly Color s_rust = Color.Hex(0x7A4A2A), s_cabinFrame = Color.Hex(0x3A3D42);

    /// <summary>
    /// A shipping container <paramref name="length"/> long in the company's paint, its doors at +Z: corrugated sides, corner
    /// posts and castings, top and bottom rails, two doors with their locking bars and hinges, and the paint worn through to
    /// rust in patches that <paramref name="seed"/> places, darker towards the ground and streaked down from the roof.
    /// </summary>
    static Store Container(Color paint, float length, float seed)
    {
        const float Width = 2.44f, Tall = 2.6f;
        // What a truck meets: the body, the doors, the rails and a rib every 2 m.
        var solid = new Shape(
            Shapes.Box(Width, Tall, length).Paint(paint).Move(0f, 1.3f, 0f),
            Shapes.Box(2.5f, 2.2f, 0.05f).Paint(paint).Move(0f, 1.3f, length / 2f),
            Shapes.Box(2.5f, 0.16f, length + 0.04f).Paint(paint).Move(0f, 2.55f, 0f),
            Shapes.Box(2.5f, 0.16f, length + 0.04f).Paint(paint).Move(0f, 0.08f, 0f),
            Shapes.Box(2.48f, 2.3f, 0.08f).Paint(paint).Row((int)(length / 2f), Vector3.Forward * 2f).Move(0f, 1.3f, -length / 2f + 1f));
        Color Worn(Vertex vertex)
        {
            var p = vertex.Position;
            var rust = Scalar.SmoothRamp(0.62f, 0.8f, Noise.Perlin(p.X * 0.9f + p.Z * 0.7f + seed, p.Y * 1.4f - seed));
            var low = 1f - Scalar.SmoothRamp(0f, 1.2f, p.Y);
            return Color.Lerp(paint.Shaded(1f - 0.25f * low), s_rust, rust * 0.7f);
        }
        var drawn = new Shape(
            Shapes.Box(Width - 0.04f, Tall - 0.1f, length - 0.04f).Paint(Worn).Move(0f, Tall / 2f, 0f),
            Shapes.Box(Width + 0.02f, 0.14f, length).Paint(paint.Shaded(0.6f)).Move(0f, Tall - 0.07f, 0f),
            Shapes.Box(Width + 0.02f, 0.16f, length).Paint(paint.Shaded(0.5f)).Move(0f, 0.08f, 0f));
        // The sides' corrugations, a rib every 0.8 m standing off the skin: only their outer faces and edges are ever seen.
        foreach (var side in (float[])[-1f, 1f])
        {
            var ribs = (int)(length / 0.8f) - 1;
            for (var k = 1; k < ribs; k++)
            {
                var z = -length / 2f + k * length / ribs;
                drawn.Add(Shapes.Box(0.06f, Tall - 0.34f, 0.2f).Where((_, normal) => normal.X * side > -0.5f && MathF.Abs(normal.Y) < 0.5f)
                    .Paint(vertex => Worn(vertex).Shaded(0.88f)).Move(side * (Width / 2f - 0.01f), Tall / 2f, z));
            }
        }
        // Corner posts, their castings dark at the top; their feet stand in the ground.
        foreach (var x in (float[])[-Width / 2f, Width / 2f])
        {
            foreach (var z in (float[])[-length / 2f, length / 2f])
            {
                drawn.Add(Shapes.Box(0.16f, Tall, 0.16f).Where((_, normal) => normal.Y > -0.5f)
                    .Paint(vertex => vertex.Position.Y > Tall / 2f - 0.2f ? Color.Hex(0x3A3A38) : paint.Shaded(0.7f)).Move(x - MathF.Sign(x) * 0.07f, Tall / 2f, z - MathF.Sign(z) * 0.07f));
            }
        }
        // The door end: two doors with the seam between them, four locking bars with their handles, and the hinges.
        var doorFace = length / 2f + 0.005f;
        drawn.Add(Shapes.Box(Width - 0.3f, Tall - 0.44f, 0.03f).Paint(vertex => Worn(vertex).Shaded(0.85f)).Move(0f, Tall / 2f, doorFace));
        drawn.Add(Shapes.Box(0.03f, Tall - 0.44f, 0.04f).Paint(0x26272A).Move(0f, Tall / 2f, doorFace + 0.01f));
        static bool Outward(Vector3 centre, Vector3 normal) => normal.Z > -0.5f;
        // The bars, their handles and the hinges are small fittings, left out of the build for afar.
        foreach (var x in Detail.IsCoarse ? [] : (float[])[-0.85f, -0.35f, 0.35f, 0.85f])
        {
            drawn.Add(Shapes.Box(0.05f, Tall - 0.3f, 0.05f).Where(Outward).Paint(0x8A8E92).Move(x, Tall / 2f, doorFace + 0.04f));
            drawn.Add(Shapes.Box(0.05f, 0.3f, 0.05f).Where(Outward).Paint(0x8A8E92).Move(x + 0.07f * MathF.Sign(x), 1.1f, doorFace + 0.07f));
        }
        foreach (var x in Detail.IsCoarse ? [] : (float[])[-Width / 2f + 0.2f, Width / 2f - 0.2f])
        {
            foreach (var y in (float[])[0.5f, 2.1f])
                drawn.Add(Shapes.Box(0.12f, 0.12f, 0.06f).Where(Outward).Paint(0x3A3A38).Move(x, y, doorFace + 0.02f));
        }
        // The blind end is ribbed too.
        for (var k = -1; k <= 1; k++)
            drawn.Add(Shapes.Box(0.2f, Tall - 0.34f, 0.05f).Where((_, normal) => normal.Z > -0.5f).Paint(paint.Shaded(0.85f)).Move(k * 0.62f, Tall / 2f, -length / 2f - 0.005f));
        // The owner's mark, a pale panel high on each side by the doors.
        foreach (var side in (float[])[-1f, 1f])
            drawn.Add(Shapes.Box(0.02f, 0.42f, 1.6f).Paint(0xE8E4DA).Move(side * (Width / 2f + 0.045f), Tall - 0.55f, length / 2f - 1.4f));
        return new Store(solid, drawn);
    }

    /// <summary>
    /// The site office: a clad cabin on blocks, its side to the strip at -X, with framed and barred windows, a door up a flight
    /// of steel steps with a rail, a sign over it, an air conditioner on the wall, white corner trims and the roof's overhang and
    /// gutter. The far side has its windows plain.
    /// </summary>
    static Store SiteOffice()
    {
        const float Width = 3f, Length = 7f, Tall = 2.7f, Floor = 0.4f;
        var cladding = Color.Hex(0xE8E4DA);
        // What a truck meets: the cabin, its roof, the blocks it stands on, and its windows and doors standing off both sides.
        var solid = new Shape(
            Shapes.Box(3f, 2.7f, 7f).Paint(cladding).Move(0f, 1.75f, 0f),
            Shapes.Box(3.2f, 0.15f, 7.3f).Paint(cladding).Move(0f, 3.15f, 0f),
            Shapes.Box(3.02f, 0.4f, 7.02f).Paint(cladding).Move(0f, 2.7f, 0f),
            Shapes.Box(0.4f, 0.4f, 0.4f).Paint(cladding).Row(3, Vector3.Forward * 3f).Move(-1.2f, 0.2f, -3f),
            Shapes.Box(0.4f, 0.4f, 0.4f).Paint(cladding).Row(3, Vector3.Forward * 3f).Move(1.2f, 0.2f, -3f),
            Shapes.Box(3.04f, 0.9f, 1.6f).Paint(cladding).Row(2, Vector3.Forward * 3.4f).Move(0f, 2f, -1.7f),
            Shapes.Box(3.04f, 2f, 0.9f).Paint(cladding).Move(0f, 1.4f, 3f));
        var drawn = new Shape(
            Shapes.Box(Width, Tall, Length).Paint(vertex => cladding.Shaded(0.82f + 0.18f * Scalar.SmoothRamp(Floor, Floor + 1f, vertex.Position.Y))).Move(0f, Floor + Tall / 2f, 0f),
            Shapes.Box(Width + 0.2f, 0.15f, Length + 0.3f).Paint(0x5A5E64).Move(0f, Floor + Tall + 0.05f, 0f),
            Shapes.Box(Width + 0.02f, 0.4f, Length + 0.02f).Paint(0x1F5E9A).Move(0f, Floor + Tall - 0.25f, 0f),
            Shapes.Box(Width + 0.26f, 0.08f, 0.1f).Paint(0x8A8E92).Row(2, new Vector3(0f, 0f, Length + 0.24f)).Move(0f, Floor + Tall + 0.08f, -Length / 2f - 0.12f));
        // The cladding's seams round the cabin, under the band; from afar a fraction of a pixel.
        for (var seam = 1; seam < (Detail.IsCoarse ? 1 : 5); seam++)
            drawn.Add(Shapes.Box(Width + 0.012f, 0.03f, Length + 0.012f).Paint(cladding.Shaded(0.78f)).Move(0f, Floor + seam * 0.45f, 0f));
        foreach (var x in (float[])[-Width / 2f, Width / 2f])
        {
            foreach (var z in (float[])[-Length / 2f, Length / 2f])
                drawn.Add(Shapes.Box(0.1f, Tall, 0.1f).Paint(0xF4F1EA).Move(x, Floor + Tall / 2f, z));
        }
        // Blocks under the floor.
        foreach (var x in (float[])[-1.2f, 1.2f])
            drawn.Add(Shapes.Box(0.4f, Floor, 0.4f).Paint(0x6A6E74).Row(3, Vector3.Forward * 3f).Move(x, Floor / 2f, -3f));
        foreach (var z in (float[])[-2.2f, -0.5f])
            drawn.Add(CabinWindow(barred: true).Move(-Width / 2f - 0.02f, Floor + 1.45f, z), CabinWindow(barred: false).Rotate(0f, 180f, 0f).Move(Width / 2f + 0.02f, Floor + 1.45f, z));
        drawn.Add(CabinWindow(barred: true).Rotate(0f, -90f, 0f).Move(0f, Floor + 1.45f, -Length / 2f - 0.02f));

        // The door towards the strip's end of the cabin, up its steps, with its sign.
        const float DoorZ = 2.2f;
        drawn.Add(
            Shapes.Box(0.06f, 2.1f, 1f).Paint(s_cabinFrame).Move(-Width / 2f - 0.02f, Floor + 1.05f, DoorZ),
            Shapes.Box(0.07f, 1.98f, 0.88f).Paint(0x2E6B8A).Move(-Width / 2f - 0.03f, Floor + 1.02f, DoorZ),
            Shapes.Box(0.08f, 0.36f, 0.3f).Paint(0x9AB0C0).Move(-Width / 2f - 0.035f, Floor + 1.6f, DoorZ),
            Shapes.Box(0.1f, 0.04f, 0.12f).Paint(0xC4C6C8).Move(-Width / 2f - 0.07f, Floor + 1f, DoorZ + 0.3f),
            Shapes.Box(0.05f, 0.36f, 1.3f).Paint(0xF2B21B).Move(-Width / 2f - 0.03f, Floor + Tall - 0.2f + 0.2f, DoorZ - 0.1f));
        foreach (var step in (int[])[0, 1])
            drawn.Add(Shapes.Box(0.36f, 0.04f, 1f).Paint(0x6A6E74).Move(-Width / 2f - 0.22f - step * 0.32f, Floor - step * 0.2f, DoorZ));
        // The steps' stringers and rails are thin enough afar to leave out.
        foreach (var z in Detail.IsCoarse ? [] : (float[])[DoorZ - 0.5f, DoorZ + 0.5f])
        {
            drawn.Add(Shapes.Beam(new Vector3(-Width / 2f - 0.06f, Floor + 0.02f, z), new Vector3(-Width / 2f - 0.7f, 0f, z), 0.05f, 0.2f).Paint(0x5A5E64));
            drawn.Add(Shapes.Rod(new Vector3(-Width / 2f - 0.7f, 0.9f, z), new Vector3(-Width / 2f - 0.06f, Floor + 0.95f, z), 0.025f, 5).Paint(0xE0A020));
            drawn.Add(Shapes.Rod(new Vector3(-Width / 2f - 0.7f, 0f, z), new Vector3(-Width / 2f - 0.7f, 0.92f, z), 0.025f, 5).Paint(0xE0A020));
        }
        // The air conditioner, its grille and the pipe that runs up from it.
        drawn.Add(
            Shapes.Box(0.3f, 0.55f, 0.8f, radius: 0.03f).Paint(0xD8D8D2).Move(-Width / 2f - 0.16f, Floor + 0.5f, 0.9f),
            Shapes.Box(0.04f, 0.4f, 0.4f).Paint(0x5A5E64).Move(-Width / 2f - 0.31f, Floor + 0.52f, 0.9f),
            Shapes.Box(0.04f, 1.3f, 0.06f).Paint(0xB0B3B8).Move(-Width / 2f - 0.05f, Floor + 1.4f, 1.22f));
        return new Store(solid, drawn);
    }

    /// <summary>A cabin's window in the wall along Z, outside towards -X: a white frame, glass darker below, and security bars.</summary>
    static Shape CabinWindow(bool barred)
    {
        const float Wide = 1.3f, High = 0.8f;
        var window = new Shape(
            Shapes.Box(0.05f, High + 0.12f, Wide + 0.12f).Paint(0xF4F1EA),
            Shapes.Box(0.06f, High, Wide).Paint(vertex => Color.Lerp(Color.Hex(0x1E2A34), Color.Hex(0x6E8498), Scalar.SmoothRamp(-High / 2f, High / 2f, vertex.Position.Y))).Move(-0.006f, 0f, 0f),
            Shapes.Box(0.07f, High, 0.04f).Paint(0xF4F1EA).Move(-0.01f, 0f, 0f));
        if (barred)
        {
            for (var k = -3; k <= 3; k++)
                window.Add(Shapes.Box(0.03f, High + 0.1f, 0.025f).Paint(s_cabinFrame).Move(-0.06f, 0f, k * Wide / 7f));
        }
        return window;
    }
}
