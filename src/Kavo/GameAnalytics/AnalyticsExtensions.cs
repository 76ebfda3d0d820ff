namespace Kavo.GameAnalytics;

/// <summary>The game's events that belong together, raised after their arguments are checked.</summary>
public static class AnalyticsExtensions
{
    const string Cash = "Cash";

    /// <summary>False, after a warning, for an absent argument.</summary>
    public static bool CheckArgument(object? argument, string name)
    {
        if (argument != null)
            return true;
        Log.Warning($"Analytics argument '{name}' was null");
        return false;
    }

    /// <summary>Reports the game mode as the screen, and measures its load until <see cref="AnalyticLoadContext.FinishLoading"/>.</summary>
    public static AnalyticLoadContext? StartGameMode(this ZarvoFramework.Analytics analytics, object? gamemode)
    {
        if (!CheckArgument(gamemode, "gamemode"))
            return null;
        analytics.Screen(gamemode!.GetType().Name, "GameMode");
        return new AnalyticLoadContext(analytics);
    }

    /// <summary>The end of an event: how it ended, for how long it was played, and the player's place when it was completed.</summary>
    public static void RaiseEventCompleted(this ZarvoFramework.Analytics analytics, Kavo.Phases.Event.EventData? data, EventInfo? info, Profile? profile)
    {
        if (!CheckArgument(data, "data") || !CheckArgument(profile, "profile"))
            return;
        analytics.Raise(new EventCompleted(info?.Key ?? "", data!.EndReason, data.EventTime, data.RespawnCount));
        if (info != null && data.EndReason == EventEndReason.Completed)
            analytics.Raise(new EventRank(info.Key, data.PlayerRank));
    }

    public static void RaiseCareerCompletion(this ZarvoFramework.Analytics analytics, Profile? profile, CompetitorData? player, int championReward, bool willUnlockNext)
    {
        if (!CheckArgument(profile, "profile") || !CheckArgument(player, "player"))
            return;
        if (willUnlockNext)
            analytics.Raise(new LevelUp(profile!.CurrentCareer!.Info.Key));
        if (championReward > 0)
            analytics.Raise(new EarnCurrency(championReward, profile!.Cash, Cash));
        analytics.Raise(new CareerComplete(profile!, player!, championReward));
    }

    public static void RaiseSell(this ZarvoFramework.Analytics analytics, IPurchasable? purchasable, string itemKey, int sellValue, long profileCash)
    {
        if (!CheckArgument(purchasable, "purchasable"))
            return;
        analytics.Raise(new EarnCurrency(sellValue, profileCash, Cash));
        analytics.Raise(new InGameSell(purchasable!, itemKey, sellValue, profileCash));
    }

    public static void RaiseMysterBox(this ZarvoFramework.Analytics analytics, Reward? reward, string boxType, long profileCash)
    {
        if (!CheckArgument(reward, "reward"))
            return;
        var type = reward!.GetType().Name switch
        {
            "DecalReward" => "DecalReward",
            "CashReward" => "CashReward",
            _ => "Mystery",
        };
        if (type == "CashReward")
            analytics.Raise(new EarnCurrency(reward.Value, profileCash, Cash));
        analytics.Raise(new MysteryBoxReward(reward, boxType, type));
    }

    public static void RaiseTruckAdjustments(this ZarvoFramework.Analytics analytics, IEnumerable<(IAdjustable Adjustable, Type Slot)>? adjustments, Profile? profile)
    {
        if (!CheckArgument(adjustments, "adjustments") || !CheckArgument(profile, "profile"))
            return;
        foreach (var (adjustable, slot) in adjustments!)
            analytics.Raise(new TruckAdjusted(adjustable, slot.Name, profile!));
    }

    public static void RaiseTruckPurchased(this ZarvoFramework.Analytics analytics, Truck? truck, Profile? profile)
    {
        if (CheckArgument(truck, "truck") && CheckArgument(profile, "profile"))
            analytics.Raise(new TruckPurchased(truck!));
    }

    public static void RaiseTruckUpgraded(this ZarvoFramework.Analytics analytics, IEnumerable<(Type Slot, PartData? Part)>? upgrades, Profile? profile)
    {
        if (!CheckArgument(upgrades, "upgrades") || !CheckArgument(profile, "profile"))
            return;
        foreach (var (slot, part) in upgrades!)
            analytics.Raise(new TruckUpgraded(slot, part, profile!));
    }

    public static void RaiseDecalsRemoved(this ZarvoFramework.Analytics analytics, IEnumerable<DecalPlacement>? decals)
    {
        if (!CheckArgument(decals, "decals"))
            return;
        foreach (var decal in decals!)
            analytics.Raise(new DecalRemoved(decal.Info!.Key));
    }
}
