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
}
