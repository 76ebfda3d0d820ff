namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The freestyle bowls, one a level, all in the same fenced square with the pond in its middle: each has its own ramps, its
/// own lines between them and its own things to smash. Ramps stand well apart, or meet the next one foot to foot, so that no
/// truck is caught in a gully between two; the loop round the bowl, where a truck is put back on its wheels, keeps clear of them.
/// </summary>
public static class Arenas
{
    /// <summary>A bowl: the loop round it, from the start, its jumps by node, and what stands in it.</summary>
    public sealed record Arena(Vector3[] Loop, (int From, int To)[] Jumps, Action<Transform, Color> Lay);

    static readonly Color[] s_stripes = [Color.Hex(0x2E7CF6), Color.Hex(0xE0301E), Color.Hex(0x3C8A4A), Color.Hex(0xF2B21B)];

    static Vector2 Pond => EventLevel.PondCentre;

    /// <summary>
    /// A ring 6 m inside the fence, clear of the bank at its foot, from the south side's middle, with a first node a little into the bowl so that the start
    /// faces up its middle, at what the bowl holds.
    /// </summary>
    static Vector3[] Ring(float startX)
    {
        var (min, max) = (Courses.ArenaCentre - Courses.ArenaHalf, Courses.ArenaCentre + Courses.ArenaHalf);
        var (west, east, south, north) = (min.X + 6f, max.X - 6f, min.Y + 6f, max.Y - 6f);
        return
        [
            new(startX, 0f, south + 1f), new(startX, 0f, south + 9f), new(east - 3f, 0f, south + 2f), new(east, 0f, south + 12f),
            new(east, 0f, north - 12f), new(east - 5f, 0f, north), new(west + 5f, 0f, north), new(west, 0f, north - 12f),
            new(west, 0f, south + 12f), new(west + 5f, 0f, south),
        ];
    }

    /// <summary>
    /// The farm's: a kicker and a landing table up each long side, caravans and cones about the pond, a pickup to shove, a shed
    /// to smash into boards and loose planks beside the pond that a heavy truck slides about on.
    /// </summary>
    public static readonly Arena Farm = new(
        [
            new(-52f, 0f, 86f), new(-52f, 0f, 98f), new(-52f, 0f, 104f), new(-52f, 0f, 148f), new(-52f, 0f, 153f), new(-60f, 0f, 156f),
            new(-84f, 0f, 156f), new(-92f, 0f, 150f), new(-92f, 0f, 134f), new(-92f, 0f, 86f), new(-84f, 0f, 84f), new(-60f, 0f, 84f),
        ],
        [(2, 3), (8, 9)],
        (bowl, dirt) =>
        {
            // The kickers end on their steepest, with no level top: the start's run-up is short, and from a level lip a truck
            // at its 45 km/h kept its wheels on the kicker's back all the way down.
            Ramps.Kicker("Kicker", new Vector3(-52f, 0f, 106f), 0f, 7f, 6.5f, 2f, dirt, lip: 0f).Transform.Parent = bowl;
            Ramps.Table("Table", new Vector3(-52f, 0f, 126f), 0f, 8f, 20f, 1.4f, dirt).Transform.Parent = bowl;
            Ramps.Kicker("Kicker", new Vector3(-92f, 0f, 132f), 180f, 7f, 6.5f, 2f, dirt, lip: 0f).Transform.Parent = bowl;
            Ramps.Table("Table", new Vector3(-92f, 0f, 110f), 180f, 8f, 20f, 1.4f, dirt).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-72f, 0f, 140f), 80f, s_stripes[0]).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-66f, 0f, 96f), -20f, s_stripes[1]).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-80f, 0f, 100f), 15f, s_stripes[2]).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 7).Select(i => new Vector3(-58f - i * 4.5f, 0f, 150f + (i % 2) * 2f)), bowl);
            PushTrucks.Pickup("Push Pickup", new Vector3(-62f, 0f, 146f), 270f, Color.Hex(0x6E8C9A)).Transform.Parent = bowl;
            LooseScenery.Shed("Shed", new Vector3(-82f, 0f, 142f), 100f).Transform.Parent = bowl;
            LooseScenery.Planks("Planks", new Vector3(-60f, 0f, 116f), 0f).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 7).Select(i => new Vector3(-58f - i * 4.5f, 0f, 90f - (i % 2) * 2f)), bowl);
            PondCones(bowl, 9f, 10);
        });

    /// <summary>
    /// The quarry's: a long jump over the pond up the middle, straight ahead of the start; a row of whoops down the west side;
    /// a drop from a high kicker down the east side into a caravan; and a slalom of cones along the south fence.
    /// </summary>
    public static readonly Arena Quarry = new(Ring(-72f), [],
        (bowl, dirt) =>
        {
            Ramps.Kicker("Pond Kicker", new Vector3(Pond.X, 0f, Pond.Y - 20f), 0f, 8f, 7f, 1.9f, dirt).Transform.Parent = bowl;
            Ramps.Table("Pond Landing", new Vector3(Pond.X, 0f, Pond.Y + 8f), 0f, 10f, 22f, 1.6f, dirt).Transform.Parent = bowl;
            for (var i = 0; i < 4; i++)
                Ramps.Table("Whoop", new Vector3(-88f, 0f, 96f + i * 13f), 0f, 7f, 8f, 0.8f, dirt).Transform.Parent = bowl;
            Ramps.Kicker("Drop Kicker", new Vector3(-55f, 0f, 150f), 180f, 7f, 7f, 2.2f, dirt).Transform.Parent = bowl;
            Ramps.Table("Drop Landing", new Vector3(-55f, 0f, 124f), 180f, 8f, 20f, 1.3f, dirt).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-56f, 0f, 93f), 90f, s_stripes[1]).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-84f, 0f, 150f), 80f, s_stripes[0]).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-62f, 0f, 150f), -20f, s_stripes[3]).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 8).Select(i => new Vector3(-96f + i * 4.2f, 0f, 88f + (i % 2) * 3f)), bowl);
            Smashables.Cones(Enumerable.Range(0, 8).Select(i => new Vector3(-81f, 0f, 97f + i * 6.5f)), bowl);
            Smashables.Cones(Enumerable.Range(0, 6).Select(i => new Vector3(-61f + i * 1.8f, 0f, 98f + (i % 2) * 0.8f)), bowl);
            PushTrucks.Pickup("Push Pickup", new Vector3(-62f, 0f, 86f), 90f, Color.Hex(0x9A7A5A)).Transform.Parent = bowl;
        });

    /// <summary>
    /// The swamp's: a jump over the pond from the north, a spine to cross in the south-east, a ring of cones round an old pickup
    /// in the south-west to spin donuts in, and three caravans parked nose to tail up the west side to crush, with room to drive
    /// past them along the bank. The start faces up the middle of the spine, between the cones at its foot, so that a truck
    /// driven straight on jumps it square instead of running up one side with the other wheels on the floor.
    /// </summary>
    public static readonly Arena Swamp = new(Ring(-58f), [],
        (bowl, dirt) =>
        {
            Ramps.Kicker("Pond Kicker", new Vector3(Pond.X, 0f, Pond.Y + 22f), 180f, 8f, 7f, 1.8f, dirt).Transform.Parent = bowl;
            Ramps.Table("Pond Landing", new Vector3(Pond.X, 0f, Pond.Y - 8f), 180f, 10f, 20f, 1.5f, dirt).Transform.Parent = bowl;
            Ramps.Table("Spine", new Vector3(-58f, 0f, 96f), 0f, 8f, 10f, 1.3f, dirt).Transform.Parent = bowl;
            var donut = new Vector3(-88f, 0f, 94f);
            PushTrucks.Pickup("Push Pickup", donut, 30f, Color.Hex(0x5E6A4A)).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 12).Select(i => donut + new Vector3(7f * MathF.Cos(i * MathF.Tau / 12f), 0f, 7f * MathF.Sin(i * MathF.Tau / 12f))), bowl);
            for (var i = 0; i < 3; i++)
                Smashables.Caravan("Caravan", new Vector3(-86f, 0f, 118f + i * 6f), 0f, s_stripes[i]).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 6).Select(i => new Vector3(-50f, 0f, 118f + i * 6f)), bowl);
            Smashables.Cones([new(-63f, 0f, 90f), new(-53f, 0f, 90f), new(-63f, 0f, 85f), new(-53f, 0f, 85f)], bowl);
        });

    /// <summary>
    /// The stadium's: a double down each long side, kicker to table to kicker, aimed at a wall of caravans across the north
    /// end; two pickups to shove in the middle; and cones in a cross about the pond.
    /// </summary>
    public static readonly Arena Stadium = new(Ring(-72f), [],
        (bowl, dirt) =>
        {
            foreach (var x in (float[])[-88f, -56f])
            {
                Ramps.Kicker("Kicker", new Vector3(x, 0f, 92f), 0f, 7f, 6f, 1.6f, dirt).Transform.Parent = bowl;
                Ramps.Table("Table", new Vector3(x, 0f, 112f), 0f, 8f, 16f, 1.3f, dirt).Transform.Parent = bowl;
                Ramps.Kicker("Kicker", new Vector3(x, 0f, 132f), 0f, 7f, 6f, 1.8f, dirt).Transform.Parent = bowl;
            }
            for (var i = 0; i < 4; i++)
                Smashables.Caravan("Caravan", new Vector3(-84f + i * 8f, 0f, 152f), 90f, s_stripes[i]).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 6).Select(i => new Vector3(-81f + i * 4f, 0f, 146f)), bowl);
            PushTrucks.Pickup("Push Pickup", new Vector3(-72f, 0f, 100f), 90f, Color.Hex(0xB8452F)).Transform.Parent = bowl;
            PushTrucks.Pickup("Push Pickup", new Vector3(-72f, 0f, 140f), 270f, Color.Hex(0x4F9AA0)).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(-4, 9).Where(i => i != 0).Select(i => new Vector3(Pond.X + i * 2.6f, 0f, Pond.Y + i * 2.6f)), bowl);
            Smashables.Cones(Enumerable.Range(-4, 9).Where(i => i != 0).Select(i => new Vector3(Pond.X + i * 2.6f, 0f, Pond.Y - i * 2.6f)), bowl);
        });

    static void PondCones(Transform bowl, float radius, int count) =>
        Smashables.Cones(Enumerable.Range(0, count).Select(i =>
            new Vector3(Pond.X + radius * MathF.Cos(i * MathF.Tau / count), 0f, Pond.Y + radius * MathF.Sin(i * MathF.Tau / count))), bowl);
}
