using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Levels.Quarry;
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Levels;

/// <summary>What a truck meets of the levels' props: the quarry's machines, stores, stacks, rock, boulders and heap, and the woods' and the swamp's trees, the people standing by the strip, and the stadium's paddock.</summary>
public class PropCollisionTests
{
    /// <summary>A truck set down on the open floor <paramref name="run"/> metres short of <paramref name="target"/>, heading for it at full throttle.</summary>
    static VehicleTruck Approach(TestHost host, Vector3 target, Vector3 heading, float run)
    {
        var from = target.WithY(0f) - heading * run;
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset(TruckRoster.All[0].Id), position: from.WithY(Ground(from) + 0.3f), forward: heading);
        host.StepSeconds(1f);
        truck.PhysicsController.SetThrottle(1f);
        return truck;
    }

    static float Ground(Vector3 at)
    {
        Assert.True(PhysicsEx.Raycast(at.WithY(200f), Vector3.Down, out var hit, 400f, new LayerMask(GameLayers.Masks.T4mLayerMask)), $"no ground at {at}");
        return hit.Point.Y;
    }

    /// <summary>
    /// A truck driven at the quarry's machines and the yard's stores is stopped by them and dented, where it drove through all
    /// but the loader with nothing touched: each machine by the fences, the containers, the diesel tank and the site office, and
    /// a lump of the broken rock at the fences' foot.
    /// </summary>
    [Theory]
    [InlineData("loader", -34f, 160f, 0f)]
    [InlineData("excavator", 33f, 134f, 0f)]
    // The diesel tank stands on the hauler's south side, the office on its north and the strip's fence on its west, so the
    // hauler is met from the north-east.
    [InlineData("hauler", 27f, 171f, 225f)]
    [InlineData("light tower", 18f, 332f, 0f)]
    [InlineData("drill rig", 31f, 354f, 15f)]
    [InlineData("hauler 2", -33f, 386f, 0f)]
    [InlineData("container", 24f, 70f, 0f)]
    [InlineData("tank", 26f, 150f, 0f)]
    [InlineData("office", 27f, 186f, 180f)]
    [InlineData("container 2", -23f, 372f, 0f)]
    [InlineData("cribbing", 19.5f, 96f, 0f)]
    [InlineData("crusher", 96f, 300f, 90f)]
    public void ATruckDrivenAtAMachineOrAStoreIsStoppedAndDented(string thing, float x, float z, float heading)
    {
        using var host = EventLevelTests.LoadLevel(QuarryScene.Name);
        var target = new Vector3(x, 0f, z);
        var along = Quaternion.Euler(0f, heading, 0f) * Vector3.Forward;
        AssertStoppedAndDented(host, thing, target, along, 20f, 8f);
    }

    /// <summary>
    /// Drives a truck at <paramref name="target"/> along <paramref name="along"/> from <paramref name="run"/> metres short, and
    /// checks that it met the target faster than <paramref name="speed"/> m/s, stopped short of its middle and was dented.
    /// </summary>
    static void AssertStoppedAndDented(TestHost host, string thing, Vector3 target, Vector3 along, float run, float speed)
    {
        target = target.WithY(0f);
        var truck = Approach(host, target, along, run);
        var (fastest, furthest) = (0f, float.MinValue);
        float Past() => Vector3.Dot(truck.Transform.Position.WithY(0f) - target, along);
        host.StepUntil(() =>
        {
            (fastest, furthest) = (MathF.Max(fastest, truck.rigidbody.Velocity.Length()), MathF.Max(furthest, Past()));
            return Past() > 6f;
        }, 6f);

        Assert.True(fastest > speed, $"{thing}: the truck met it at {fastest:0.0} m/s");
        Assert.True(furthest < -1f, $"{thing}: the truck's middle reached {furthest:0.0} m past its middle");
        Assert.True(truck.DamageData.Replays.Any(replay => replay.Collisions.Count > 0), $"{thing}: the knock left no dent");
    }

    /// <summary>
    /// A truck driven at the biggest lump of broken rock out on the floor west of the strip, a rounded stone a little under a metre
    /// high, rides up over it, slowed, where it drove through the rock on the level.
    /// </summary>
    [Fact]
    public void ATruckDrivenAtALumpOfBrokenRockRidesOverIt()
    {
        using var host = EventLevelTests.LoadLevel(QuarryScene.Name);
        var lump = new Vector3(-35.52f, 0f, 477.02f);
        var truck = Approach(host, lump, Vector3.Right, 20f);
        var (start, highest) = (truck.Transform.Position.Y, 0f);
        Assert.True(host.StepUntil(() =>
        {
            highest = MathF.Max(highest, truck.Transform.Position.Y - start);
            return truck.Transform.Position.X > lump.X + 6f;
        }, 6f), "the truck never got past the rock");
        Assert.True(highest > 0.15f, $"the truck rose {highest:0.00} m over the rock");
    }

    /// <summary>
    /// Each boulder along the foot of the quarry's walls as tall as a wheel is solid rock to a truck coming at it across the floor,
    /// where the truck drove through them: a ray at its middle's height from the floor meets the boulder's rock.
    /// </summary>
    [Fact]
    public void TheBouldersAtTheWallsFootAreSolidRock()
    {
        using var host = EventLevelTests.LoadLevel(QuarryScene.Name);
        var boulders = EngineObject.FindAll<SceneObject>().Where(found => found.Name == "Boulder Rock")
            .SelectMany(found => found.GetComponents<MeshCollider>()).Select(collider => collider.SharedMesh!.Bounds).ToList();
        Assert.True(boulders.Count > 20, $"only {boulders.Count} boulders are solid");
        foreach (var boulder in boulders.Where(boulder => boulder.Size.Y > 0.8f))
        {
            var towards = boulder.Center.X > 0f ? Vector3.Right : Vector3.Left;
            Assert.True(PhysicsEx.Raycast(boulder.Center - towards * 12f, towards, out var hit, 12f, new LayerMask(~0)), $"nothing met on the way to the boulder at {boulder.Center}");
            // Some lie under the crusher's stockpiles, which a truck meets first.
            Assert.Contains(hit.Collider.SceneObject.Name, (string[])["Boulder Rock", "Stockpile"]);
        }
    }

    /// <summary>
    /// The crusher's two stockpiles are heaps a truck stands on, as high as they are drawn, where it fell through them to the
    /// ground: what lies under a point over each crest, some ten metres up, is the heap.
    /// </summary>
    [Fact]
    public void TheCrushersStockpilesAreHeapsATruckStandsOn()
    {
        using var host = EventLevelTests.LoadLevel(QuarryScene.Name);
        var piles = EngineObject.FindAll<SceneObject>().Where(found => found.Name == "Stockpile").ToList();
        Assert.Equal(2, piles.Count);
        foreach (var pile in piles)
        {
            var crest = pile.Transform.Position;
            Assert.True(PhysicsEx.Raycast(crest + Vector3.Up * 30f, Vector3.Down, out var hit, 60f, new LayerMask(~0)), $"nothing under the stockpile at {crest}");
            Assert.Equal("Stockpile", hit.Collider.SceneObject.Name);
            Assert.True(hit.Point.Y - crest.Y > 8f, $"the stockpile at {crest} stands {hit.Point.Y - crest.Y:0.0} m high");
        }
    }

    /// <summary>
    /// A truck driven off the strip at what stands in the stadium's paddock is stopped by it and dented, where it drove through
    /// them all: a show truck on its stand, a crew's truck, a team's tent from behind its canvas and a camera tower.
    /// </summary>
    [Theory]
    [InlineData("show truck", -30f, 60f, 90f)]
    [InlineData("crew truck", -32f, 345f, 90f)]
    [InlineData("tent", 22f, 14f, 270f)]
    [InlineData("camera tower", -18f, 150f, 90f)]
    public void ATruckDrivenAtWhatStandsInTheStadiumsPaddockIsStoppedAndDented(string thing, float x, float z, float heading)
    {
        using var host = EventLevelTests.LoadLevel(Kavo.Content.Levels.Stadium.StadiumScene.Name);
        AssertStoppedAndDented(host, thing, new Vector3(x, 0f, z), Quaternion.Euler(0f, heading, 0f) * Vector3.Forward, 20f, 6f);
    }

    /// <summary>
    /// In the swamp a truck driven off the causeway at a cypress standing in its drain is stopped by the trunk and dented, where
    /// it drove through the tree.
    /// </summary>
    [Fact]
    public void InTheSwampATruckDrivenAtACypressIsStoppedByItsTrunk()
    {
        using var host = EventLevelTests.LoadLevel(Kavo.Content.Levels.Swamp.SwampScene.Name);
        var tree = new Vector3(-17.5f, 0f, 0f);
        tree = EngineObject.FindAll<SceneObject>().Where(found => found.Name == "Trunk" && MathF.Abs(found.Transform.Position.X) < 20f)
            .Select(found => found.Transform.Position).OrderBy(at => at.Z).FirstOrDefault(tree);
        Assert.True(tree.Z > 0f, "no cypress stands in the causeway's drain");
        AssertStoppedAndDented(host, "cypress", tree, tree.X < 0f ? Vector3.Left : Vector3.Right, 16f, 6f);
    }

    /// <summary>
    /// A truck driven at a tree of a level's woods, the one nearest the open ground at (<paramref name="x"/>, <paramref name="z"/>)
    /// with a clear run at it, is stopped by its trunk and dented, where it drove through the trees.
    /// </summary>
    [Theory]
    [InlineData(Kavo.Content.Levels.Farm.FarmScene.Name, 112f, 230f)]
    [InlineData(Kavo.Content.Levels.Practice.MudPitScene.Name, 0f, 0f)]
    [InlineData(Kavo.Content.Levels.Swamp.SwampScene.Name, -72f, 120f)]
    public void ATruckDrivenAtATreeOfTheWoodsIsStoppedByItsTrunk(string level, float x, float z)
    {
        using var host = EventLevelTests.LoadLevel(level);
        var open = new Vector3(x, 0f, z);
        var trunks = EngineObject.FindAll<SceneObject>().Where(found => found.Name == "Trunks" && found.ActiveInHierarchy)
            .SelectMany(found => found.GetComponents<CapsuleCollider>()).Select(capsule => capsule.Center.WithY(0f)).ToList();
        const float Run = 16f;
        bool Clear(Vector3 tree)
        {
            var along = Vector3.Normalize(tree - open);
            var start = tree - along * Run;
            return MathF.Abs(Ground(start) - Ground(tree)) < 1.5f && trunks.All(other => other == tree || Vector3.Dot(other - start, along) is var past
                && (past < -2f || past > Run + 2f || Vector3.Distance(start + along * past, other) > 3f));
        }
        var target = trunks.OrderBy(tree => Vector3.Distance(tree, open)).FirstOrDefault(Clear, open);
        Assert.True(target != open, "no tree of the woods stands in the open with a clear run at it");
        AssertStoppedAndDented(host, $"the tree at {target}", target, Vector3.Normalize(target - open), Run, 6f);
    }

    /// <summary>
    /// A truck driven off the farm's strip through its rail at a spectator standing behind it meets the spectator and is stopped,
    /// where it drove through the people standing there.
    /// </summary>
    [Fact]
    public void ATruckDrivenOffTheStripAtASpectatorMeetsThem()
    {
        using var host = EventLevelTests.LoadLevel(Kavo.Content.Levels.Farm.FarmScene.Name);
        // Someone by the left rail along the strip, well clear of the others.
        var people = EngineObject.FindAll<SceneObject>().Where(found => found.Name == "Crowd Standing")
            .SelectMany(found => found.GetComponents<CapsuleCollider>()).Select(body => body.Center.WithY(0f)).ToList();
        var spectator = people.Where(at => at.X < 0f && at.X > -Courses.FenceX - 3f && at.Z > 150f)
            .FirstOrDefault(at => people.All(other => other == at || Vector3.Distance(other, at) > 3f), Vector3.Zero);
        Assert.True(spectator != Vector3.Zero, "no one stands alone by the strip's left rail");
        AssertStoppedAndDented(host, $"the spectator at {spectator}", spectator, Vector3.Left, MathF.Abs(spectator.X), 6f);
    }

    /// <summary>
    /// A truck driven at the heap of road stone under the belt's bin climbs its flank and is slowed in the loose stone, where it
    /// drove through the heap on the level floor at full throttle; it is not stopped dead as by a wall, keeping a tenth of its
    /// speed or more.
    /// </summary>
    [Fact]
    public void ATruckDrivenAtTheRoadStoneHeapClimbsItAndIsSlowed()
    {
        using var host = EventLevelTests.LoadLevel(QuarryScene.Name);
        // Down the heap's west flank, clear of the bin's legs.
        var heap = new Vector3(-39f, 0f, 330.5f);
        var truck = Approach(host, heap with { X = -42.5f }, Vector3.Back, 24f);
        var start = truck.Transform.Position.Y;
        var (fastest, highest, slowest) = (0f, float.MinValue, float.MaxValue);
        var met = false;
        host.StepUntil(() =>
        {
            var speed = truck.rigidbody.Velocity.Length();
            fastest = MathF.Max(fastest, speed);
            highest = MathF.Max(highest, truck.Transform.Position.Y - start);
            met |= Vector2.Distance(truck.Transform.Position.XZ, heap.XZ) < 8.5f;
            if (met)
                slowest = MathF.Min(slowest, speed);
            return false;
        }, 5f);

        Assert.True(fastest > 8f, $"the truck met the heap at {fastest:0.0} m/s");
        Assert.True(met, "the truck never reached the heap");
        Assert.True(highest > 1.5f, $"the truck rose {highest:0.00} m on the heap");
        // Slowed in the stone, and not stopped dead as by a wall.
        Assert.InRange(slowest / fastest, 0.1f, 0.7f);
    }
}
