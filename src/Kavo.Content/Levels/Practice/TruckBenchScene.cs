using Kavo.Content.Catalogue.Parts;
using Kavo.Debugging;

namespace Kavo.Content.Levels.Practice;

/// <summary>The truck spawner's bench: the practice park with a starter truck built at the head of the mud, ready to drive.</summary>
sealed class TruckBenchScene : IContentPack
{
    public const string Name = "Levels/TruckBench";

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    static void Build()
    {
        MudPitScene.Build();
        var spawner = new SceneObject("Truck Spawner").AddComponent<TruckSpawner>(bench =>
        {
            bench.preset = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.First(preset => preset.IsStarter);
            bench.physics = TyrePresets.Create(TyrePresets.Trail);
        });
        spawner.Transform.SetPositionAndRotation(new Vector3(0f, 1.5f, MudPitScene.MudMin.Y - 8f), Quaternion.Identity);
        new SceneObject("Play Mode").AddComponent<Kavo.RuntimeEditor.PlayModeHelper>(helper => helper.m_truckSpawner = spawner);
    }
}
