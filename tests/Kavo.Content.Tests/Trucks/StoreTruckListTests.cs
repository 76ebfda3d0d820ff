namespace Kavo.Content.Tests.Trucks;

public class StoreTruckListTests
{
    /// <summary>
    /// The yard's list is put together on a worker at a start: every truck still costs what its saved record is worth, and the
    /// list runs dearest first.
    /// </summary>
    [Fact]
    public void TheYardsListLoadedOnAWorkerPricesEachTruckAtItsRecordsWorthDearestFirst()
    {
        using var host = new TestHost();
        using var manifest = host.Run(AssetsAPI.Keyed.LoadAsync<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key));
        var presets = manifest.Resource.Entries.ToArray();

        Assert.NotEmpty(presets);
        foreach (var preset in presets)
        {
            var record = KeyedAssets.Get<TextAsset>($"Presets/{preset.Id}/Data");
            var worth = DatabaseSerializer.BinarySerializer.Deserialize<TruckData>(record.Bytes).GetTotalPrice(null);
            Assert.True(preset.Price > 0 && preset.Price == (int)worth, $"{preset.Id}: {preset.Price} against {worth}");
        }

        Assert.Equal(presets.Select(preset => preset.Price).OrderDescending(), presets.Select(preset => preset.Price));
    }
}
