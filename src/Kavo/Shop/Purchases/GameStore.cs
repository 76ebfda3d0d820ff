using Kavo.GameAnalytics;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

/// <summary>The cash check that every purchase passes. It saves the new balance; saving what was bought is left to the caller.</summary>
public sealed partial class GameStore(IDatabase database)
{
    static int s_purchaseCounter;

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

    /// <summary>Too little cash is no error: the player is asked to earn more, and nothing is taken.</summary>
    public bool TryPurchaseWithCash<T>(T[] purchasables) where T : IPurchasable
    {
        foreach (var purchasable in purchasables)
            ArgumentNullException.ThrowIfNull(purchasable, "purchasable");

        var purchaseNumber = ++s_purchaseCounter;
        var total = purchasables.Sum(purchasable => purchasable.Price);
        var cash = Profile.Cash;
        var bought = cash >= total;
        if (bought)
        {
            Profile.Remove(new Cash(total));
            database.SaveProfile();
        }
        else
        {
            ShowMessageDialog("popup_more_cash");
        }

        if (GetAnalytics() is { } analytics)
        {
            foreach (var purchasable in purchasables)
                analytics.Raise(new InGamePurchase(purchasable, purchaseNumber, bought, (int)Math.Clamp(Profile.Cash, int.MinValue, int.MaxValue)));
        }

        return bought;
    }

    /// <summary>An information dialog that outlives scene loads.</summary>
    public static void ShowMessageDialog(LanguageKey message) =>
        InfoDialogBuilder.Create(message).WithDismissKey("menu_continue").WithDontDestroyOnLoad().BuildAsync().WrapErrors();

    public static ZarvoFramework.Analytics? GetAnalytics() => Context.Current.GetOrDefault<ZarvoFramework.Analytics>();

    [ResetHook]
    static void ResetCounter() => s_purchaseCounter = 0;

    bool Buy<T>(T purchasable, Action<T> handOver) where T : IPurchasable
    {
        if (!TryPurchaseWithCash([purchasable]))
            return false;

        handOver(purchasable);
        return true;
    }
}
