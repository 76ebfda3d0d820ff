namespace Kavo;

/// <summary>The cash check that every purchase passes. It saves the new balance; saving what was bought is left to the caller.</summary>
public sealed partial class GameStore(IDatabase database)
{
    Profile Profile => database.Profile;

    /// <summary>Takes the money for all of them or for none, and hands nothing to the profile.</summary>
    public bool Purchase(params IPurchasable[] purchasables) => TryPurchaseWithCash(purchasables);

    /// <summary>The caller makes the truck from the preset and adds it.</summary>
    public bool Purchase(StoreTruckPreset truckPreset) => TryPurchaseWithCash([truckPreset]);

    public bool Purchase(Truck truck) => Buy(truck, Profile.AddTruck);
    public bool Purchase(DecalData decal) => Buy(decal, Profile.AddDecal);
    public bool Purchase(ToolUpgradeData tool) => Buy(tool, Profile.AddToolUpgrade);
    public bool Purchase(GarageData garage) => Buy(garage, Profile.UpgradeGarage);

    public bool Purchase(LevelUnlockPassData levelUnlock) =>
        Buy(levelUnlock, pass => Profile.SetLevelUnlockedWithMethod(pass.Info.GetLevelInfo(), LevelUnlockPassData.UnlockMethods.Purchase));

    public bool TryPurchaseWithCash<T>(T[] purchasables) where T : IPurchasable
    {
        var total = purchasables.Sum(purchasable => (purchasable ?? throw new ArgumentNullException(nameof(purchasable))).Price);
        if (Profile.Cash < total)
        {
            return false;
        }

        Profile.Remove(new Cash(total));
        database.SaveProfile();
        return true;
    }

    bool Buy<T>(T purchasable, Action<T> handOver) where T : IPurchasable
    {
        if (!TryPurchaseWithCash([purchasable]))
            return false;

        handOver(purchasable);
        return true;
    }
}
