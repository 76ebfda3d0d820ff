using Kavo.Content.Catalogue.Events;
using Kavo.Content.Rooms;

namespace Kavo.Content.Tests.Garage;

public class RoomSceneTests
{
    public static TheoryData<int> GarageLevels => [0, 1, 2];

    [Theory]
    [MemberData(nameof(GarageLevels))]
    public void AGarageStandsTrucksOnItsFloorWithEveryDisplayItsGameModeAsksFor(int level)
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + GarageScene.Rooms[level].Name);
        host.StepSeconds(0.2f);

        var garage = EngineObject.FindAll<Kavo.Garage>().Single();
        foreach (var point in (GarageSpawnPoint[])[garage.CentralSpawn, garage.Spawns.TruckSpawn, garage.Spawns.TrailerSpawn, garage.SpawnsWithTrailer.TruckSpawn, garage.SpawnsWithTrailer.TrailerSpawn])
        {
            Assert.True(PhysicsEx.Raycast(point.Transform.Position + Vector3.Up, Vector3.Down, out var floor, 6f, new LayerMask(1 << Layers.Garage)));
            Assert.Equal(0f, floor.Point.Y, 0.01f);
            Assert.Equal(Layers.NoClip, point.CameraRestrictor!.SceneObject.Layer);
            Assert.True(point.CameraRestrictor.Raycast(new Ray(point.Transform.Position + Vector3.Up, Vector3.Right), out _, 100f), "The orbit camera meets no wall.");
        }
        Assert.NotEqual(garage.Spawns.CameraPosition.Position, garage.SpawnsWithTrailer.CameraPosition.Position);
        Assert.NotNull(garage.ProbeAnchor);

        var tools = garage.UpgradeItems.GetComponentsInChildren<GarageUpgrade>();
        Assert.Equal(Tools.Kinds.Length * (level + 1), tools.Select(tool => (tool.UpgradeType, tool.UpgradeLevel)).Distinct().Count());
        Assert.Equal(Tools.Kinds.Length * (level + 1), tools.Length);
        Assert.All(tools, tool => Assert.True(tool.Item.SceneObject.ActiveSelf && tool.CameraTarget != null));
        // Seen from its camera, a tool stands above the middle of the screen, clear of the shop's cards along the foot.
        var camera = new SceneObject("Tool Camera").AddComponent<Camera>(camera => camera.FieldOfView = 60f);
        foreach (var tool in tools)
        {
            camera.Transform.SetPositionAndRotation(tool.CameraTarget.Position, tool.CameraTarget.Rotation);
            var middle = tool.Item.SceneObject.CalcBounds().Calculate()!.Value.Center;
            Assert.InRange(camera.WorldToViewportPoint(middle).Y, 0.55f, 0.85f);
        }
        Assert.True(garage.UpgradeItems.IsIndexed);

        Assert.Equal(EventSchedule.CareerIds, garage.CareerBelts.Belts.Select(belt => belt.CareerId));
        Assert.NotNull(garage.CareerBelts.CameraPosition);
        Assert.InRange(garage.PhotoGallery.Frames.Count, 1, 3);
        Assert.All(garage.PhotoGallery.Frames, frame => Assert.NotNull(frame.Aspect16_9Renderer));
    }

    [Fact]
    public void EachYardAreaHasGroundUnderItsSpawnAndTheYardStandsApartFromTheGarage()
    {
        using var host = new TestHost();
        SceneLoader.Load("Scenes/" + GarageScene.Rooms[0].Name);
        SceneLoader.Load("Scenes/" + YardScene.Name, LoadSceneMode.Additive);
        host.StepSeconds(0.2f);

        var yard = EngineObject.FindAll<TruckYard>().Single();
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
        var farthest = new OrbitCameraRestrictingColliderLimiter(room.OverviewCameraRestrictor!, 14f)
            .GetMaxPoint(Vector3.Normalize(look - room.OverViewPoint!.Position), look);
        Assert.InRange(Vector3.Distance(farthest, middle), 6f, 10f);

        // A show tyre's rim sits in its tyre.
        var models = EngineObject.FindAll<MeshRenderer>().Where(renderer => renderer.Name.StartsWith("Floating Tyre", StringComparison.Ordinal))
            .ToDictionary(renderer => renderer.Name, renderer => renderer.Transform);
        foreach (var tyre in (string[])["Floating Tyre Left", "Floating Tyre Right"])
            Assert.True(Vector3.Distance(models[tyre].Position, models[tyre + " Rim"].Position) < 0.05f, tyre);
    }
}
