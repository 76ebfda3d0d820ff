/*
 * Checks where a mud course puts its gates along a racing line, and the measurements this rests
 * on: the stretches of mud, the width of a pole and the width of a truck. Most tests lay mud
 * patches, build a line over them, wait for the mud to initialise and only then generate the
 * gates, which they judge by distance along the line. The line runs along Z at X 0, so patch
 * limits, gate distances and world Z can be compared directly.
 */
namespace Kavo.Content.Tests.Events.MudBogging;

public class CourseGenerationTests
{
    [Fact]
    public void GatesStandOnlyInTheMudAboutTenMetresApartWithTheirPolesOnTheGroundEitherSideOfTheLine()
    {
        using var host = new TestHost();
        // A long patch, one of a single metre and another long one: the short patch must still get
        // its gate, and exactly one.
        MudCourse.LayGround((20, 60), (100, 101), (240, 270));
        var line = MudCourse.Line();
        host.Run(Mud.WaitForInitialization());
        var gates = MudCourse.Generate(host, line);

        float[] along = [.. gates.Select(gate => gate.DistanceAlongPath)];
        Assert.Equal(along.Order(), along);
        // Each patch may reach 4 m further at both ends: 20 to 60 gives 16 to 64, and 100 to 101
        // gives 96 to 105.
        Assert.All(along, distance => Assert.True(distance is > 16 and < 64 or > 96 and < 105 or > 236 and < 274, $"a gate at {distance} m"));
        Assert.All(along.Zip(along.Skip(1)), pair => Assert.True(pair.Second - pair.First > 8f));
        Assert.True(along.Count(distance => distance < 64) >= 4, $"{along.Length} gates along {string.Join(", ", along)}");
        Assert.Single(along, distance => distance is > 96 and < 105);

        foreach (var gate in gates)
        {
            var (left, right) = (gate.LeftPole.Transform.Position, gate.RightPole.Transform.Position);
            Assert.True(MathF.Abs(left.Y) < 0.3f && MathF.Abs(right.Y) < 0.3f, $"poles at {left} and {right}");
            Assert.True(left.X < -1.5f && right.X > 1.5f, $"poles at {left} and {right}");
            Assert.True(gate.GateActive);
        }
    }

    [Fact]
    public void NoGateStandsFromATakeOffToSixMetresPastItsLanding()
    {
        using var host = new TestHost();
        MudCourse.LayGround((130, 200));
        // The mud covers the whole jump, so a gap in the gates can only come from the jump: from
        // 150 to the landing at 170 plus 6, which is 176.
        var line = MudCourse.Line(jump: (150, 170));
        host.Run(Mud.WaitForInitialization());
        float[] along = [.. MudCourse.Generate(host, line).Select(gate => gate.DistanceAlongPath)];
        Assert.Contains(along, distance => distance < 150);
        Assert.Contains(along, distance => distance > 176);
        Assert.DoesNotContain(along, distance => distance is >= 150 and <= 176);
    }

    [Fact]
    public void ATakeOffWithoutALandingShutsOutTheRestOfTheLine()
    {
        using var host = new TestHost();
        MudCourse.LayGround((20, 60), (120, 180));
        // The builder refuses such a line, so the landing is taken away afterwards.
        var line = MudCourse.Line(jump: (100, 200));
        // This has to come before the gates are generated. The patch from 120 to 180 would then
        // have gates if the take-off at 100 did not shut them out.
        line.Nodes.Single(node => node.isJumpEnd).isJumpEnd = false;
        host.Run(Mud.WaitForInitialization());
        var gates = MudCourse.Generate(host, line);
        Assert.NotEmpty(gates);
        Assert.All(gates, gate => Assert.True(gate.DistanceAlongPath < 100f));
    }

    [Fact]
    public void AMudPatchUnderTheEndOfTheLineFinishesLoading()
    {
        using var host = new TestHost();
        // The patch runs 20 m past the line's end at 300, so the search for its far edge has to
        // stop at the end of the line.
        MudCourse.LayGround((250, 320));
        var line = MudCourse.Line(endZ: 300f);
        host.Run(Mud.WaitForInitialization());
        var gates = MudCourse.Generate(host, line);
        Assert.Contains(gates, gate => gate.DistanceAlongPath > 290f);
    }

    [Fact]
    public void APoleThatWouldStandOnScenerySpoilsItsGate()
    {
        using var host = new TestHost();
        MudCourse.LayGround((20, 60));
        var line = MudCourse.Line();
        host.Run(Mud.WaitForInitialization());
        // A first run shows where the gates stand on clear ground. They are destroyed at once, so
        // that their poles don't stand in the way of the second run.
        var clear = MudCourse.Generate(host, line);
        foreach (var gate in clear)
            EngineObject.DestroyImmediate(gate.SceneObject);

        // The crate covers X from -3.5 to -1.5 at the second gate, where only its left pole would
        // stand.
        var crate = new SceneObject("Crate") { Layer = Layers.Default, Transform = { Position = new Vector3(-2.5f, 0.5f, clear[1].DistanceAlongPath) } };
        crate.AddComponent<BoxCollider>(box => box.Size = new Vector3(2, 1, 2));
        var blocked = MudCourse.Generate(host, line);
        // The spoiled gate is left out whole, and the others stay.
        Assert.Equal(clear.Length - 1, blocked.Length);
        Assert.DoesNotContain(blocked, gate => MathF.Abs(gate.DistanceAlongPath - clear[1].DistanceAlongPath) < 1f);
    }

    [Fact]
    public void APoleWithoutWidthIsRefused()
    {
        // An empty object has nothing to measure a width from.
        using var host = new TestHost(assets => assets.Template("Tests/FlatPole", () => new SceneObject("Flat Pole")));
        var line = MudCourse.Line();
        var failure = Assert.Throws<InvalidOperationException>(() =>
            host.Run(TrackPoleGenerator.CreateAsync(AssetReference.To("Tests/FlatPole"), line, 10f, 3f, false, 6f)));
        Assert.Contains("no width", failure.Message);
    }

    [Fact]
    public void MudRangesWidenByTheEasingAndANegativeEasingIsRefused()
    {
        using var host = new TestHost();
        MudCourse.LayGround((20, 60), (280, 320));
        var line = MudCourse.Line();
        var mud = EngineObject.FindAll<Mud>();
        Assert.Throws<ArgumentOutOfRangeException>(() => TrackMudUtility.GetMudPatchRanges(mud, line, -1f));

        var ranges = TrackMudUtility.GetMudPatchRanges(mud, line, 2f).OrderBy(range => range.min).ToArray();
        Assert.Equal(2, ranges.Length);
        // Left behind: twice the easing either side of the overlapping samples, 1 m apart.
        Assert.InRange(ranges[0].min, 15f, 17.5f);
        // With an easing of 2 the patch from 20 to 60 becomes about 16 to 64; the bounds leave
        // room for the 1 m samples.
        Assert.InRange(ranges[0].max, 62.5f, 65f);
        // Still under the line's end: one easing each side.
        Assert.InRange(ranges[1].min, 277f, 279.5f);
        // The patch from 280 becomes about 278 to 302, its far end counted from the line's end at
        // 300 and not from the mud's at 320.
        Assert.InRange(ranges[1].max, 300f, 303f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(-45f)]
    [InlineData(90f)]
    public void ATrucksWidthIsMeasuredAcrossItselfWhicheverWayItFaces(float yaw)
    {
        using var host = new TestHost();
        var body = Kavo.Content.Modelling.Models.Model("Body", Kavo.Content.Modelling.Shapes.Box(2.4f, 1.5f, 5f).ToMesh("Body"), Kavo.Content.Shaders.Materials.VertexColored());
        body.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
        // A box aligned to the world would measure about 5.2 m across at 45 degrees and 5 m at 90,
        // so the width has to be taken in the truck's own axes.
        Assert.Equal(2.4f, GameModuleMudBogging.TruckWidth(body.Transform), 0.01f);
    }
}
