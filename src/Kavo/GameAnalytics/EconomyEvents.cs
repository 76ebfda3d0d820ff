/*
 * Defines the events for buying, selling, earning and rewards, along with those for decal removal
 * and photos. Each constructor gives the base class a fixed event name and copies its values in at
 * once, so an instance is complete when made and only has to be raised. The names and keys are
 * literals, so renaming a class or parameter here does not alter them.
 */
namespace Kavo.GameAnalytics;

/// <summary>A truck joined the player's garage.</summary>
public sealed class TruckPurchased : Analytic
{
    public TruckPurchased(Truck truck) : base("TruckPurchased") => AddRequired("storeId", truck.StoreId);
}

/// <summary>A try at buying something with the game's cash, whether or not it went through.</summary>
public sealed class InGamePurchase : Analytic
{
    /// <summary>
    /// The price is not multiplied by purchaseCount: a price of 500 with a count of 3 goes out as
    /// 500 and 3. A failed try sends the same fields with success false, so spending can't be
    /// summed without looking at that flag.
    /// </summary>
    public InGamePurchase(IPurchasable purchasable, int purchaseCount, bool success, int profileCash) : base("spend_virtual_currency")
    {
        AddRequired("item_name", purchasable.Description);
        AddRequired("virtual_currency_name", "cash");
        AddRequired("value", purchasable.Price);
        AddRequired("purchasabletype", purchasable.Type);
        AddRequired("success", success);
        AddRequired("purchasecount", purchaseCount);
        AddRequired("profilecash", profileCash);
    }
}

/// <summary>Something was sold back.</summary>
public sealed class InGameSell : Analytic
{
    public InGameSell(IPurchasable purchasable, string itemKey, int sellValue, long profileCash) : base("in_game_sell")
    {
        AddRequired("cost", purchasable.Price);
        AddRequired("itemkey", itemKey);
        // This is the runtime class name, whereas InGamePurchase sends the item's own Type
        // property under the same key.
        AddRequired("purchasabletype", purchasable.GetType().Name);
        AddRequired("sellvalue", sellValue);
        AddRequired("profilecash", profileCash);
    }
}

/// <summary>Cash came in, and how much the player has now.</summary>
public sealed class EarnCurrency : Analytic
{
    /// <summary>
    /// Both figures are sent as the caller gives them; total is not worked out from amount.
    /// </summary>
    public EarnCurrency(long amount, long total, string currencyName) : base("earn_virtual_currency")
    {
        AddRequired("virtual_currency_name", currencyName);
        AddRequired("value", amount);
        AddRequired("total", total);
    }
}

/// <summary>A decal came off a truck.</summary>
public sealed class DecalRemoved : Analytic
{
    public DecalRemoved(string decalKey) : base("decal_removed") => AddRequired("decalkey", decalKey);
}

/// <summary>Photos were shared.</summary>
public sealed class ScreenshotsUploaded : Analytic
{
    public ScreenshotsUploaded(IReadOnlyList<long> screenshotIds) : base("share")
    {
        AddRequired("content_type", "photo");
        // Joins the ids into one text value: 12 and 34 become "[12,34]", and an empty list becomes
        // "[]". The invariant culture keeps the numbers' form independent of the player's locale.
        AddRequired("item_id", "[" + string.Join(",", screenshotIds.Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture))) + "]");
        AddRequired("method", "facebook");
    }
}

/// <summary>A photo was made a favourite.</summary>
public sealed class ScreenshotFavourite : Analytic
{
    public ScreenshotFavourite(int favouriteSlot, long screenshotId) : base("screenshot_favourited")
    {
        AddRequired("favouriteslot", favouriteSlot);
        AddRequired("screenshotid", screenshotId);
    }
}

/// <summary>What a mystery box gave.</summary>
public sealed class MysteryBoxReward : Analytic
{
    /// <summary>
    /// The rewardType is decided by the caller, and the reward's value is sent for each type, not
    /// just for cash.
    /// </summary>
    public MysteryBoxReward(Reward reward, string boxType, string rewardType) : base("mystery_box_reward")
    {
        AddRequired("boxtype", boxType);
        AddRequired("reward", reward.Code);
        AddRequired("rewardtype", rewardType);
        AddRequired("rewardvalue", reward.Value);
    }
}
