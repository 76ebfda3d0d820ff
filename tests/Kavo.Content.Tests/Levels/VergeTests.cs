using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Levels.Farm;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Levels.Quarry;
using Kavo.Content.Levels.Swamp;
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Levels;

/// <summary>
/// The bushes, hedges and clutter beside the courses, as the levels that have a mud lane plant them, and the orbit that a mud
/// run's finish shows among them.
/// </summary>
public sealed class VergeTests
{
    public static TheoryData<string> Levels => [FarmScene.Name, QuarryScene.Name, SwampScene.Name];

    /// <summary>
    /// Every lump of leaves of a bush or a hedge is widest low down, near the grass, and rises from there: the balls of leaves
    /// they were, widest halfway up, showed the underside of their lower halves over the grass from a low camera and read as
    /// green diamonds floating over the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLumpOfLeavesIsWidestNearTheGrass(string level)
    {
        using var host = Loaded(level);
        var leaves = Placed(clutter: false).ToArray();
        Assert.Contains(leaves, renderer => renderer.SceneObject.Name.StartsWith("Bushes", StringComparison.Ordinal));

        var lumps = 0;
        foreach (var renderer in leaves)
        {
            var mesh = renderer.SharedMesh!;
            var (vertices, indices) = (mesh.Vertices.ToArray(), mesh.GetTriangles(0).ToArray());
            var parts = Parts(vertices, indices);
            foreach (var matrix in renderer.Matrices)
            {
                var foot = matrix.Translation;
                Assert.True(PhysicsEx.Raycast(foot + Vector3.Up * 5f, Vector3.Down, out var ground, 10f, new LayerMask(GameLayers.Masks.GroundingLayers)));
                foreach (var part in parts)
                {
                    var placed = part.Select(index => Vector3.Transform(vertices[index], matrix)).ToArray();
                    var top = placed.MaxBy(point => point.Y);
                    var widest = placed.MaxBy(point => new Vector2(point.X - top.X, point.Z - top.Z).Length());
                    var (height, waist) = (top.Y - ground.Point.Y, widest.Y - ground.Point.Y);
                    Assert.True(waist <= 0.3f * height, $"{renderer.SceneObject.Name} at {foot} is widest {waist:0.00} m up of {height:0.00} m");
                    lumps++;
                }
            }
        }
        Assert.True(lumps > 100);
    }

    /// <summary>
    /// The orbit a mud run's finish shows turns about the truck from where the camera stood as the run ended, and a truck still
    /// rolling as it crosses the line leaves it behind and swings it round at the height of a head, some 19 m off at the widest,
    /// when nothing pushes it ahead of the truck: neither then nor round a truck bogged at the mud's edge does the camera stand
    /// in a bush or a piece of clutter, or look at the truck through one, where it swept through the bushes beside the run-out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheMudRunsFinishOrbitLooksAtTheTruckThroughNoBushOrClutter(string level)
    {
        using var host = Loaded(level);
        var boxes = Placed(clutter: true).SelectMany(Boxes).ToArray();
        Assert.NotEmpty(boxes);

        var truck = new SceneObject("Truck");
        // A clean finish: over the line at 90 km/h and braked to a stop in the run-out, as the game's truck does, some 20 m on.
        foreach (var across in (float[])[-2f, 0f, 2f])
        {
            foreach (var turn in (float[])[-20f, 20f])
                AssertClear(new Vector3(Courses.MudX + across, 0f, Courses.MudFinishZ), 25f, 14f, turn);
        }
        // A bogged run: the time is up with the truck stuck at the mud's edge.
        foreach (var (from, to) in Courses.MudPatches)
        {
            foreach (var across in (float[])[-Courses.MudHalfWidth + 1f, Courses.MudHalfWidth - 1f])
            {
                foreach (var turn in (float[])[-20f, 20f])
                    AssertClear(new Vector3(Courses.MudX + across, 0f, (from + to) / 2f), 0f, 1f, turn);
            }
        }

        void AssertClear(Vector3 start, float speed, float braking, float turn)
        {
            truck.Transform.Position = start with { Y = Ground(start) };
            var orbit = new TerrainAwareCameraRotateAroundTarget("Finish", truck.Transform, Vector3.Up, 6f, 1f, turn, lookAt: true);
            orbit.OnSelect();
            const float Step = 1f / 60f;
            for (var time = 0f; time < 5f; time += Step)
            {
                speed = MathF.Max(speed - braking * Step, 0f);
                var at = truck.Transform.Position + Vector3.UnitZ * speed * Step;
                truck.Transform.Position = at with { Y = Ground(at) };
                orbit.Update(Step);
                var (eye, middle) = (orbit.Position, truck.Transform.Position + Vector3.Up);
                foreach (var (name, box) in boxes)
                {
                    var near = new Bounds(box.Center, box.Size + new Vector3(0.6f, 0f, 0.6f));
                    Assert.False(near.Contains(eye) || near.IntersectRay(new Ray(eye, Vector3.Normalize(middle - eye)), out var hit) && hit < Vector3.Distance(eye, middle),
                        $"at {time:0.00} s the camera at {eye} looks at the truck at {middle} through the {name} at {box.Center}");
                }
            }
            orbit.Destroy();
        }
    }

    /// <summary>
    /// The orbit starts 6 m before the truck and turns about where the truck is, not with it, so a truck still rolling at the
    /// line drives at the camera: the camera is pushed ahead of the body and round it, where for a frame or two it stood
    /// inside the body and the screen was all paint.
    /// </summary>
    [Fact]
    public void TheCameraNeverStandsInsideTheTruckThatDrivesAtIt()
    {
        using var host = Loaded(FarmScene.Name);
        var start = new Vector3(Courses.MudX, 0.6f, Courses.MudFinishZ - 80f);
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset(TruckRoster.All[0].Id), position: start, forward: Vector3.Forward);
        host.StepSeconds(1f);
        truck.PhysicsController.SetThrottle(1f);
        Assert.True(host.StepUntil(() => truck.Transform.Position.Z > Courses.MudFinishZ, 15f), "the truck never reached the line");
        Assert.True(truck.rigidbody.Velocity.Length() > 15f, $"the truck crossed the line at {truck.rigidbody.Velocity.Length():0.0} m/s");
        truck.PhysicsController.SetThrottle(0f);

        var orbit = Kavo.Phases.Event.BestVisualOrbit(truck, 6f, 20f);
        orbit.OnSelect();
        var nearest = float.PositiveInfinity;
        for (var frame = 0; frame < 300; frame++)
        {
            host.Step();
            orbit.Update(Time.Delta);
            var body = truck.SceneObject.CalcBounds().Calculate()!.Value;
            var grown = new Bounds(body.Center, body.Size + new Vector3(0.6f));
            Assert.False(grown.Contains(orbit.Position), $"frame {frame}: the camera at {orbit.Position} stands in the truck's body {body}");
            nearest = MathF.Min(nearest, Vector3.Distance(orbit.Position, truck.Transform.Position));
        }
        Assert.True(nearest < 6f, $"the truck never came near the camera ({nearest:0.0} m)");
        orbit.Destroy();
    }

    static TestHost Loaded(string level)
    {
        var host = new TestHost();
        SceneLoader.Load(level);
        host.StepSeconds(0.1f);
        return host;
    }

    static float Ground(Vector3 at) =>
        PhysicsEx.Raycast(at with { Y = 50f }, Vector3.Down, out var hit, 100f, new LayerMask(GameLayers.Masks.GroundingLayers)) ? hit.Point.Y : 0f;

    /// <summary>The copies of the verges' bushes and the farm's hedges, and with <paramref name="clutter"/> the verges' clutter too.</summary>
    static IEnumerable<InstancedRenderer> Placed(bool clutter) => EngineObject.FindAll<InstancedRenderer>().Where(renderer =>
        renderer.SceneObject.Name == "Hedges" || renderer.SceneObject.Name.StartsWith("Bushes ", StringComparison.Ordinal)
        || clutter && renderer.SceneObject.Name is "Verge Bales" or "Verge Tyres" or "Verge Drums");

    /// <summary>Each copy's box in the world, with what it is.</summary>
    static IEnumerable<(string Name, Bounds Box)> Boxes(InstancedRenderer renderer)
    {
        var vertices = renderer.SharedMesh!.Vertices.ToArray();
        foreach (var matrix in renderer.Matrices.ToArray())
        {
            var placed = vertices.Select(vertex => Vector3.Transform(vertex, matrix)).ToArray();
            yield return (renderer.SceneObject.Name, Bounds.FromMinMax(
                new Vector3(placed.Min(p => p.X), placed.Min(p => p.Y), placed.Min(p => p.Z)), new Vector3(placed.Max(p => p.X), placed.Max(p => p.Y), placed.Max(p => p.Z))));
        }
    }

    /// <summary>The mesh's pieces that share no corner or place, each as the indices of its vertices.</summary>
    static List<int[]> Parts(Vector3[] vertices, int[] indices)
    {
        var root = Enumerable.Range(0, vertices.Length).ToArray();
        int Find(int i) => root[i] == i ? i : root[i] = Find(root[i]);
        void Join(int a, int b) => root[Find(b)] = Find(a);
        for (var t = 0; t < indices.Length; t += 3)
        {
            Join(indices[t], indices[t + 1]);
            Join(indices[t], indices[t + 2]);
        }
        foreach (var same in Enumerable.Range(0, vertices.Length).GroupBy(i => (MathF.Round(vertices[i].X, 4), MathF.Round(vertices[i].Y, 4), MathF.Round(vertices[i].Z, 4))))
        {
            foreach (var i in same)
                Join(same.First(), i);
        }
        return [.. indices.Distinct().GroupBy(Find).Select(group => group.ToArray())];
    }
}
