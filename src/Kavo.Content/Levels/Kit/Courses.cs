using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The courses that every event level lays out the same way, so that its events find them: the quarter-mile strip along +Z
/// from the origin, the freestyle arena off its left side and the mud-bogging lane off its right. Only the look differs.
/// </summary>
public static class Courses
{
    /// <summary>Where the lanes run, across the strip; lane 1 is the left one.</summary>
    public static readonly float[] LaneX = [-3.5f, 3.5f];

    public const float FinishZ = 402f, RunOutZ = 540f, LaneHalfWidth = 3.2f, StripHalfWidth = 9f, FenceX = 12f, StartWallZ = -38f, EndWallZ = 548f;

    /// <summary>The timed splits along the strip; the last is the finish.</summary>
    public static readonly float[] SplitZ = [134f, 268f, FinishZ];

    /// <summary>The freestyle bowl: its middle and half its size. The ground in it lies flat at 0.</summary>
    public static readonly Vector2 ArenaCentre = new(-72f, 120f), ArenaHalf = new(30f, 42f);

    /// <summary>The mud lane: its centre line's x, where it starts and ends, and its mud patches along z.</summary>
    public const float MudX = 55f, MudStartZ = 12f, MudFinishZ = 205f, MudRunOutZ = 240f, MudHalfWidth = 5f;

    /// <summary>
    /// The mud lane's racing line counts the firm ground up to the fences as the lane, so a truck that strays a little off
    /// the mud between gates has not left it.
    /// </summary>
    public const float MudLaneHalfWidth = MudHalfWidth + 3f;

    // On the ground's grid lines, a whole number of cells across and along, so that the hole left for each patch fits it exactly.
    // Mud drags a truck only once it has churned through some 10 m of it, and fully from 20 m, so the middle patch is long enough
    // to hold a truck in it for seconds: 80 m of it take a starter truck from 70 km/h down to 60 on the throttle, where the
    // strip has it at 100, and one that lifts off in it sinks and stops there.
    public static readonly (float From, float To)[] MudPatches = [(40f, 60f), (80f, 160f), (175f, 195f)];

    /// <summary>The long patch of <see cref="MudPatches"/>, whose mud lies deeper than the others'.</summary>
    public const int DeepMudPatch = 1;

    /// <summary>How far the mud of each patch gives under the wheels, in metres.</summary>
    public const float MudDepth = 0.35f, DeepMudDepth = 0.8f;

    /// <summary>
    /// Down the middle of the deep patch the trucks that held straight on have worn a channel this deep below the rest of the pit,
    /// its floor this wide either side of the lane's middle and its walls this wide again, over this much of the patch's length
    /// inside either end. Either side of it the mud lies shallower over a firmer bottom, and there the gates stand.
    /// </summary>
    public const float ChannelDepth = 0.45f, ChannelHalfWidth = 1.2f, ChannelWall = 0.8f, ChannelInset = 10f;

    /// <summary>How far off the lane's middle the gates' line keeps through the deep patch: on its shallower side, clear of the channel.</summary>
    public const float ShallowSide = -3.6f;

    /// <summary>How much of <see cref="ChannelDepth"/> the deep patch's bottom lies below the rest at a point: 1 on the channel's floor, 0 off it.</summary>
    public static float Channel(float x, float z)
    {
        var (from, to) = MudPatches[DeepMudPatch];
        var across = 1f - Scalar.SmoothRamp(ChannelHalfWidth, ChannelHalfWidth + ChannelWall, MathF.Abs(x - MudX));
        var along = Scalar.SmoothRamp(from + ChannelInset - ChannelWall * 2f, from + ChannelInset, z) * Scalar.SmoothRamp(to - ChannelInset + ChannelWall * 2f, to - ChannelInset, z);
        return across * along;
    }

    /// <summary>
    /// How much deeper still the channel's floor lies at a point, in metres: the trucks before churned it into a row of holes
    /// this far apart, each this much deeper than the floor between them, that pitch a truck driven down it at speed.
    /// </summary>
    public const float HoleSpacing = 6f, HoleDepth = 0.55f;

    public static float Holes(float x, float z)
    {
        var floor = 1f - Scalar.SmoothRamp(ChannelHalfWidth - 0.4f, ChannelHalfWidth, MathF.Abs(x - MudX));
        var (from, _) = MudPatches[DeepMudPatch];
        var wave = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * (z - from - ChannelInset) / HoleSpacing);
        return HoleDepth * wave * floor * Channel(x, z);
    }

    /// <summary>
    /// How wet the channel lies, 0 to 1: soaked mud over its floor and up its banks, thinning into the patch's drier mud over a
    /// metre or two that wanders along it, and water only in puddles of many sizes and spacings down its floor, rather than
    /// a row of boxes.
    /// </summary>
    public static float ChannelWater(float x, float z)
    {
        var (from, to) = MudPatches[DeepMudPatch];
        var across = MathF.Abs(x - MudX);
        var along = Scalar.SmoothRamp(from + ChannelInset - ChannelWall * 4f, from + ChannelInset, z) * Scalar.SmoothRamp(to - ChannelInset + ChannelWall * 4f, to - ChannelInset, z);
        var bank = ChannelHalfWidth + ChannelWall + 0.4f + 1.6f * Noise.Perlin(x * 0.35f + 11f, z * 0.21f);
        var soak = (1f - Scalar.SmoothRamp(ChannelHalfWidth - 0.3f, bank, across)) * along;
        if (soak <= 0f)
            return 0f;
        // The holes lie brimful under a level sheet, so where water shows is the paint's alone: puddles of many sizes that gather
        // over the holes a little more than between them, inside a shore that wanders in from the floor's edges.
        var wander = Noise.Signed(x * 0.9f + 3f, z * 0.35f);
        var floor = 1f - Scalar.SmoothRamp(0.5f + 0.35f * wander, 1.1f + 0.3f * wander, across);
        var pools = 0.75f * Noise.Perlin(x * 0.5f - 4f, z * 0.14f + 9f) + 0.25f * Noise.Perlin(x * 1.7f, z * 1.1f - 2f) + 0.18f * Holes(x, z) / HoleDepth;
        var puddle = Scalar.SmoothRamp(0.58f, 0.7f, pools) * floor * along;
        return MathF.Max(0.55f * soak, puddle);
    }

    /// <summary>
    /// How far above the channel's holed bottom the slurry in a hole lies at a point, in metres: the holes are brimful of it, a
    /// level sheet a few centimetres under the floor, whose shore the paint's puddles draw, and the wheels drop through it into
    /// the hole beneath.
    /// </summary>
    public static float HoleFill(float x, float z) => MathF.Max(0f, Holes(x, z) - 0.05f);

    /// <summary>True on what the events drive on, which each level keeps flat near 0.</summary>
    public static float Driven(float x, float z)
    {
        var strip = 1f - Scalar.SmoothRamp(StripHalfWidth, FenceX + 6f, MathF.Abs(x));
        var stripAlong = z > StartWallZ - 8f && z < EndWallZ + 8f ? strip : 0f;
        var arena = 1f - Scalar.SmoothRamp(0f, 10f, MathF.Max(MathF.Abs(x - ArenaCentre.X) - ArenaHalf.X, MathF.Abs(z - ArenaCentre.Y) - ArenaHalf.Y));
        var lane = 1f - Scalar.SmoothRamp(0f, 10f, MathF.Max(MathF.Abs(x - MudX) - MudHalfWidth - 4f, MathF.Max(MudStartZ - 12f - z, z - MudRunOutZ - 6f)));
        var link = 1f - Scalar.SmoothRamp(4f, 12f, MathF.Abs(z - 20f));
        var linked = x > ArenaCentre.X && x < MudX ? link : 0f;
        return MathF.Max(MathF.Max(stripAlong, arena), MathF.Max(lane, linked));
    }

    public static bool InMud(float x, float z) =>
        MathF.Abs(x - MudX) < MudHalfWidth && MudPatches.Any(patch => z > patch.From && z < patch.To);

    /// <summary>
    /// The strip: chalk lines, the start trees, split posts, gantries, the gravel of its run-out and the tyre walls at either end. Without
    /// <paramref name="laneLines"/> only the start and finish lines are chalked.
    /// </summary>
    public static DragSplitsEntity[][] Strip(GroundGrid.Height height, bool laneLines = true)
    {
        List<Shape> chalk = [];
        void Line(float x0, float z0, float x1, float z1, float width)
        {
            var (from, to) = (new Vector3(x0, height(x0, z0) + 0.015f, z0), new Vector3(x1, height(x1, z1) + 0.015f, z1));
            chalk.Add(Shapes.Beam(from, to, width, 0.01f).Paint(0xF2EEE2));
        }
        Line(-StripHalfWidth + 1.5f, 0f, StripHalfWidth - 1.5f, 0f, 0.3f);
        Line(-StripHalfWidth + 1.5f, FinishZ, StripHalfWidth - 1.5f, FinishZ, 0.4f);
        for (var side = -1f; laneLines && side <= 1f; side += 2f)
            Line(side * (StripHalfWidth - 1.5f), -6f, side * (StripHalfWidth - 1.5f), GravelTrap.FromZ, 0.16f);
        for (var z = 4f; laneLines && z < GravelTrap.FromZ - 5f; z += 9f)
            Line(0f, z, 0f, z + 4.5f, 0.14f);
        // The chalk lies on the ground's layer, so that a truck's shadow falls across it as across the dirt round it.
        var lines = Models.Model("Chalk", new Shape(chalk).ToMesh("Chalk"), Materials.Lit(Color.Hex(0xE8E3D4), gloss: 0.05f));
        lines.Layer = Layers.T4m;
        lines.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        var splitLights = new DragSplitsEntity[LaneX.Length][];
        for (var lane = 0; lane < LaneX.Length; lane++)
        {
            var side = MathF.Sign(LaneX[lane]);
            LightPosts.StartTree($"Start Lights {lane + 1}", new Vector3(side * 0.45f, 0f, 3.5f), 180f);
            splitLights[lane] = [.. SplitZ.Select((z, split) => LightPosts.SplitPost(
                $"Split {split + 1} Lights {lane + 1}", new Vector3(side * (StripHalfWidth - 0.4f), 0f, z - 3f), 180f - side * 20f).GetComponent<DragSplitsEntity>()!)];
        }
        // The start gantry spans the strip behind the line, out of sight of the camera at the lights, so that nothing of it
        // stands behind the start message or the buttons; the shots of the start from down the strip see it over the trucks.
        const float gantryZ = -24f;
        Props.Gantry("Start Gantry", new Vector3(-StripHalfWidth - 0.6f, height(-StripHalfWidth - 0.6f, gantryZ), gantryZ),
            new Vector3(StripHalfWidth + 0.6f, height(StripHalfWidth + 0.6f, gantryZ), gantryZ), height: 6f);
        Props.Gantry("Finish Gantry", new Vector3(-StripHalfWidth - 0.6f, 0f, FinishZ), new Vector3(StripHalfWidth + 0.6f, 0f, FinishZ), height: 6.5f, bannerDepth: 1.4f);
        // The spectators' fences along the strip hold a truck that swerves off its lane: its panels fly, and the guard behind
        // them keeps the truck off the people and out of the country beyond.
        foreach (var side in (float[])[-1f, 1f])
            Props.FenceGuard("Strip Guard", new Vector3(side * FenceX, 0f, StartWallZ), new Vector3(side * FenceX, 0f, EndWallZ), new Vector3(0f, 0f, (StartWallZ + EndWallZ) / 2f));
        Props.TyreWall("Tyre Wall", new Vector3(-FenceX + 0.5f, height(0f, EndWallZ), EndWallZ), new Vector3(FenceX - 0.5f, height(0f, EndWallZ), EndWallZ));
        // A truck that the gravel has slowed to a crawl could still climb the tyres on the throttle; a guard behind them holds it.
        Props.FenceGuard("End Guard", new Vector3(-FenceX, height(0f, EndWallZ), EndWallZ), new Vector3(FenceX, height(0f, EndWallZ), EndWallZ), new Vector3(0f, 0f, FinishZ));
        GravelTrap.Lay(height);
        Props.TyreWall("Tyre Wall", new Vector3(-FenceX + 0.5f, height(0f, StartWallZ), StartWallZ), new Vector3(FenceX - 0.5f, height(0f, StartWallZ), StartWallZ));
        return splitLights;
    }

    /// <summary>
    /// The tyre lines that trucks have worn down each lane of a strip: a pair a lane, each a ribbon of the ground's own look laid
    /// just over it, packed dark and damp along its middle and fading to the strip's dirt at its sides, so that its edges never
    /// show. They wander a hand's width and come and go in strength, as real ones do.
    /// </summary>
    public static void TyreLines(GroundGrid.Height height, Material ground) =>
        TyreLines("Tyre Lines", height, ground, [.. LaneX.Select(x => new TyreRun(x, -4f, EndWallZ - 14f, 12f))]);

    /// <summary>
    /// Where a truck's pair of tyre lines runs along z: its middle's x, from and to where, and over how many metres at either end
    /// they wear in from nothing.
    /// </summary>
    public readonly record struct TyreRun(float X, float From, float To, float Fade);

    /// <summary>
    /// The mud lane's tyre lines: the trucks before carried the pits' mud out over the firm ground between them, wet and pushed
    /// up. They stop short of each pit's edge, where its own ruts take over.
    /// </summary>
    public static void MudLaneTyreLines(GroundGrid.Height height, Material ground)
    {
        List<float> ends = [MudStartZ - 6f, .. MudPatches.SelectMany(patch => (float[])[patch.From - 0.6f, patch.To + 0.6f]), MudRunOutZ - 8f];
        TyreLines("Lane Tyre Lines", height, ground, [.. Enumerable.Range(0, ends.Count / 2).Select(i => new TyreRun(MudX, ends[i * 2], ends[i * 2 + 1], 4f))], wet: true);
    }

    /// <summary>Tyre lines along each run, those that run alike in pieces together.</summary>
    static void TyreLines(string name, GroundGrid.Height height, Material ground, TyreRun[] runs, bool wet = false)
    {
        const float Step = 4.5f, Gauge = 0.95f;
        var root = new SceneObject(name) { Layer = Layers.T4m };
        // In pieces down each run, so that a view, and the trucks' shadow that lays itself over them again, draws only the pieces
        // it reaches; further off, where a step is a pixel or two long, a piece takes every third step.
        var pieces = runs.GroupBy(run => (run.From, run.To, run.Fade)).SelectMany(alike =>
        {
            var (from, to, fade) = alike.Key;
            var xs = alike.Select(run => run.X).ToArray();
            var steps = (int)MathF.Ceiling((to - from) / Step);
            return Enumerable.Range(0, (steps + PieceSteps - 1) / PieceSteps).Select(at => at * PieceSteps).Select(first =>
                (Near: Lines(xs, from, to, fade, first, Math.Min(first + PieceSteps, steps), 1), Far: Lines(xs, from, to, fade, first, Math.Min(first + PieceSteps, steps), FarStride)));
        }).ToArray();
        // Packed mud dries in part and never shines, so dry lines are drawn without the sheen's working. Laid just over the
        // ground, they go among the other opaque draws, before it: where a line shows, the ground under it then fails the depth
        // test before it is shaded, rather than shaded and then drawn over; where the ground rises through a line, the ground is
        // drawn over the line.
        var look = new Material(GroundPieces.LookOf(ground, [.. pieces.SelectMany(piece => (Mesh[])[piece.Near, piece.Far])])) { RenderQueue = RenderQueue.Geometry };
        foreach (var (near, far) in pieces)
        {
            var piece = Models.Model(name, near, look);
            var plain = Models.Model(name + " Far", far, look);
            piece.Add(plain);
            piece.Layer = plain.Layer = Layers.T4m;
            piece.Transform.SetParent(root.Transform, worldPositionStays: false);
            foreach (var renderer in (MeshRenderer[])[piece.GetComponent<MeshRenderer>()!, plain.GetComponent<MeshRenderer>()!])
                renderer.ShadowCasting = ShadowCasting.Off;
            piece.AddComponent<LodGroup>(group => group.SetLevels(
                new Lod(TyreLinesDetail, piece.GetComponent<MeshRenderer>()!), new Lod(0f, plain.GetComponent<MeshRenderer>()!)));
        }

        // The steps from one to the other, every stride-th and the last, of each wheel's line.
        Mesh Lines(float[] xs, float from, float to, float fade, int first, int last, int stride)
        {
            List<int> taken = [.. Enumerable.Range(0, (last - first) / stride + 1).Select(i => first + i * stride)];
            if (taken[^1] != last)
                taken.Add(last);
            return TyreTracks.Ribbons(stride == 1 ? name : name + " Far", height, xs.SelectMany(laneX => ((float[])[-1f, 1f]).Select(side => taken.Select(n =>
            {
                var z = MathF.Min(from + n * Step, to);
                var x = laneX + side * Gauge + 0.12f * Noise.Signed(z * 0.05f, laneX + side);
                var worn = Scalar.SmoothRamp(0.2f, 0.75f, Noise.Perlin(z * 0.03f + laneX * 3f + side, 1.7f))
                    * Scalar.SmoothRamp(from, from + fade, z) * Scalar.SmoothRamp(to, to - fade, z);
                return (new Vector2(x, z), Vector2.UnitX, worn);
            }).ToArray())), wet);
        }
    }

    /// <summary>Steps of the tyre lines in a piece, about 70 m of the strip: a whole number of far steps.</summary>
    const int PieceSteps = 15, FarStride = 3;

    /// <summary>
    /// The share of the screen's height a piece of the tyre lines fills below which it takes every third step: with its near
    /// end some 60 m off on the lowest preset.
    /// </summary>
    const float TyreLinesDetail = 0.3f;

    /// <summary>
    /// The event marks under the level's root: a drag spawn a lane in the order of its split lights, the freestyle spawn with its
    /// loop round the bowl, the mud spawn with its lane's line, and the camera over the start.
    /// </summary>
    public static Level Marks(SceneObject level, DragSplitsEntity[][] splitLights, Vector3[] freestyleLoop, (int From, int To)[] jumps)
    {
        var root = level.AddComponent<Level>();
        root.gateCameraPos = level.Marker("Gate Camera", new Vector3(MudX - 10f, 8f, MudStartZ + 22f), new Vector3(22f, 40f, 0f));
        var course = new SceneObject("Course", level.Transform);
        // Each event's standings stand over its own course: the strip from above its start, the bowl from over its near bank.
        var stripGate = Look(level.Marker("Strip Gate Camera", new Vector3(-8f, 7f, -14f)), new Vector3(2f, 0f, 35f));
        var arenaGate = Look(level.Marker("Arena Gate Camera", new Vector3(ArenaCentre.X, 11f, ArenaCentre.Y - ArenaHalf.Y + 4f)), new Vector3(ArenaCentre.X, 0f, ArenaCentre.Y + 6f));

        var splits = level.AddComponent<LevelDragSplits>();
        for (var lane = 0; lane < LaneX.Length; lane++)
        {
            var x = LaneX[lane];
            RacingLine[] lines = [.. ((string[])["Track", "AI Path"]).Select(role =>
            {
                var builder = new TrackBuilder().MaxSpeed(48f).Spacing(2f);
                builder.Node(new Vector3(x, 0f, 0f), LaneHalfWidth).Start();
                foreach (var z in (float[])[40f, 90f])
                    builder.Node(new Vector3(x, 0f, z), LaneHalfWidth);
                builder.Node(new Vector3(x, 0f, SplitZ[0]), LaneHalfWidth).Split();
                builder.Node(new Vector3(x, 0f, 200f), LaneHalfWidth);
                builder.Node(new Vector3(x, 0f, SplitZ[1]), LaneHalfWidth).Split();
                builder.Node(new Vector3(x, 0f, 335f), LaneHalfWidth);
                builder.Node(new Vector3(x, 0f, FinishZ), LaneHalfWidth).Finish(gateDepth: 2f);
                builder.Node(new Vector3(x, 0f, 470f), LaneHalfWidth).TargetSpeed(0.35f);
                builder.Node(new Vector3(x, 0f, RunOutZ), LaneHalfWidth).TargetSpeed(0f);
                return builder.Build($"Lane {lane + 1} {role}", course.Transform, requiredSplits: SplitZ.Length);
            })];
            var marks = new SceneObject($"Lane {lane + 1} Spawn", level.Transform);
            var spawn = marks.Marker("Spawn", new Vector3(x, 0.1f, -2.5f));
            TrackBuilder.ValidateSpawn(lines[0], spawn.Position);
            // The opening shot looks back at the truck from the outer side of its own lane, so that the start trees, which
            // stand between the lanes, keep out of the picture and out of the zoom's way; from far enough up the strip that the
            // rival in the next lane stands whole in the narrow picture beside it.
            var fovStart = marks.Marker("FoV Start", new Vector3(x + MathF.Sign(x) * 6f, 2f, 20f));
            fovStart.Rotation = Quaternion.LookRotation(spawn.Position + Vector3.Up - fovStart.Position);
            marks.AddComponent<DragLevelSpawn>(drag => (drag.spawn, drag.fovStart, drag.track, drag.aiPath, drag.gateCamera) = (spawn, fovStart, lines[0], lines[1], stripGate));
            var pairs = splitLights[lane].Select(post => x < 0f ? new DragSplitsPair { left = post } : new DragSplitsPair { right = post }).ToArray();
            (lane == 0 ? splits.track1Lights : splits.track2Lights).lights = pairs;
        }

        // The freestyle loop: its first node is where the truck starts, and one node is its finish, which no event judges.
        var loop = new TrackBuilder().MaxSpeed(22f).Spacing(2f).Looped();
        for (var i = 0; i < freestyleLoop.Length; i++)
        {
            loop.Node(freestyleLoop[i], 7f);
            if (jumps.Any(jump => jump.From == i))
                loop.JumpStart();
            else if (jumps.Any(jump => jump.To == i))
                loop.JumpEnd();
            else if (i == freestyleLoop.Length / 2)
                loop.Finish(gateDepth: 3f);
        }
        var arenaLine = loop.Build("Freestyle Loop", course.Transform);
        var arena = new SceneObject("Freestyle Spawn", level.Transform);
        var arenaSpawn = arena.Marker("Spawn", freestyleLoop[0] + Vector3.Up * 0.1f);
        arenaSpawn.Rotation = Quaternion.LookRotation((freestyleLoop[1] - freestyleLoop[0]).WithY(0f));
        var arenaFov = arena.Marker("FoV Start", freestyleLoop[0] + new Vector3(6f, 2f, 10f));
        arenaFov.Rotation = Quaternion.LookRotation(freestyleLoop[0] + Vector3.Up - arenaFov.Position);
        arena.AddComponent<FreestyleLevelSpawn>(spawn => (spawn.spawn, spawn.fovStart, spawn.track, spawn.gateCamera) = (arenaSpawn, arenaFov, arenaLine, arenaGate));

        // The mud lane runs straight through its patches, which end well before the line does.
        var mudBuilder = new TrackBuilder().MaxSpeed(18f).Spacing(1f);
        mudBuilder.Node(new Vector3(MudX, 0f, MudStartZ), MudLaneHalfWidth).Start();
        for (var i = 0; i < MudPatches.Length; i++)
        {
            var (from, to) = MudPatches[i];
            // Through the deep patch the line keeps to its shallower side, out there before the channel down its middle
            // begins and back only once it has ended, and swings out and back gently enough for a truck at speed to follow.
            var deep = i == DeepMudPatch;
            mudBuilder.Node(new Vector3(MudX, 0f, from - (deep ? 8f : 6f)), MudLaneHalfWidth);
            // Off the middle the lane still reaches the same fences either side.
            foreach (var z in (float[])[from + 6f, (from + to) / 2f, to - 6f])
            {
                if (deep)
                    mudBuilder.Node(new Vector3(MudX + ShallowSide, 0f, z), MudLaneHalfWidth + ShallowSide, MudLaneHalfWidth - ShallowSide);
            }
            if (!deep)
                mudBuilder.Node(new Vector3(MudX, 0f, (from + to) / 2f), MudLaneHalfWidth);
            mudBuilder.Node(new Vector3(MudX, 0f, to + (deep ? 8f : 6f)), MudLaneHalfWidth);
        }
        mudBuilder.Node(new Vector3(MudX, 0f, MudFinishZ), MudLaneHalfWidth).Finish(gateDepth: 3f);
        mudBuilder.Node(new Vector3(MudX, 0f, MudRunOutZ), MudLaneHalfWidth).TargetSpeed(0f);
        var mudLine = mudBuilder.Build("Mud Lane", course.Transform);
        var mud = new SceneObject("Mud Bogging Spawn", level.Transform);
        var mudSpawn = mud.Marker("Spawn", new Vector3(MudX, 0.1f, MudStartZ - 3f));
        TrackBuilder.ValidateSpawn(mudLine, mudSpawn.Position);
        var mudFov = mud.Marker("FoV Start", new Vector3(MudX - 6f, 2f, MudStartZ + 12f));
        mudFov.Rotation = Quaternion.LookRotation(mudSpawn.Position + Vector3.Up - mudFov.Position);
        mud.AddComponent<MudBoggingLevelSpawn>(spawn => (spawn.spawn, spawn.fovStart, spawn.track) = (mudSpawn, mudFov, mudLine));
        return root;
    }

    static Transform Look(Transform mark, Vector3 at)
    {
        mark.Rotation = Quaternion.LookRotation(at - mark.Position);
        return mark;
    }

    /// <summary>
    /// The mud lane's patches, laid into holes left in the ground on the lines <paramref name="ground"/> gives, each worn by the
    /// trucks before in the level's own way, and each meeting the ground on its corners.
    /// </summary>
    public static void MudLane(GroundGrid.Height height, Material material, float wetness, WornMud worn, (float[] Across, float[] Along) ground)
    {
        // A lane is long, so its ruts are laid a little coarser than a pit's; nor does a rut cast a shadow worth drawing. From afar
        // a patch keeps every other line across its worn tracks, so that they don't break up into zigzags, and few along them.
        for (var i = 0; i < MudPatches.Length; i++)
        {
            var (from, to) = MudPatches[i];
            // The deep patch's collider is finer, so that it follows the walls of the channel down its middle as they show.
            var deep = i == DeepMudPatch;
            var patch = MudPit.Lay("Mud", new Vector2(MudX - MudHalfWidth, from), new Vector2(MudX + MudHalfWidth, to), height, material, wetness,
                depth: deep ? DeepMudDepth : MudDepth, visibleCell: 0.2f, worn: worn with { Seed = worn.Seed * 3 + i, Sunk = deep ? ChannelWater : null, Filled = deep ? HoleFill : null },
                farCells: (0.4f, 2f), colliderCell: deep ? 0.5f : MudPit.ColliderCell, rim: ground);
            foreach (var renderer in patch.GetComponentsInChildren<MeshRenderer>())
                renderer.ShadowCasting = ShadowCasting.Off;
        }
    }

    /// <summary>The level's main camera behind the start line, and its fly-over: the landmark, the strip, then the start.</summary>
    public static void Camera(Vector3 landmark, float farClip)
    {
        var camera = new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>(camera =>
            (camera.FieldOfView, camera.FarClip, camera.CullingMask) = (55f, farClip, new LayerMask(~LayerMask.Of(Layers.Push).Value)));
        camera.SceneObject.Tag = Engine.Rendering.Camera.MainTag;
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 3.2f, -16f), Quaternion.LookRotation(new Vector3(0f, -0.08f, 1f)));

        var fly = new SceneObject("Fly Over");
        Transform Mark(string name, Vector3 at, Vector3 lookAt)
        {
            var mark = new SceneObject(name, fly.Transform);
            mark.Transform.SetPositionAndRotation(at, Quaternion.LookRotation(lookAt - at));
            return mark.Transform;
        }
        var towards = Vector3.Normalize((landmark - new Vector3(0f, 0f, 150f)).WithY(0f));
        fly.AddComponent<CameraLevelPanInfo>(pan => pan.sequences =
        [
            new() { Start = Mark("Landmark From", landmark - towards * 70f + new Vector3(0f, 16f, -20f), landmark), End = Mark("Landmark To", landmark - towards * 45f + new Vector3(0f, 8f, 25f), landmark), Time = 4f },
            new() { Start = Mark("Strip From", new(-3f, 16f, 285f), new(0f, 0f, 190f)), End = Mark("Strip To", new(-2f, 9f, 75f), new(0f, 0f, 20f)), Time = 4f },
            new() { Start = Mark("Start From", new(6f, 2f, 30f), new(0f, 1f, 0f)), End = Mark("Start To", new(0f, 3.2f, -16f), new(0f, 1.5f, 10f)), Time = 3f },
        ]);
    }
}
