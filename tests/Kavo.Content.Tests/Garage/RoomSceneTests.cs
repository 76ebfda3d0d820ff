/*
 * Loads the built garage, yard and show room scenes and measures what the game needs of them:
 * floors and camera walls by ray casts, the framing of tools by projecting them through a camera,
 * and anchors by reference. The door test reads a mesh alone; the others make a TestHost first,
 * load a scene into it, and step it before they look at what has woken. The sight line test relies
 * on Hits, which takes a segment into a mesh's own space and asks Segment about the bounding box
 * before it tries triangles. Rooms are picked by level, which is an index into GarageScene.Rooms.
 */
using Kavo.Content.Catalogue.Events;
using Kavo.Content.Rooms;
using Kavo.Content.Tests.Modelling;
using ZarvoFramework.Driving;
using ZarvoFramework.Ground;

namespace Kavo.Content.Tests.Garage;

public class RoomSceneTests
{
    // A roller door's face has no detail finer than its slats, which a camera across the garage sees a few pixels tall: slits
    // and rounded edges between narrow slats, finer than a pixel there, drew rings of moiré over the door.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ARollerDoorsFaceHasNoDetailFinerThanItsSlats(int level)
    {
        // Only vertices that face along Z belong to the door's face. Rounding to three decimals
        // merges the heights that neighbouring slats share, which float noise would otherwise
        // leave as two heights with a tiny gap between them. The order matters, as each height is
        // compared with the next.
        var heights = GarageScene.Door(4f, 3.5f, level).Vertices.Where(vertex => MathF.Abs(vertex.Normal.Z) > 0.99f)
            .Select(vertex => MathF.Round(vertex.Position.Y, 3)).Distinct().Order().ToArray();
        // With no heights, or just one, there would be no pairs below and the check on them would
        // pass without testing anything.
        Assert.True(heights.Length > 2);
        // The heights are paired with themselves shifted by one: 0, 0.1 and 0.2 give the gaps 0 to
        // 0.1 and 0.1 to 0.2. A gap may fall short of the slat pitch by a tenth.
        Assert.All(heights.Zip(heights.Skip(1)), pair => Assert.True(pair.Second - pair.First >= GarageScene.SlatPitch * 0.9f, $"{pair.First} to {pair.Second}"));
    }

    /// <summary>
    /// The level picks the room, and also sets how many levels of each tool the room must hold: one
    /// at level 0, three at level 2.
    /// </summary>
    public static TheoryData<int> GarageLevels => [0, 1, 2];

    [Theory]
    [MemberData(nameof(GarageLevels))]
    public void AGarageStandsTrucksOnItsFloorWithEveryDisplayItsGameModeAsksFor(int level)
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + GarageScene.Rooms[level].Name);
        host.StepSeconds(0.2f);

        var garage = EngineObject.FindAll<Kavo.Garage>().Single();
        // Trucks and trailers have other spots when a trailer is shown, so both sets are checked
        // along with the central one.
        foreach (var point in (GarageSpawnPoint[])[garage.CentralSpawn, garage.Spawns.TruckSpawn, garage.Spawns.TrailerSpawn, garage.SpawnsWithTrailer.TruckSpawn, garage.SpawnsWithTrailer.TrailerSpawn])
        {
            // The ray starts one unit above the spot and ends five below it. The mask lets only
            // the garage's own layer count, so a collider on another layer can't pass for the
            // floor.
            Assert.True(PhysicsEx.Raycast(point.Transform.Position + Vector3.Up, Vector3.Down, out var floor, 6f, new LayerMask(1 << Layers.Garage)));
            Assert.Equal(0f, floor.Point.Y, 0.01f);
            // A wheel's ray finds hard ground there, or the tyres give no support and the truck sits on its rims.
            var ground = default(SurfaceHit);
            Assert.True(Surfaces.Raycast(point.Transform.Position + Vector3.Up, Vector3.Down, 1.5f, 0f, Wheel.layerMask, ImpactData.None, ref ground));
            Assert.Equal(1f, ground.hitData.viscosity);
            Assert.Equal(Layers.NoClip, point.CameraRestrictor!.SceneObject.Layer);
            // This asks the restrictor's collider alone, so a wall of the visible room can't
            // answer for it.
            Assert.True(point.CameraRestrictor.Raycast(new Ray(point.Transform.Position + Vector3.Up, Vector3.Right), out _, 100f), "The orbit camera meets no wall.");
        }
        Assert.NotEqual(garage.Spawns.CameraPosition.Position, garage.SpawnsWithTrailer.CameraPosition.Position);
        Assert.NotNull(garage.ProbeAnchor);

        var tools = garage.UpgradeItems.GetComponentsInChildren<GarageUpgrade>();
        // The two counts work together: the distinct pairs show that no kind and level is missing,
        // and the total shows that none stands there twice. A duplicate in place of a missing tool
        // would keep the total right but leave the distinct count short.
        Assert.Equal(Tools.Kinds.Length * (level + 1), tools.Select(tool => (tool.UpgradeType, tool.UpgradeLevel)).Distinct().Count());
        Assert.Equal(Tools.Kinds.Length * (level + 1), tools.Length);
        Assert.All(tools, tool => Assert.True(tool.Item.SceneObject.ActiveSelf && tool.CameraTarget != null));
        // Seen from its camera, a tool stands above the middle of the screen, clear of the shop's cards along the foot.
        var camera = new SceneObject("Tool Camera").AddComponent<Camera>(camera => camera.FieldOfView = 60f);
        foreach (var tool in tools)
        {
            camera.Transform.SetPositionAndRotation(tool.CameraTarget.Position, tool.CameraTarget.Rotation);
            var middle = tool.Item.SceneObject.CalcBounds().Calculate()!.Value.Center;
            // Viewport heights run from 0 at the foot of the picture to 1 at its top.
            Assert.InRange(camera.WorldToViewportPoint(middle).Y, 0.55f, 0.85f);
        }
        Assert.True(garage.UpgradeItems.IsIndexed);

        // This compares the order as well as the ids, so belts must stand in the schedule's order.
        Assert.Equal(EventSchedule.CareerIds, garage.CareerBelts.Belts.Select(belt => belt.CareerId));
        Assert.NotNull(garage.CareerBelts.CameraPosition);
        Assert.InRange(garage.PhotoGallery.Frames.Count, 1, 3);
        Assert.All(garage.PhotoGallery.Frames, frame => Assert.NotNull(frame.Aspect16_9Renderer));
    }

    [Theory]
    [MemberData(nameof(GarageLevels))]
    public void EachToolForSaleStandsWholeAboveTheCardRowWithNothingInFrontOfIt(int level)
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + GarageScene.Rooms[level].Name);
        host.StepSeconds(0.2f);
        var tools = EngineObject.FindAll<Kavo.Garage>().Single().UpgradeItems.GetComponentsInChildren<GarageUpgrade>();
        // The real shop menu is laid out here only to be measured: the top of its card row and the
        // area of its tool card are what the tools must keep clear of.
        var shop = AssetsAPI.Instantiate("UI/ToolUpgradesMenu");
        shop.SetActive(true);
        var pieces = shop.GetComponentsInChildren<RectTransform>(true);
        // The search includes inactive pieces, and throws if the menu has no piece of that name.
        RectTransform Piece(string name) => pieces.First(piece => piece.SceneObject.Name == name);
        var camera = new SceneObject("Tool Camera").AddComponent<Camera>(camera => camera.FieldOfView = 60f);

        // Everything else in the room that could stand between the camera and the tool, as triangles in world space.
        var others = EngineObject.FindAll<MeshFilter>().Where(filter => filter.SharedMesh != null && filter.SceneObject.ActiveInHierarchy).ToArray();

        // These are the shapes 4:3, 16:9 and 21:9. The width of the view and the layout of the
        // menu both depend on the shape, so a tool that is clear in one may be covered in another.
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (1680, 720) })
        {
            Engine.Windowing.Screen.SetResolution(width, height, ScreenMode.Windowed);
            // The camera has to take up the new shape, and the menu needs some frames to lay
            // itself out again, before either is measured.
            camera.ResetAspect();
            host.StepSeconds(0.3f);
            var screen = ((RectTransform)shop.Transform).WorldRect;
            // Turns a height on the canvas into a share of the screen, to be compared with
            // viewport heights. On a canvas from -360 with height 720, a top edge at -144 becomes
            // 0.3.
            float Up(float y) => (y - screen.YMin) / screen.Height;
            var cardsTop = Up(Piece("Strip").WorldRect.YMax);
            var panel = Piece("Tool").WorldRect;
            // A row that was not laid out could give a top at or below 0, and every tool would
            // then seem to stand above it.
            Assert.InRange(cardsTop, 0.2f, 0.5f);

            foreach (var tool in tools)
            {
                camera.Transform.SetPositionAndRotation(tool.CameraTarget.Position, tool.CameraTarget.Rotation);
                var bounds = tool.Item.SceneObject.CalcBounds().Calculate()!.Value;
                var name = $"{tool.UpgradeType} {tool.UpgradeLevel} at {width}x{height}";
                // The box encloses the whole tool, so when its eight corners are in front of the
                // camera and above the row, the tool is too.
                for (var corner = 0; corner < 8; corner++)
                {
                    var seen = camera.WorldToViewportPoint(bounds.Corner(corner));
                    // Depth comes first, because a point behind the camera can still project to
                    // coordinates that look as if they were in the picture.
                    Assert.True(seen.Z > 0 && seen.X is > 0.02f and < 0.98f && seen.Y < 0.98f, $"{name} runs off the picture.");
                    Assert.True(seen.Y > cardsTop, $"{name} sinks behind the card row.");
                    // The reverse of Up, for both axes: the tool card's rectangle is in canvas
                    // space, so the corner is taken there.
                    var onCanvas = new Vector2(screen.XMin + seen.X * screen.Width, screen.YMin + seen.Y * screen.Height);
                    Assert.False(panel.Contains(onCanvas), $"{name} stands behind the tool's card.");
                }

                // Sight lines to points inside the tool meet nothing else on the way.
                var own = tool.Item.SceneObject.GetComponentsInChildren<MeshFilter>(true).ToHashSet();
                // The list of others was made once for the whole room and holds the tool's own
                // meshes too; they are skipped by the set above, or each tool would block the view
                // of itself.
                var eye = camera.Transform.Position;
                // Nine points are tried: eight halfway from the centre to each corner, then the
                // centre itself. Halfway points stay well inside the box, away from whatever the
                // tool stands on or against.
                for (var corner = 0; corner < 9; corner++)
                {
                    var point = corner == 8 ? bounds.Center : Vector3.Lerp(bounds.Center, bounds.Corner(corner), 0.5f);
                    var blocker = others.FirstOrDefault(filter => !own.Contains(filter) && Hits(filter, eye, point));
                    Assert.True(blocker == null, $"{blocker?.SceneObject.Name} stands in front of {name}.");
                }
            }
        }
    }

    /// <summary>Whether the segment from one point to another passes through the filter's mesh.</summary>
    static bool Hits(MeshFilter filter, Vector3 from, Vector3 to)
    {
        var mesh = filter.SharedMesh!;
        // The two ends are moved into the mesh's space instead of every vertex into the world. A
        // straight segment stays straight under this, so the answer is the same.
        var toLocal = filter.Transform.WorldToLocal;
        var (a, b) = (toLocal.MultiplyPoint(from), toLocal.MultiplyPoint(to));
        var direction = b - a;
        var reach = direction.Length();
        // With a direction of length one, distances along the ray can be compared with reach. The
        // two points must differ, or this divides by zero.
        direction /= reach;
        var box = mesh.Bounds;
        // A flat mesh has a box with no thickness, which rounding could make the segment miss.
        box.Expand(0.01f);
        // Most meshes are ruled out here cheaply, without going through their triangles.
        if (!Segment(box, a, b))
            return false;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            // A hit counts only between the two points: one within 0.001 of the eye is ignored,
            // and so is one at or beyond the target.
            if (Rays.Meets(a, direction, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]) is > 0.001f and var t && t < reach)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the segment from a to b touches the box. Near and far bound the share of the
    /// segment, 0 at a and 1 at b, that lies between the box's planes on the axes handled so far.
    /// For a box from -1 to 1 and x going from -2 to 2, that share is 0.25 to 0.75; if y then
    /// allows only 0.8 to 1, near passes far and there is no contact.
    /// </summary>
    static bool Segment(Bounds box, Vector3 a, Vector3 b)
    {
        var (near, far) = (0f, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, delta, min, max) = (a[axis], b[axis] - a[axis], box.Min[axis], box.Max[axis]);
            // A segment that runs along the planes can't be divided by its delta. It either lies
            // outside them all the way, which settles the answer, or this axis sets no limit.
            if (MathF.Abs(delta) < 1e-9f)
            {
                if (start < min || start > max)
                    return false;
                continue;
            }
            var (t0, t1) = ((min - start) / delta, (max - start) / delta);
            // Going towards lower values, the segment meets the max plane first: from 2 to -2 the
            // shares come out as 0.75 and 0.25, and are swapped.
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            (near, far) = (MathF.Max(near, t0), MathF.Min(far, t1));
            if (near > far)
                return false;
        }
        return true;
    }

    [Fact]
    public void TheYardsGroundIsLaidUnderItsRoomAFrameAfterTheRoomWakesAndNotForARoomThatHasGone()
    {
        using var host = new TestHost();
        // The ground is recognised by its collider's name, so renaming it in the scene means
        // renaming it here.
        static SceneObject[] YardGrounds() => [.. EngineObject.FindAll<MeshCollider>().Where(collider => collider.Name == "Yard Ground").Select(collider => collider.SceneObject)];

        // The first room is replaced before its next frame, so only the second lays its ground.
        SceneLoader.Load("Scenes/" + GarageScene.Rooms[0].Name);
        var room = SceneLoader.Load("Scenes/" + GarageScene.Rooms[1].Name);
        // Loading alone lays nothing; the ground comes only once frames have run.
        Assert.Empty(YardGrounds());
        host.Step(2);

        var ground = Assert.Single(YardGrounds());
        // Belonging to the room's scene and standing under its garage, the ground goes when the
        // room is unloaded.
        Assert.Same(room, ground.Scene);
        Assert.Same(EngineObject.FindAll<Kavo.Garage>().Single().Transform, ground.Transform.Parent);
        // The truck's wheels and the farm's props find it from above the yard, beyond the building's walls.
        Assert.True(PhysicsEx.Raycast(new Vector3(0f, 20f, 30f), Vector3.Down, out _, 40f, new LayerMask(GameLayers.Masks.GroundingLayers)));
    }

    /// <summary>
    /// The props the yard starts with that fall and roll hold still until the ground is laid under them, even where the frames
    /// after the room's waking are slow enough for several steps of the physics each, as in a first start; then they settle on it.
    /// </summary>
    [Fact]
    public void TheYardsLoosePropsHoldStillUntilItsGroundIsLaid()
    {
        // At ten frames a second each frame lasts 0.1 s, so the twenty frames below cover two
        // seconds.
        using var host = new TestHost(framesPerSecond: 10);
        SceneLoader.Load("Scenes/" + GarageScene.Rooms[0].Name);
        var props = EngineObject.FindAll<RigidBody>().Where(body => body.Transform.Parent == null).ToArray();
        // The heights are taken before the first frame, while nothing has had time to fall.
        var placed = props.Select(body => body.Transform.Position.Y).ToArray();
        Assert.NotEmpty(props);

        for (var frame = 0; frame < 20; frame++)
        {
            // Checking after every frame catches a prop that sinks and is pushed up again later.
            // Only downward movement counts, beyond a tolerance of 0.005.
            host.Step();
            for (var i = 0; i < props.Length; i++)
                Assert.True(props[i].Transform.Position.Y > placed[i] - 0.005f, $"{props[i].Name} sank to {props[i].Transform.Position.Y} in frame {frame}, set at {placed[i]}.");
        }

        // Just one of the props may be left to the physics by now; the others are kinematic and
        // would not show whether the ground holds anything.
        var loose = Assert.Single(props, body => !body.IsKinematic);
        Assert.True(PhysicsEx.Raycast(loose.Transform.Position + Vector3.Up * 0.3f, Vector3.Down, out var under, 1f, new LayerMask(GameLayers.Masks.GroundingLayers)));
        // The prop's origin is at its foot, so at rest it lies level with the ground below.
        Assert.Equal(under.Point.Y, loose.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void EachYardAreaHasGroundUnderItsSpawnAndTheYardStandsApartFromTheGarage()
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + GarageScene.Rooms[0].Name);
        // The yard is added to the garage rather than replacing it, as the distance between them
        // is part of what is checked.
        SceneLoader.Load("Scenes/" + YardScene.Name, LoadSceneMode.Additive);
        host.StepSeconds(0.2f);

        var yard = EngineObject.FindAll<TruckYard>().Single();
        // Going through the enum means that a newly added area is checked as well, and fails here
        // until it has a spawn with ground.
        foreach (var area in Enum.GetValues<TruckYard.Area>())
        {
            var spawn = yard.GetSpawnTransform(area)!;
            Assert.True(PhysicsEx.Raycast(spawn.Position + Vector3.Up, Vector3.Down, out _, 7f, new LayerMask(GameLayers.Masks.GroundingLayers)), $"No ground under the {area} spawn.");
            Assert.True(Vector3.Distance(spawn.Position, Vector3.Zero) > 500f);
        }
        Assert.All((Transform?[])[yard.BarnFindCamera, yard.BarnFindTarget, yard.BarnFindColliderSpawn, yard.ProYardCamera, yard.ProYardTarget, yard.ProYardColliderSpawn], Assert.NotNull);
        Assert.Equal(Layers.NoClip, yard.BarnFindCollider!.SceneObject.Layer);
    }

    [Fact]
    public void TheShowRoomHasThreeSpotsAndItsOverviewCameraWellAwayFromTheGarage()
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + GarageScene.Rooms[2].Name);
        SceneLoader.Load("Scenes/" + ShowRoomScene.Name, LoadSceneMode.Additive);
        host.StepSeconds(0.2f);

        var room = EngineObject.FindAll<ShowRoom>().Single();
        Assert.Equal(3, room.VehicleSpawnPoints.Count);
        Assert.All(room.VehicleSpawnPoints, spot => Assert.True(PhysicsEx.Raycast(spot.Position + Vector3.Up, Vector3.Down, out _, 6f, new LayerMask(1 << Layers.Garage))));
        Assert.All(room.VehicleSpawnPoints, spot => Assert.True(Vector3.Distance(spot.Position, Vector3.Zero) > 500f, "The show room overlaps the garage it is loaded over."));
        Assert.All((object?[])[room.OverViewPoint, room.OverViewLookAt, room.CameraGlow, room.Probe, room.OverviewCameraRestrictor], Assert.NotNull);

        // The overview orbit backs off as far as the room lets it: near enough that the middle truck fills the picture's middle.
        var (look, middle) = (room.OverViewLookAt!.Position, room.VehicleSpawnPoints[1].Position);
        // From the look-at point, the limiter gives the spot the camera can back off to within the
        // restrictor. It must lie 6 to 10 units from the middle truck's spot, which is index 1.
        var farthest = new OrbitCameraRestrictingColliderLimiter(room.OverviewCameraRestrictor!, 14f)
            .GetMaxPoint(Vector3.Normalize(look - room.OverViewPoint!.Position), look);
        Assert.InRange(Vector3.Distance(farthest, middle), 6f, 10f);

        // A show tyre's rim sits in its tyre.
        var models = EngineObject.FindAll<MeshRenderer>().Where(renderer => renderer.Name.StartsWith("Floating Tyre", StringComparison.Ordinal))
            .ToDictionary(renderer => renderer.Name, renderer => renderer.Transform);
        // The models are looked up by name, so a missing tyre or rim fails here by throwing, and
        // two models of the same name fail already as the dictionary is built.
        foreach (var tyre in (string[])["Floating Tyre Left", "Floating Tyre Right"])
            Assert.True(Vector3.Distance(models[tyre].Position, models[tyre + " Rim"].Position) < 0.05f, tyre);
    }
}
