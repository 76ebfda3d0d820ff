using Kavo.Content.Saves;

namespace Kavo.Tests;

/// <summary>
/// A host at 1280x720 over a new sample save, with quiet analytics and the store bound to the save: what the shop, paint
/// and garage tests buy in.
/// </summary>
sealed class StoreSave : IDisposable
{
    public StoreSave(int trucks = 1, long cash = 100_000, DisplayKind display = default)
    {
        Host = new TestHost(new EngineOptions { Display = display, Width = 1280, Height = 720 });
        Context.Current.Bind(new ZarvoFramework.Analytics(Analytics));
        Database = Host.Run(SampleSave.Open(trucks, cash));
        Context.Current.Bind(new GameStore(Database));
    }

    public TestHost Host { get; }
    public GameDatabase Database { get; }
    public QuietAnalytics Analytics { get; } = new();

    /// <summary>The first truck of the profile, as the garage holds it.</summary>
    public Truck FirstTruck()
    {
        var index = Database.Profile.Trucks.First()!;
        return Database.GetTruck(index.TruckID, index.ProfileID);
    }

    public void Dispose() => Host.Dispose();
}
