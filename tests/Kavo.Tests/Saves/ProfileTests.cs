namespace Kavo.Tests.Saves;

public sealed class ProfileTests : SaveFolder
{
    [Fact]
    public void WhatANewProfileBuysAndTunesIsThereAfterReopening()
    {
        var database = Reopen();
        var store = new GameStore(database);
        database.Profile.Cash = 1_000_000;

        var preset = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.First(entry => entry.IsStarter);
        Assert.True(store.Purchase(preset));
        var truck = TruckGenerator.CreateTruck(preset).GetValueOrThrow();
        database.Profile.AddTruck(truck);
        database.SaveNewTruck(truck);

        var tyre = Buy(truck, PartsFor(truck, typeof(TyreFrontData)).First(part => !truck.OwnsPart(part, out _)));
        Assert.True(store.Purchase(tyre));
        truck.EquipPart(tyre);
        var pressure = tyre.GetAdjustables().First(adjustable => adjustable.Max > adjustable.Min);
        pressure.Value = pressure.Max;
        Assert.True(tyre.ApplyAdjustment(pressure));
        database.SaveTruck(truck);
        var cash = database.Profile.Cash;
        database.Close();

        var reopened = Reopen();
        Assert.Equal(cash, reopened.Profile.Cash);
        Assert.True(cash < 1_000_000 - preset.Price);
        var loaded = reopened.GetTruck(Assert.Single(reopened.Profile.Trucks).TruckID, reopened.Profile.ProfileID);
        var fitted = loaded.GetAllEquippedParts().Single(part => part.PartID == tyre.PartID);
        Assert.Equal(pressure.Max, fitted.GetAdjustableByID(pressure.ID)!.Value, 1e-5f);
        Assert.Equal(truck.GetAllEquippedParts().Select(part => part.PartID).Order(), loaded.GetAllEquippedParts().Select(part => part.PartID).Order());
    }

    /// <summary>
    /// A run leaves a record for every panel the truck has, hit or not, and a save keeps them only when something was hit. The
    /// truck's wear used to count each undented record as a whole panel, so it read lower after a run and higher again after
    /// a restart; a dent still counts, before the restart and after it.
    /// </summary>
    [Theory, InlineData(false), InlineData(true)]
    public void ATrucksWearReadsTheSameBeforeARunAfterItAndAfterReopening(bool dented)
    {
        var id = Played(trucks: 1)[0];
        var database = Reopen();
        var truck = database.GetTruck(id, database.Profile.ProfileID);
        var wearing = truck.GetAllEquippedParts().OfType<IWearable>().ToArray();
        foreach (var part in wearing)
            part.Wear = 0.45f;
        Assert.Equal(0.45f, truck.GetOverallWear(), 1e-6f);

        var panels = truck.GetAllEquippedParts().Where(part => part is BodyData).ToArray();
        Assert.NotEmpty(panels);
        foreach (var panel in panels)
            _ = truck.Damage[panel.PartID];
        var expected = 0.45f;
        if (dented)
        {
            var dent = truck.Damage[panels[0].PartID];
            dent.OnCollision(0, Vector3.One, 1, Vector3.Up, 3);
            dent.DamageAverage = 0.5f;
            expected = (0.45f * wearing.Length + dent.BreakageAmount) / (wearing.Length + 1);
        }

        Assert.Equal(expected, truck.GetOverallWear(), 1e-6f);
        database.SaveTruck(truck);
        database.Close();

        var reopened = Reopen();
        Assert.Equal(expected, reopened.GetTruck(id, reopened.Profile.ProfileID).GetOverallWear(), 1e-6f);
    }
}
