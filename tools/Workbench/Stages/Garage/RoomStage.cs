using Kavo;
using Kavo.Content.Trucks.Previews;

namespace Workbench.Stages.Garage;

/// <summary>
/// A garage, the yard or the show room with trucks where the game stands them, seen from the room's own camera:
/// "room:GarageBasic", "room:Yard:pro_truck_112" or "room:ShowRoom".
/// </summary>
sealed class RoomStage : IStage
{
    public string Name => "room";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        var (scene, wanted) = variant.Split(':', 2) is [var name, var id] ? (name, id) : (variant, null);
        SceneLoader.Load("Scenes/" + scene);
        host.Step(2);

        var presets = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries;
        Transform[] spots = EngineObject.FindFirst<Kavo.Garage>() is { } garage ? [garage.Spawns.TruckSpawn.Transform]
            : EngineObject.FindFirst<TruckYard>() is { } yard ? [yard.BarnFindSpawn!, yard.ProYardSpawn!]
            : EngineObject.FindFirst<ShowRoom>() is { } room ? [.. room.VehicleSpawnPoints]
            : throw new WorkbenchException($"'{scene}' is no garage, yard or show room.");
        foreach (var (spot, index) in spots.Select((spot, index) => (spot, index)))
        {
            var preset = wanted != null ? presets.First(entry => entry.Id == wanted) : presets[index * 5 % presets.Length];
            var root = new SceneObject(preset.TruckName);
            new TruckAssembly(TruckGenerator.CreateTruck(preset).GetValueOrThrow(), root).Build();
            root.Transform.SetPositionAndRotation(spot.Position + Vector3.Up * 1.1f, spot.Rotation);
        }
        // The belt wall as a player with a few wins sees it: gold, silver and bronze, and the rest standing in.
        if (EngineObject.FindFirst<Kavo.Garage>() is { } withBelts)
        {
            withBelts.CareerBelts.ShowLockedBelts(true);
            foreach (var (career, place) in Infos.ByType<CareerInfo>().Take(3).Select((career, place) => (career, place)))
                withBelts.CareerBelts.SetCareerPosition(career, place);
        }
        host.Step(4);
        return null;
    }
}
