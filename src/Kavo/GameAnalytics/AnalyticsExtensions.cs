/*
 * Turns moments of play, such as an event finished, a part fitted or an item sold, into the
 * analytics events that describe them. Each raising method first passes its nullable arguments
 * through CheckArgument, and a null ends the method with a warning before anything is raised. One
 * call may raise several events, and RaiseEventCompleted also updates the stored win count and the
 * player's statistics, so it should run once per finished event. CashEarned is shared with
 * EventAnalytic, which keeps the cash in the run's own event equal to the amount raised here.
 */
namespace Kavo.GameAnalytics;

/// <summary>The game's events that belong together, raised after their arguments are checked.</summary>
public static class AnalyticsExtensions
{
    const string Cash = "Cash";

    /// <summary>False, after a warning, for an absent argument.</summary>
    public static bool CheckArgument(object? argument, string name)
    {
        // Callers join these checks with a short-circuiting operator, so the warning names the
        // first null argument and later ones go unchecked.
        if (argument != null)
            return true;
        Log.Warning($"Analytics argument '{name}' was null");
        return false;
    }

    /// <summary>Reports the game mode as the screen, and measures its load until <see cref="AnalyticLoadContext.FinishLoading"/>.</summary>
    public static AnalyticLoadContext? StartGameMode(this ZarvoFramework.Analytics analytics, object? gamemode)
    {
        // With no game mode there is no load to time, so the caller gets null and must allow for
        // it before calling FinishLoading.
        if (!CheckArgument(gamemode, "gamemode"))
            return null;
        // The screen name is the runtime class name, so renaming a game mode class changes what is
        // reported.
        analytics.Screen(gamemode!.GetType().Name, "GameMode");
        return new AnalyticLoadContext(analytics);
    }

    /// <summary>A place among the first four counts as a won event, towards asking for a review.</summary>
    const int LastWinningRank = 3;

    /// <summary>
    /// The key under which the win count is stored between calls; under another key the count would
    /// start again from 0.
    /// </summary>
    const string WonEventPreference = "WON_EVENT";

    /// <summary>
    /// The end of an event: a win counted, the cash it earned, the run by its kind with its result kept in the player's
    /// statistics, and the place.
    /// </summary>
    public static void RaiseEventCompleted(this ZarvoFramework.Analytics analytics, Kavo.Phases.Event.EventData? data, EventInfo? info, Profile? profile)
    {
        // The order matters: profile is known to be non-null by the time its selected truck is
        // read. Returning here also leaves the win count and statistics untouched.
        if (!CheckArgument(data, "data") || !CheckArgument(info, "info") || !CheckArgument(profile, "profile")
            || !CheckArgument(profile!.Trucks.Selected, "Selected"))
            return;
        var truck = profile.Trucks.Selected!;
        var rank = data!.PlayerRank;
        // Ranks count from 0, so 0 to 3 add one to the count and 4, the fifth place, does not.
        if (rank <= LastWinningRank)
            Preferences.SetInt(WonEventPreference, Preferences.GetInt(WonEventPreference, 0) + 1);
        // With a multiplier of 2, a place reward of 1000 and a sponsor reward of 500, CashEarned
        // gives 2 * (1000 + 500) = 3000. A place beyond the reward list adds 0, but the sponsor
        // part is still paid.
        if (info!.HasRewards && data.EndReason == EventEndReason.Completed)
            analytics.Raise(new EarnCurrency(CashEarned(data, info, profile), profile.Cash, Cash));

        var statistics = profile.Statistics;
        // Both values are matched because drag and circuit races share DragCompletion, and only
        // the info type tells them apart. A pair that fits no case adds no run event and no
        // statistics, yet the rank below is still raised.
        switch (data.CompletionData, info)
        {
            case (Kavo.Phases.Freestyle.FreestyleCompleted run, FreestyleEventInfo freestyle):
                analytics.Raise(new FreestyleEvent(data, run, info, profile));
                statistics.AddFreestyleResult(truck, freestyle, rank, run.score);
                break;
            case (Kavo.Phases.Drag.DragCompletion race, QuarterMileEventInfo quarterMile):
                analytics.Raise(new DragRacingEvent(data, race, info, profile));
                statistics.AddDragResult(truck, quarterMile, rank, race.PlayerTimes);
                break;
            case (Kavo.Phases.Drag.DragCompletion race, DragEventInfo circuit):
                analytics.Raise(new CircuitRacingEvent(data, race, info, profile));
                statistics.AddCircuitResult(truck, circuit, rank, race.PlayerTimes);
                break;
            case (Kavo.Phases.MudBogging.Completed run, MudBoggingEventInfo mud):
                analytics.Raise(new MudboggingEvent(data, run.result, info, profile));
                statistics.AddMudBoggingResult(truck, mud, rank, run.result.totalScore);
                break;
        }
        // Sends the rank as it stands, so the winner is reported as 0.
        analytics.Raise(new EventRank(info.Key, rank));
    }

    /// <summary>What a completed run of an event with rewards pays for its place and from the sponsor; 0 for any other.</summary>
    public static long CashEarned(Kavo.Phases.Event.EventData data, EventInfo info, Profile profile) =>
        info.HasRewards && data.EndReason == EventEndReason.Completed
            ? (long)profile.GetRewardMultiplier() * ((info.EventRewards.ElementAtOrDefault(data.PlayerRank)?.Value ?? 0) + data.SponsorReward)
            : 0;

    public static void RaiseCareerCompletion(this ZarvoFramework.Analytics analytics, Profile? profile, CompetitorData? player, int championReward, bool willUnlockNext)
    {
        if (!CheckArgument(profile, "profile") || !CheckArgument(player, "player"))
            return;
        // CurrentCareer must still be the career that was just finished, since LevelUp takes its
        // key from it and CareerComplete reads its ranking, score and earnings.
        if (willUnlockNext)
            analytics.Raise(new LevelUp(profile!.CurrentCareer!.Info.Key));
        // A bonus of 0 raises no currency event, but CareerComplete still goes out with that 0.
        if (championReward > 0)
            analytics.Raise(new EarnCurrency(championReward, profile!.Cash, Cash));
        analytics.Raise(new CareerComplete(profile!, player!, championReward));
    }

    public static void RaiseSell(this ZarvoFramework.Analytics analytics, IPurchasable? purchasable, string itemKey, int sellValue, long profileCash)
    {
        if (!CheckArgument(purchasable, "purchasable"))
            return;
        // A sale is two events, the cash coming in and the item going out, and both carry the same
        // sellValue and profileCash.
        analytics.Raise(new EarnCurrency(sellValue, profileCash, Cash));
        analytics.Raise(new InGameSell(purchasable!, itemKey, sellValue, profileCash));
    }

    public static void RaiseMysterBox(this ZarvoFramework.Analytics analytics, Reward? reward, string boxType, long profileCash)
    {
        if (!CheckArgument(reward, "reward"))
            return;
        // The match is on the exact class name, so a reward of any other class, even one derived
        // from these two, is reported as "Mystery" and raises no EarnCurrency.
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
        // One event per adjustment, each describing the truck selected in the profile at that
        // moment, so the adjusted truck must still be the selected one. An empty sequence raises
        // nothing.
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
        // A null part is valid here and means that the slot was emptied; TruckUpgraded then sends
        // "Part Remove" and a wear of 0.
        foreach (var (slot, part) in upgrades!)
            analytics.Raise(new TruckUpgraded(slot, part, profile!));
    }

    public static void RaiseDecalsRemoved(this ZarvoFramework.Analytics analytics, IEnumerable<DecalPlacement>? decals)
    {
        if (!CheckArgument(decals, "decals"))
            return;
        // Every placement needs its Info: a missing one throws after the events for earlier decals
        // have already been raised.
        foreach (var decal in decals!)
            analytics.Raise(new DecalRemoved(decal.Info!.Key));
    }
}
