namespace Kavo.Content.Saves;

/// <summary>A saved game to start from, for tests and workbench stages.</summary>
public static class SampleSave
{
    /// <summary>Opens a new save past the tutorial, with starter trucks, any crates by kind and, if asked, every decal, and binds it and its storage. It lives in memory unless given one.</summary>
    public static async Task<GameDatabase> Open(int trucks = 1, long cash = 100_000, IStorage? storage = null, IReadOnlyDictionary<int, int>? crates = null, bool allDecals = false)
    {
        var database = await Reopen(storage ?? new MemoryStorage());
        database.Profile.StartedTutorial = database.Profile.CompletedTutorial = true;
        database.Profile.Cash = cash;

        var starters = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.Where(preset => preset.IsStarter).ToArray();
        for (var i = 0; i < trucks; i++)
        {
            var truck = TruckGenerator.CreateTruck(starters[i % starters.Length]).GetValueOrThrow();
            database.Profile.AddTruck(truck);
            database.SaveNewTruck(truck);
        }

        foreach (var (crate, count) in crates ?? new Dictionary<int, int>())
            database.Profile.GetData().First().CrateCounts[crate] = count;
        foreach (var decal in allDecals ? Infos.ByType<DecalInfo>().Where(decal => decal.IsOffered && !decal.IsCustomizableDecal) : [])
            database.Profile.AddDecal(new DecalData(decal));
        database.SaveProfile();
        return database;
    }

    /// <summary>Loads what the storage holds, as the next start of the game would, and binds it.</summary>
    public static async Task<GameDatabase> Reopen(IStorage storage)
    {
        var database = await GameDatabase.LoadInternal(storage);
        Context.Current.Bind(storage);
        Context.Current.Bind<IDatabase>(database);
        return database;
    }
}
