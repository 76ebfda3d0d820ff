namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The freestyle bowls, one a level, all in the same fenced square with the pond in its middle: each has its own ramps, its
/// own lines between them and its own things to smash. Ramps stand well apart, or meet the next one foot to foot, so that no
/// truck is caught in a gully between two. The loop round the bowl runs up one side and down the other over their ramps, so
/// that the start and every place a truck is put back on its wheels face the next jump; it is put back only off the ramps.
/// </summary>
public static class Arenas
{
    /// <summary>A bowl: the loop round it, from the start, its jumps by node, and what stands in it.</summary>
    public sealed record Arena(Vector3[] Loop, (int From, int To)[] Jumps, Action<Transform, Color> Lay);

    static readonly Color[] s_stripes = [Color.Hex(0x2E7CF6), Color.Hex(0xE0301E), Color.Hex(0x3C8A4A), Color.Hex(0xF2B21B)];

    static Vector2 Pond => EventLevel.PondCentre;

    /// <summary>
    /// A loop like the farm's, from <paramref name="start"/> at the south end of the bowl's east side, clear of the corner's
    /// bank: up the east side from <paramref name="eastFrom"/> to <paramref name="eastTo"/> over its jumps, round the north
    /// end, down the west side from <paramref name="westFrom"/> to <paramref name="westTo"/> over its own, and back along the
    /// south end. A truck started, or put back, anywhere on it faces along it at the next ramp, so a beginner who holds the
    /// throttle and steers after it jumps the ramps lap after lap.
    /// </summary>
    static Vector3[] Loop(float east, float west, float eastFrom, float eastTo, float westFrom, float westTo, float start = 88f) =>
    [
        new(east, 0f, start), new(east, 0f, eastFrom - 4f), new(east, 0f, eastFrom), new(east, 0f, eastTo), new(east - 1f, 0f, 154f),
        new(east - 8f, 0f, 157f), new(west + 8f, 0f, 157f), new(west + 1f, 0f, 153f), new(west, 0f, westFrom), new(west, 0f, westTo),
        new(west + 8f, 0f, 84f), new(east - 8f, 0f, 84f),
    ];

    /// <summary>The jumps of a <see cref="Loop"/>: up its east side and down its west side.</summary>
    static readonly (int From, int To)[] s_loopJumps = [(2, 3), (8, 9)];

    /// <summary>
    /// The farm's: a kicker and a landing table up each long side, caravans and cones about the pond, a pickup to shove, a shed
    /// to smash into boards and loose planks beside the pond that a heavy truck slides about on.
    /// </summary>
    public static readonly Arena Farm = new(
        [
            // The loop rounds each end from where the ramps leave off, so that a beginner steering after it starts to turn early;
            // a truck held flat out still runs wide, onto the bank, and comes off it with the length of a side to straighten up.
            new(FarmEast, 0f, 86f), new(FarmEast, 0f, 100f), new(FarmEast, 0f, 106f), new(FarmEast, 0f, 142f), new(FarmEast - 3f, 0f, 149f),
            new(FarmEast - 10f, 0f, 154f), new(FarmWest + 10f, 0f, 154f), new(FarmWest + 3f, 0f, 149f), new(FarmWest, 0f, 134f),
            new(FarmWest, 0f, 97f), new(FarmWest + 3f, 0f, 90f), new(FarmWest + 10f, 0f, 85.5f), new(FarmEast - 8f, 0f, 84.5f),
        ],
        [(2, 3), (8, 9)],
        (bowl, dirt) =>
        {
            // The kickers end on a straight run with no level top: from a level lip a slow truck kept its wheels on the kicker's
            // back all the way down. They stand high enough that a starter pickup held flat out from the start, or out of a
            // turn, climbs far enough above the lip to count as flying, and no higher, or a fast truck goes over onto its tail.
            // Both are wide, so that a truck come off a bank a little to the side of the line still takes off from the face,
            // not from an edge; the west one reaches further towards its fence, where a truck run wide round the far corner
            // comes down that side. The tables are short and low: a starter pickup comes down just short of one and rolls
            // over it, and the end of the bowl beyond it stays open for the turn.
            Ramps.Kicker("Kicker", new Vector3(FarmEast, 0f, 106f), 0f, 10f, 8.5f, 2.4f, dirt, lip: 0f).Transform.Parent = bowl;
            Ramps.Table("Table", new Vector3(FarmEast, 0f, 130f), 0f, 10f, 12f, 1.2f, dirt).Transform.Parent = bowl;
            Ramps.Kicker("Kicker", new Vector3(FarmWest - 1f, 0f, 134f), 180f, 12f, 8.5f, 2.4f, dirt, lip: 0f).Transform.Parent = bowl;
            Ramps.Table("Table", new Vector3(FarmWest, 0f, 111f), 180f, 10f, 14f, 1.3f, dirt).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-72f, 0f, 140f), 80f, s_stripes[0]).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-66f, 0f, 96f), -20f, s_stripes[1]).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-77f, 0f, 97f), 15f, s_stripes[2]).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 7).Select(i => new Vector3(-58f - i * 4.5f, 0f, 150f + (i % 2) * 2f)), bowl);
            // The pickup stands inside the loop, south of the pond, clear of the corners: a truck cutting a turn would climb it
            // and go over.
            PushTrucks.Pickup("Push Pickup", new Vector3(-71f, 0f, 107f), 90f, Color.Hex(0x6E8C9A)).Transform.Parent = bowl;
            LooseScenery.Shed("Shed", new Vector3(-82f, 0f, 142f), 100f).Transform.Parent = bowl;
            LooseScenery.Planks("Planks", new Vector3(-64f, 0f, 116f), 0f).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 7).Select(i => new Vector3(-58f - i * 4.5f, 0f, 90f - (i % 2) * 2f)), bowl);
            PondCones(bowl, 9f, 10);
        });

    /// <summary>
    /// Where the farm's two sides run, well in from the fences: a truck held flat out runs wide out of every corner, onto the
    /// bank, and has the room to come back square to the next kicker instead of across it or over its edge.
    /// </summary>
    const float FarmEast = -56f, FarmWest = -88f;

    /// <summary>
    /// The quarry's: a high kicker up the east side, straight ahead of the start, to a long landing; a row of whoops down the
    /// west side ending in a kicker; a long jump over the pond up the middle; caravans by the north fence and a slalom of cones
    /// along the south one.
    /// </summary>
    public static readonly Arena Quarry = new(Loop(-56f, -88f, 106f, 153f, 149f, 90f), s_loopJumps,
        (bowl, dirt) =>
        {
            // The sides run in from the fences and the kickers are wide, as the farm's are, so that a truck run wide out of a
            // corner still meets a kicker on its face. The drop kicker is shaped as the farm's first: from the start a starter
            // pickup climbs far enough above its lip to count as flying, where the longer, shallower one left it short.
            Ramps.Kicker("Drop Kicker", new Vector3(-56f, 0f, 106f), 0f, 10f, 8.5f, 2.4f, dirt, lip: 0f).Transform.Parent = bowl;
            Ramps.Table("Drop Landing", new Vector3(-56f, 0f, 133f), 0f, 10f, 20f, 1.4f, dirt).Transform.Parent = bowl;
            for (var i = 0; i < 3; i++)
                Ramps.Table("Whoop", new Vector3(-88f, 0f, 146f - i * 12f), 180f, 8f, 8f, 0.8f, dirt).Transform.Parent = bowl;
            Ramps.Kicker("Whoop Kicker", new Vector3(-88f, 0f, 110f), 180f, 10f, 9f, 1.9f, dirt, lip: 0f).Transform.Parent = bowl;
            Ramps.Kicker("Pond Kicker", new Vector3(Pond.X, 0f, Pond.Y - 22f), 0f, 8f, 9f, 2f, dirt).Transform.Parent = bowl;
            Ramps.Table("Pond Landing", new Vector3(Pond.X, 0f, Pond.Y + 8f), 0f, 10f, 22f, 1.6f, dirt).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-63f, 0f, 94f), 90f, s_stripes[1]).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-82f, 0f, 150f), 80f, s_stripes[0]).Transform.Parent = bowl;
            Smashables.Caravan("Caravan", new Vector3(-64f, 0f, 155f), -20f, s_stripes[3]).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 8).Select(i => new Vector3(-96f + i * 4.2f, 0f, 88f + (i % 2) * 3f)), bowl);
            Smashables.Cones(Enumerable.Range(0, 8).Select(i => new Vector3(-78.5f, 0f, 97f + i * 6.5f)), bowl);
            Smashables.Cones(Enumerable.Range(0, 6).Select(i => new Vector3(-68.5f + i * 1.8f, 0f, 98f + (i % 2) * 0.8f)), bowl);
            PushTrucks.Pickup("Push Pickup", new Vector3(-63.5f, 0f, 126f), 0f, Color.Hex(0x9A7A5A)).Transform.Parent = bowl;
        });

    /// <summary>
    /// The swamp's: a spine to cross up the east side, straight ahead of the start between the cones at its foot, then a kicker
    /// to a landing; a kicker and a table down the west side; a jump over the pond from the north; a ring of cones round an old
    /// pickup in the south-west to spin donuts in; and three caravans parked nose to tail beside the pond to crush.
    /// </summary>
    public static readonly Arena Swamp = new(Loop(-52f, -92f, 97f, 152f, 147f, 94f), s_loopJumps,
        (bowl, dirt) =>
        {
            Ramps.Table("Spine", new Vector3(-52f, 0f, 100f), 0f, 8f, 10f, 1.3f, dirt).Transform.Parent = bowl;
            Ramps.Kicker("Kicker", new Vector3(-52f, 0f, 120f), 0f, 7f, 9f, 1.9f, dirt, lip: 0f).Transform.Parent = bowl;
            Ramps.Table("Landing", new Vector3(-52f, 0f, 136f), 0f, 8f, 14f, 1.2f, dirt).Transform.Parent = bowl;
            Ramps.Kicker("Kicker", new Vector3(-92f, 0f, 146f), 180f, 7f, 9f, 1.9f, dirt, lip: 0f).Transform.Parent = bowl;
            Ramps.Table("Table", new Vector3(-92f, 0f, 120f), 180f, 8f, 16f, 1.3f, dirt).Transform.Parent = bowl;
            Ramps.Kicker("Pond Kicker", new Vector3(Pond.X, 0f, Pond.Y + 22f), 180f, 8f, 9f, 2.2f, dirt).Transform.Parent = bowl;
            Ramps.Table("Pond Landing", new Vector3(Pond.X, 0f, Pond.Y - 8f), 180f, 10f, 20f, 1.5f, dirt).Transform.Parent = bowl;
            var donut = new Vector3(-84f, 0f, 96f);
            PushTrucks.Pickup("Push Pickup", donut, 30f, Color.Hex(0x5E6A4A)).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 12).Select(i => donut + new Vector3(5.5f * MathF.Cos(i * MathF.Tau / 12f), 0f, 5.5f * MathF.Sin(i * MathF.Tau / 12f))), bowl);
            for (var i = 0; i < 3; i++)
                Smashables.Caravan("Caravan", new Vector3(-80f, 0f, 118f + i * 6f), 0f, s_stripes[i]).Transform.Parent = bowl;
            Smashables.Cones(Enumerable.Range(0, 6).Select(i => new Vector3(-62f, 0f, 118f + i * 6f)), bowl);
            Smashables.Cones([new(-57f, 0f, 91f), new(-47.5f, 0f, 91f), new(-57f, 0f, 96f), new(-47.5f, 0f, 96f)], bowl);
        });

    /// <summary>
    /// The stadium's: a double up the east side and another down the west, kicker to table to kicker; a wall of caravans
    /// across the north end between them; two pickups to shove in the middle; and cones in a cross about the pond.
    /// </summary>
    public static readonly Arena Stadium = new(Loop(-56f, -88f, 97f, 152f, 146f, 88f, start: 86f), s_loopJumps,
        (bowl, dirt) =>
        {
            foreach (var (x, facing) in ((float, float)[])[(-56f, 0f), (-88f, 180f)])
            {
                // The west side's double is the east side's turned round, so that each is jumped the way the loop runs.
                float Along(float z) => facing == 0f ? z : 240f - z;
                // The kickers end on a straight run with no level top, as the farm's do, so that a truck driven straight at
                // them flies; it comes down on the table, not on its face.
                Ramps.Kicker("Kicker", new Vector3(x, 0f, Along(98f)), facing, 7f, 8.5f, 2.3f, dirt, lip: 0f).Transform.Parent = bowl;
                Ramps.Table("Table", new Vector3(x, 0f, Along(122f)), facing, 8f, 16f, 1.3f, dirt).Transform.Parent = bowl;
                Ramps.Kicker("Kicker", new Vector3(x, 0f, Along(138f)), facing, 7f, 8f, 2.1f, dirt, lip: 0f).Transform.Parent = bowl;
            }
            for (var i = 0; i < 4; i++)
                Smashables.Caravan("Caravan", new Vector3(-81f + i * 6f, 0f, 152f), 90f, s_stripes[i]).Transform.Parent = bowl;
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
