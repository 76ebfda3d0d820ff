using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The field's trucks as they stand between runs: monster trucks in their teams' paint parked nose to the strip by the start,
/// where the fly-over passes, with their crews about them. One model of painted corners for the lot; each truck is solid to a
/// truck that drives into it.
/// </summary>
public static class FieldTrucks
{
    /// <summary>Paint and trim, one pair a team.</summary>
    static readonly (uint Paint, uint Trim)[] s_teams =
    [
        (0x2E7CF6, 0xFFC21A), (0xE0301E, 0xF4F1EA), (0x3C8A4A, 0xF2B21B), (0x1C1D21, 0xFF5A1F), (0xF4F1EA, 0x2E7CF6), (0x8E3AC8, 0xF4F1EA),
        (0xF2B21B, 0x1C1D21), (0x2EB8C0, 0x1C1D21),
    ];

    /// <summary>
    /// Parks a truck at each of <paramref name="spots"/> (where it stands and which way it faces), in the teams' paints in
    /// turn from <paramref name="firstTeam"/>, with two or three of its crew standing about it facing it.
    /// </summary>
    public static SceneObject Park(string name, IReadOnlyList<(Vector3 At, float Facing)> spots, GroundGrid.Height height, int firstTeam, long seed)
    {
        var random = new Rng(seed);
        var group = new SceneObject(name);
        List<Crowd.Spot> crew = [];
        var feet = spots.Select(spot => (Foot: spot.At with { Y = height(spot.At.X, spot.At.Z) }, spot.Facing)).ToArray();
        Color Paint(int index, bool trim) => Color.Hex(trim ? s_teams[(firstTeam + index) % s_teams.Length].Trim : s_teams[(firstTeam + index) % s_teams.Length].Paint);
        // Grounded by the shade painted at their feet, they cast no shadow of their own, which would draw them all again for each
        // of the sun's shadow maps; afar they lose their lugs and half the sides of their round parts.
        var model = FarBuild.Model(name, () => new Shape([.. feet.Select((spot, index) =>
            Truck(Paint(index, false), Paint(index, true)).ShadeFoot(0.9f, 0.6f).Rotate(0f, spot.Facing, 0f).Move(spot.Foot))]),
            Materials.VertexColored(gloss: 0.45f), fineWithin: 25f, shadows: false);
        model.Transform.SetParent(group.Transform, true);
        foreach (var (index, (foot, facing)) in feet.Index())
        {
            Solids.Stand(name + " Truck", Detail.Coarse(() => Truck(Paint(index, false), Paint(index, true))), foot, facing).Transform.SetParent(group.Transform, true);
            var turn = Quaternion.Euler(0f, facing, 0f);
            for (var i = 0; i < 2 + (int)(random.Value * 2f); i++)
            {
                // Round the truck's sides and tail, clear of its tyres, an arm's length or two off.
                var around = random.Range(-2.4f, 2.4f);
                var side = random.Value < 0.5f ? -1f : 1f;
                var local = random.Value < 0.7f ? new Vector3(side * random.Range(2.6f, 3.6f), 0f, around) : new Vector3(random.Range(-1.2f, 1.2f), 0f, -random.Range(3.8f, 4.8f));
                var standing = foot + Vector3.Transform(local, turn);
                crew.Add(Crowd.Facing(standing with { Y = height(standing.X, standing.Z) }, foot + Vector3.Transform(new Vector3(0f, 0f, around * 0.5f), turn), random));
            }
        }
        Crowd.Stand(name + " Crew", crew, seed: seed + 1).AddComponent<CrowdEntity>().Transform.SetParent(group.Transform, true);
        return group;
    }

    /// <summary>
    /// The next pairs of the field waiting their turn in line with the strip's two lanes, behind the tyre wall at its start, out
    /// of the way of the trucks racing and of their cameras, with their crews.
    /// </summary>
    public static SceneObject Staging(string name, GroundGrid.Height height, long seed) =>
        Park(name, [.. StagingRows.SelectMany(z => Courses.LaneX.Select(x => (new Vector3(x, 0f, z), 0f)))], height, firstTeam: (int)(seed % s_teams.Length), seed);

    /// <summary>Where the waiting pairs stand in line with the strip, in metres from the start line.</summary>
    static readonly float[] StagingRows = [-45f, -52.5f];

    /// <summary>
    /// A monster truck facing +z, its wheels on the ground at the origin: a pickup's body, bonnet, cab and bed, high over four
    /// huge lugged tyres on dished rims, with the tube chassis, the axles and the springs showing under it, a roll bar in the bed
    /// and lamps on the cab's roof.
    /// </summary>
    static Shape Truck(Color paint, Color trim)
    {
        const float Axle = 0.86f, Track = 1.45f, Base = 1.95f;
        var truck = new Shape(
            // The frame and the axles, dark, with a differential at the middle of each.
            Shapes.Box(1.0f, 0.24f, 4.2f).Paint(0x2A2B30).Move(0f, 1.35f, 0f),
            Shapes.Cylinder(0.09f, 2.6f, 8).AlongX().Paint(0x3A3C42).Move(0f, Axle, Base),
            Shapes.Cylinder(0.09f, 2.6f, 8).AlongX().Paint(0x3A3C42).Move(0f, Axle, -Base),
            Shapes.Box(0.42f, 0.36f, 0.4f).Paint(0x3A3C42).Move(0f, Axle, Base),
            Shapes.Box(0.42f, 0.36f, 0.4f).Paint(0x3A3C42).Move(0f, Axle, -Base),
            // The body: the lower shell, the bonnet, the cab with its glass, the bed.
            Shapes.Box(2.05f, 0.62f, 4.5f).Paint(paint).Move(0f, 1.85f, 0f),
            Shapes.Box(1.98f, 0.3f, 1.5f).Paint(paint).Move(0f, 2.28f, 1.45f),
            Shapes.Box(1.9f, 0.95f, 1.6f).Paint(paint).Move(0f, 2.62f, -0.05f),
            Shapes.Box(1.92f, 0.5f, 1.3f).Paint(0x1A2430).Move(0f, 2.78f, 0f),
            Shapes.Box(1.7f, 0.46f, 0.06f).Paint(0x1A2430).Rotate(-28f, 0f, 0f).Move(0f, 2.74f, 0.78f),
            Shapes.Box(2.07f, 0.16f, 4.52f).Paint(trim).Move(0f, 1.9f, 0f),
            Shapes.Box(2.12f, 0.22f, 0.25f).Paint(0x2A2B30).Move(0f, 1.62f, 2.3f),
            Shapes.Box(2.12f, 0.22f, 0.25f).Paint(0x2A2B30).Move(0f, 1.62f, -2.3f),
            // A roll bar over the bed and a bar of lamps on the roof.
            Shapes.Box(0.08f, 0.7f, 0.08f).Paint(0xC8CCD2).Move(-0.85f, 2.5f, -1.35f),
            Shapes.Box(0.08f, 0.7f, 0.08f).Paint(0xC8CCD2).Move(0.85f, 2.5f, -1.35f),
            Shapes.Box(1.78f, 0.08f, 0.08f).Paint(0xC8CCD2).Move(0f, 2.85f, -1.35f),
            Shapes.Box(1.3f, 0.14f, 0.2f).Paint(0x1C1D21).Move(0f, 3.17f, 0.2f),
            Shapes.Box(1.2f, 0.1f, 0.04f).Paint(0xFFF2C8).Move(0f, 3.17f, 0.31f),
            // Head and tail lamps.
            Shapes.Box(0.36f, 0.16f, 0.04f).Paint(0xFFF2C8).Move(-0.68f, 1.98f, 2.26f),
            Shapes.Box(0.36f, 0.16f, 0.04f).Paint(0xFFF2C8).Move(0.68f, 1.98f, 2.26f),
            Shapes.Box(0.26f, 0.2f, 0.04f).Paint(0xE0301E).Move(-0.8f, 1.98f, -2.26f),
            Shapes.Box(0.26f, 0.2f, 0.04f).Paint(0xE0301E).Move(0.8f, 1.98f, -2.26f));
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-Track, -Base), (Track, -Base), (-Track, Base), (Track, Base)])
        {
            var outward = MathF.Sign(x);
            truck.Add(Shapes.Cylinder(Axle, 0.78f, 12).AlongX().Paint(0x1A1B1E).Move(x, Axle, z));
            // Lugs across the tread, a block at every other side of it; too small to see afar.
            for (var lug = 0; !Detail.IsCoarse && lug < 6; lug++)
                truck.Add(Shapes.Box(0.7f, 0.1f, 0.3f).Paint(0x222326).Move(0f, Axle, 0f).Rotate(lug * 60f + 15f, 0f, 0f).Move(x, Axle, z));
            truck.Add(Shapes.Cylinder(0.42f, 0.8f, 8).AlongX().Paint(0xB8BCC2).Move(x + outward * 0.01f, Axle, z));
            truck.Add(Shapes.Cylinder(0.14f, 0.82f, 6).AlongX().Paint(0x6A6E76).Move(x + outward * 0.02f, Axle, z));
            // A coil-over from the axle up to the frame.
            truck.Add(Shapes.Cylinder(0.1f, 0.6f, 6).Paint(trim).Move(x * 0.45f, Axle + 0.4f, z * 0.92f));
        }
        return truck;
    }
}
