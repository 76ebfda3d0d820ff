using Kavo.Content.Levels.Kit;
using Kavo.Damage;

namespace Kavo.Content.Tests.Levels;

/// <summary>What the player is shown of each event: the stills behind its screens, the way ahead, the things to aim at, and the coarse builds props give way to from afar.</summary>
public class EventViewTests
{
    /// <summary>The standings before an event stand over that event's own course, not over another one of the level.</summary>
    [Theory]
    [MemberData(nameof(EventLevelTests.Levels), MemberType = typeof(EventLevelTests))]
    public void EachEventsStillsLookOverItsOwnCourse(string name)
    {
        using var host = EventLevelTests.LoadLevel(name);

        var level = EngineObject.FindAll<Level>().Single();
        var arena = new Vector3(Courses.ArenaCentre.X, 0f, Courses.ArenaCentre.Y);
        (LevelSpawn Spawn, Vector3 Course)[] events =
        [
            .. EngineObject.FindAll<DragLevelSpawn>().Select(spawn => ((LevelSpawn)spawn, spawn.Spawn.Position + Vector3.Forward * 20f)),
            (EngineObject.FindAll<FreestyleLevelSpawn>().Single(), arena),
            (EngineObject.FindAll<MudBoggingLevelSpawn>().Single(), new Vector3(Courses.MudX, 0f, Courses.MudPatches[0].From)),
        ];
        foreach (var (spawn, course) in events)
        {
            var still = spawn.GateCamera ?? level.GateCameraPos!;
            var towards = course - still.Position;
            var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(towards), still.Forward)) * 180f / MathF.PI;
            Assert.True(angle < 25f && towards.Length() < 90f,
                $"The still for {spawn.SceneObject.Name} looks {angle:0}° away from its course, {towards.Length():0} m off.");
        }
    }

    /// <summary>
    /// The chase camera rides some metres over and behind the truck: nothing may hang across the mud lane at that height
    /// between the start and the first patch, or the camera drives into it and the lane and its first gate vanish behind it.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventLevelTests.Levels), MemberType = typeof(EventLevelTests))]
    public void NothingHangsOverTheMudLanesStartInTheChaseCamerasWay(string name)
    {
        using var host = EventLevelTests.LoadLevel(name);

        var start = EngineObject.FindAll<MudBoggingLevelSpawn>().Single().Spawn.Position;
        var way = new Bounds();
        way.SetMinMax(new Vector3(Courses.MudX - 3f, 3f, start.Z - 8f), new Vector3(Courses.MudX + 3f, 8f, Courses.MudPatches[0].From));
        // Merged scenery spans the level, so its bounds say nothing: its corners must keep out of the way.
        var inTheWay = EngineObject.FindAll<MeshRenderer>()
            .Where(renderer => renderer.Bounds.Intersects(way) && renderer.SceneObject.Layer != Layers.T4m)
            .Where(renderer => renderer.GetComponent<MeshFilter>()?.SharedMesh is { } mesh
                && mesh.Vertices.ToArray().Any(corner => way.Contains(Vector3.Transform(corner, renderer.ObjectToWorld))));
        Assert.Empty(inTheWay.Select(renderer => renderer.SceneObject.Name));
    }

    /// <summary>What the player aims at, the mud lane's gate poles and the bowl's caravans, shows at every draw distance.</summary>
    [Theory]
    [MemberData(nameof(EventLevelTests.Levels), MemberType = typeof(EventLevelTests))]
    public void GatesAndTargetsShowPastTheirLayersDrawDistance(string name)
    {
        using var host = EventLevelTests.LoadLevel(name);

        var pole = AssetsAPI.Keyed.Instantiate("Events/MudBogging/Pole");
        Assert.All(pole.GetComponentsInChildren<MeshRenderer>(), renderer => Assert.True(renderer.IgnoresLayerCullDistance));
        var caravans = EngineObject.FindAll<DestructableCaravan>();
        Assert.NotEmpty(caravans);
        foreach (var caravan in caravans)
            Assert.All(caravan.GetComponentsInChildren<MeshRenderer>(), renderer => Assert.True(renderer.IgnoresLayerCullDistance, renderer.SceneObject.Name));
        // A cone's last level is the one seen from afar; its group still drops it once it is a speck.
        Assert.All(EngineObject.FindAll<DestructableCone>(), cone => Assert.True(cone.GetComponent<LodGroup>()!.Levels[^1].Renderers.Single().IgnoresLayerCullDistance));
    }

    /// <summary>
    /// The fly-over glides between its marks: nothing of the scenery may come so close in front of the lens that it fills the
    /// picture, as a container stack or a boulder the camera skims over does.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventLevelTests.Levels), MemberType = typeof(EventLevelTests))]
    public void TheFlyOverKeepsClearOfTheScenery(string name)
    {
        using var host = EventLevelTests.LoadLevel(name);

        const float Near = 12f, HalfCone = 45f;
        var cosine = MathF.Cos(HalfCone * MathF.PI / 180f);
        var ground = LayerMask.Of(Layers.T4m).Value | LayerMask.Of(Layers.Mud).Value | LayerMask.Of(Layers.Water).Value | LayerMask.Of(Layers.Sky).Value;
        // The last shot closes in on the start lights and the trucks on purpose; the ones before look over the level.
        var shots = EngineObject.FindAll<CameraLevelPanInfo>().Single().Sequences.SkipLast(1);
        var views = shots.SelectMany(shot => Enumerable.Range(0, 41).Select(i => i / 40f).Select(t =>
            (Shot: shot.Start.SceneObject.Name, At: Vector3.Lerp(shot.Start.Position, shot.End.Position, t),
            Forward: Vector3.Transform(Vector3.Forward, Quaternion.Normalize(Quaternion.Lerp(shot.Start.Rotation, shot.End.Rotation, t)))))).ToArray();
        List<string> faults = [];
        foreach (var renderer in EngineObject.FindAll<MeshRenderer>())
        {
            if ((ground & 1 << renderer.SceneObject.Layer) != 0 || renderer.ShadowCasting == ShadowCasting.ShadowsOnly
                || renderer.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh)
                continue;
            var bounds = renderer.Bounds;
            var near = views.Where(view => (view.At - bounds.ClosestPoint(view.At)).Length() < Near).ToArray();
            if (near.Length == 0)
                continue;
            var corners = mesh.Vertices.ToArray().Select(corner => Vector3.Transform(corner, renderer.ObjectToWorld)).ToArray();
            foreach (var view in near)
            {
                if (corners.Any(corner => (corner - view.At).Length() < Near && Vector3.Dot(Vector3.Normalize(corner - view.At), view.Forward) > cosine))
                {
                    faults.Add($"{renderer.SceneObject.Name} fills the lens on the shot from {view.Shot} at {view.At}");
                    break;
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every prop of a level that has a build of its own for afar, the swamp's pools' snags, reeds and pads among them, and the
    /// mud lane's gate pole: the far build has fewer
    /// triangles, and its bounds are the fine build's to within a tenth, so that nothing jumps or shrinks as the level changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventLevelTests.Levels), MemberType = typeof(EventLevelTests))]
    public void FarBuildsAreCheaperAndStandWhereTheFineOnesDo(string name)
    {
        using var host = EventLevelTests.LoadLevel(name);
        AssetsAPI.Keyed.Instantiate("Events/MudBogging/Pole");

        var pairs = EngineObject.FindAll<LodGroup>()
            .Where(group => group.Levels.Count == 2 && group.Levels[0].Renderers.Length == group.Levels[1].Renderers.Length)
            .SelectMany(group => group.Levels[0].Renderers.Zip(group.Levels[1].Renderers, (near, far) => (Near: near, Far: far)))
            .Where(pair => pair.Far.SceneObject.Name == pair.Near.SceneObject.Name + " Far")
            .ToArray();
        Assert.NotEmpty(pairs);
        foreach (var (near, far) in pairs)
        {
            var label = near.SceneObject.Name;
            Assert.True(Triangles(far) < Triangles(near), $"{label}: {Triangles(far)} triangles afar, {Triangles(near)} near.");
            var (fine, coarse) = (near.Bounds, far.Bounds);
            var size = fine.Size.Length();
            Assert.True(Vector3.Distance(fine.Center, coarse.Center) < 0.05f * size, $"{label}: the far build stands {Vector3.Distance(fine.Center, coarse.Center):0.00} m off.");
            Assert.True(coarse.Size.Length() / size is > 0.9f and < 1.1f, $"{label}: the far build {coarse.Size} across where the fine one is {fine.Size}.");
        }
    }

    static int Triangles(Renderer renderer) => renderer.GetComponent<MeshFilter>()!.SharedMesh!.GetTriangles(0).Length / 3;
}
