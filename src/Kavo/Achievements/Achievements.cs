/*
 * Turns facts about trucks, profiles and runs into progress, where 1 means earned, and passes it
 * to Scoring under the achievement's key. Most checks report at once through Report. Those that go
 * through ReportOrQueue or CompleteOrQueueNothing report only a completion at once and queue
 * anything less, keeping the highest value for each key. ReportDelayedEventAchievements sends and
 * empties that queue, so it has to be called for unfinished progress to reach Scoring. The button
 * helper is separate and only opens the platform's own screens.
 */
using Kavo.GameAnalytics;

namespace Kavo;

/// <summary>The rules of the 32 achievements: each turns a fact of the game into progress and hands it to the game service.</summary>
public interface IAchievements
{
    void CheckBigAir(float airDistance);
    void CheckBigRig(Truck truck);
    void CheckBigSpender(Truck truck);
    void CheckBraapBraaap(int accelerations);
    void CheckCarRed(Truck truck);
    void CheckDeckedOut(Truck truck);
    void CheckDragQueen(int dragsWon, float winFraction);
    void CheckFullHouse(Profile profile);
    void CheckGreaseMonkey(int repairSpending);
    void CheckIveGotTools(Profile profile);
    void CheckMasterEliteStickerer(int decalsApplied);

    /// <summary>Nothing when the truck has no mud on its body to measure; coverage in 0..1.</summary>
    void CheckMudParty(float? bodyMudCoverage);

    void CheckPhotoFinish(DragResult player, DragResult opponent);
    void CheckProSnorkeler(float timeInWater, int mudBoggingEvents);
    void CheckProWorkspace(Profile profile);
    void CheckShattereredDreams(int shatteredPieces);
    void CheckShipmentExpert(int cratesOpened);
    void CheckSplashTheCash(long cashSpent);
    void CheckSpotless(float? bodyMudCoverage);
    void CheckSundayDriver(float distanceTravelled);
    void CheckTakeMeToYourDealer(int trucksSold);
    void CheckTheCollector(Profile profile);
    void CheckTrafficManagement(int conesToppled, int totalCones);
    void CheckTwistedMetal(float damage);
    void CheckUltimateBogger(float timeInMud);
    void CheckWellTravelled(Profile profile);
    void CheckWreckingCrew(int caravansSmashed);
    void CheckWreckless(float damage, float elapsedSeconds);
    void ReportDelayedEventAchievements();
    void UnlockLowRider();
    void UnlockNoFear();
    void UnlockSkipTutorial();
    void UnlockTheBackwardsMan();
    void UnlockTheJourneyBegins();
}

/// <summary>A finished or unfinished drag run, as the photo finish judges it.</summary>
public readonly record struct DragResult(bool Finished, float TotalTime);

/// <summary>
/// The achievement rules. Checks that can only be judged during a run keep their best progress in a queue,
/// which is reported when the run's statistics end.
/// </summary>
public sealed class Achievements(IReadOnlyList<AchievementInfo> achievements) : IAchievements
{
    const int BigRigExhaustId = 3;
    /// <summary>
    /// The smallest diameter that counts, for front and rear alike; exactly 48 is enough.
    /// </summary>
    const float BigRigTyreDiameter = 48;

    /// <summary>
    /// Holds the highest unfinished progress by achievement key. Values from 1 up never enter it,
    /// as they are reported at once.
    /// </summary>
    readonly Dictionary<string, float> cachedReports = [];

    public IReadOnlyDictionary<string, float> CachedReports => cachedReports;

    public void UnlockTheJourneyBegins() => Report("the_journey_begins", 1);
    public void UnlockSkipTutorial() => Report("seasoned_driver", 1);
    public void UnlockLowRider() => Report("low_rider", 1);
    public void UnlockNoFear() => Report("no_fear", 1);
    public void UnlockTheBackwardsMan() => Report("the_backwards_man", 1);

    /// <summary>
    /// A distance of 40 queues 0.4, while 100 or more is reported at once as 1.
    /// </summary>
    public void CheckBigAir(float airDistance) => ReportOrQueue("big_air", airDistance / 100f);
    public void CheckWreckingCrew(int caravansSmashed) => ReportOrQueue("wrecking_crew", caravansSmashed / 50f);

    public void CheckMudParty(float? bodyMudCoverage)
    {
        // Coverage of exactly 0.9 completes it. Anything less queues 0, so partial coverage never
        // shows as progress.
        if (bodyMudCoverage is { } coverage)
            CompleteOrQueueNothing("mud_party", coverage >= 0.9f);
    }

    /// <summary>
    /// Either way of earning it is enough, so the further one counts: 1800 in water gives 0.5 and
    /// 10 events give 0.2, and 0.5 is reported.
    /// </summary>
    public void CheckProSnorkeler(float timeInWater, int mudBoggingEvents) => Report("pro_snorkeler", MathF.Max(timeInWater / 3600f, mudBoggingEvents / 50f));

    public void CheckTwistedMetal(float damage) => CompleteOrQueueNothing("twisted_metal", damage >= 0.9f);

    /// <summary>
    /// Both limits are inclusive, and both must hold in the same call: damage of 0.9 at 60 seconds
    /// completes it, at 61 it doesn't.
    /// </summary>
    public void CheckWreckless(float damage, float elapsedSeconds) => CompleteOrQueueNothing("wreckless", damage >= 0.9f && elapsedSeconds <= 60f);

    public void CheckBigSpender(Truck truck)
    {
        // Reports only a completion: a truck below 200,000 sends nothing, not even 0.
        if (truck.Price / 200_000.0 >= 1)
            Report("big_spender", 1);
    }

    public void CheckUltimateBogger(float timeInMud) => Report("ultimate_bogger", timeInMud / 3600f);
    /// <summary>
    /// The key is "world_traveller", unlike the method's name. A distance of 1,250,000 gives 0.25.
    /// </summary>
    public void CheckSundayDriver(float distanceTravelled) => Report("world_traveller", distanceTravelled / 5_000_000f);
    /// <summary>
    /// The f makes this a division of fractions: 50 crates give 0.25, where whole numbers would
    /// give 0 up to the 200th. The counts below rely on the same.
    /// </summary>
    public void CheckShipmentExpert(int cratesOpened) => Report("shipment_expert", cratesOpened / 200f);
    public void CheckGreaseMonkey(int repairSpending) => Report("grease_monkey", repairSpending / 200_000f);
    public void CheckTakeMeToYourDealer(int trucksSold) => Report("take_me_to_your_dealer", trucksSold / 5f);
    public void CheckMasterEliteStickerer(int decalsApplied) => Report("master_elite_stickerer", decalsApplied / 1000f);

    public void CheckDeckedOut(Truck truck) => Report("decked_out", IsDeckedOut(truck) ? 1 : 0);

    /// <summary>
    /// Every level in the catalogue has to be unlocked, so adding one raises the bar for players
    /// who haven't earned this yet.
    /// </summary>
    public void CheckWellTravelled(Profile profile) => Report("well_travelled", Infos.ByType<LevelInfo>().All(profile.IsLevelUnlocked) ? 1 : 0);

    public void CheckFullHouse(Profile profile) => Report("full_house", profile.Trucks.Count >= 4 ? 1 : 0);

    /// <summary>
    /// Toppling 7 of 8 cones queues 0, not a fraction.
    /// </summary>
    public void CheckTrafficManagement(int conesToppled, int totalCones) => CompleteOrQueueNothing("traffic_management", conesToppled == totalCones);

    public void CheckProWorkspace(Profile profile) => Report("pro_workspace", profile.GarageLevel == 2 ? 1 : 0);

    /// <summary>
    /// Both conditions are needed: 100 wins at a fraction of 0.8 earn it, but 500 wins at 0.7
    /// report 0.
    /// </summary>
    public void CheckDragQueen(int dragsWon, float winFraction) => Report("drag_queen", winFraction >= 0.8f && dragsWon >= 100 ? 1 : 0);

    public void CheckShattereredDreams(int shatteredPieces) => Report("shattered_dreams", shatteredPieces >= 20 ? 1 : 0);

    public void CheckIveGotTools(Profile profile) => Report("ive_got_tools", Infos.ByType<ToolUpgradeInfo>().All(profile.Owns) ? 1 : 0);

    /// <summary>
    /// The player has to win by less than 0.1: 12.30 against 12.35 earns it, while a tie or a win
    /// by 0.2 reports 0. Both runs must have finished, or their times aren't compared.
    /// </summary>
    public void CheckPhotoFinish(DragResult player, DragResult opponent) => Report("photo_finish",
        player.Finished && opponent.Finished && player.TotalTime < opponent.TotalTime && opponent.TotalTime - player.TotalTime < 0.1f ? 1 : 0);

    public void CheckBraapBraaap(int accelerations) => Report("braap_braaap", accelerations >= 1_000_000 ? 1 : 0);

    /// <summary>
    /// This divides whole numbers, so the result stays 0 up to 99,999,999 and is 1 from
    /// 100,000,000; the clamp holds larger sums at 1.
    /// </summary>
    public void CheckSplashTheCash(long cashSpent) => Report("splash_the_cash", Math.Clamp(cashSpent / 100_000_000, 0, 1));

    public void CheckBigRig(Truck truck)
    {
        var (front, rear, exhaust) = (truck.GetEquipped<TyreFrontData>(), truck.GetEquipped<TyreRearData>(), truck.GetEquipped<ExhaustData>());
        // An empty slot gives null, which already rules the truck out, so the diameters and the
        // exhaust's id are read only when all three parts are there.
        var complete = front != null && rear != null && exhaust != null
            && front.Diameter >= BigRigTyreDiameter && rear.Diameter >= BigRigTyreDiameter && exhaust.Info.Id == BigRigExhaustId;
        Report("the_big_rig", complete ? 1 : 0);
    }

    /// <summary>
    /// Only decals on offer count towards the target, and the comparison is by number, not decal by
    /// decal.
    /// </summary>
    public void CheckTheCollector(Profile profile) => Report("the_collector", profile.OwnedDecalCount >= Infos.ByType<DecalInfo>().Count(decal => decal.IsOffered) ? 1 : 0);

    public void CheckSpotless(float? bodyMudCoverage)
    {
        // Only a coverage of exactly 0 earns it; 0.01 reports 0. A truck with nothing to measure
        // reports nothing, so null isn't taken for clean.
        if (bodyMudCoverage is { } coverage)
            Report("spotless", coverage == 0 ? 1 : 0);
    }

    /// <summary>Paint alone earns nothing.</summary>
    public void CheckCarRed(Truck truck) { }

    public void ReportDelayedEventAchievements()
    {
        // Report leaves the queue alone, which matters because a dictionary can't take new entries
        // while it is being enumerated.
        foreach (var (code, progress) in cachedReports)
        {
            Log.Info($"reporting delayed progress for achievement {code} with progress {progress}");
            Report(code, progress);
        }
        // Empties the queue only after the loop, so that the next run starts without this one's
        // progress.
        cachedReports.Clear();
    }

    /// <summary>
    /// True when each staged kind of engine part is at the highest stage this truck can take. If
    /// stages 1 to 3 fit and stage 2 is on, the answer is false; a stage 4 that doesn't fit is left
    /// out of the comparison.
    /// </summary>
    bool IsDeckedOut(Truck truck)
    {
        using var borrowed = ListPool.GetScoped<PartInfo>(out var parts);
        foreach (var kind in GarageConstants.EquipableEngineParts)
        {
            var infoType = Infos.GetInfoTypeForDataType(kind);
            // Kinds of part without upgrade stages have no top to reach, so they don't count.
            if (!infoType.IsAssignableTo(typeof(IStageableUpgrade)))
                continue;

            // One pooled list serves all kinds, so it has to be emptied here or the parts of the
            // previous kind would be measured too.
            parts.Clear();
            foreach (var info in Infos.ByType<PartInfo>(infoType))
            {
                if (PartIdentifier.TryCreate(info, kind, out var identifier) && truck.CanEquip(identifier))
                    parts.Add(info);
            }
            // A kind with no part that fits this truck can't hold it back, and there would be no
            // highest stage to find.
            if (parts.Count == 0)
                continue;

            var top = parts.Max(part => ((IStageableUpgrade)part).UpgradeStage);
            // A kind for which the truck has no stage fails just like one below the top.
            if (!truck.GetUpgradeStage(kind, out var stage) || stage < top)
                return false;
        }
        return true;
    }

    /// <summary>
    /// For progress that grows in steps. A completion is sent as exactly 1 however far it
    /// overshoots, so 1.2 becomes 1.
    /// </summary>
    void ReportOrQueue(string code, float progress)
    {
        if (progress >= 1f)
            Report(code, 1);
        else
            Queue(code, progress);
    }

    /// <summary>
    /// For achievements that are all or nothing. In spite of the name, an incomplete one does enter
    /// the queue, with 0, and is reported as 0 later.
    /// </summary>
    void CompleteOrQueueNothing(string code, bool complete)
    {
        if (complete)
            Report(code, 1);
        else
            Queue(code, 0);
    }

    void Queue(string code, float progress)
    {
        // Keeps the best attempt: after 0.4, a later 0.3 changes nothing and 0.6 replaces it. The
        // first value is stored even when it is 0.
        if (!cachedReports.TryGetValue(code, out var queued) || progress > queued)
            cachedReports[code] = progress;
    }

    void Report(string code, float progress)
    {
        // The key has to match the catalogue's exactly, case included. An unknown one throws
        // rather than losing the progress unnoticed.
        var achievement = achievements.FirstOrDefault(info => info.Key == code)
            ?? throw new InvalidOperationException($"The catalogue holds no achievement '{code}'.");
        Scoring.ReportAchievementProgress(achievement, progress);
    }
}

/// <summary>Opens the game service's own lists of achievements and boards from a menu button.</summary>
public sealed class NativeAchievementAndLeaderboardButtonHelper : Behaviour
{
    public void OpenNativeAchievements()
    {
        // The event is raised even when there is no platform to show the list; each service is
        // looked up on its own and skipped if absent.
        if (Context.Current.TryGet<ZarvoFramework.Analytics>(out var analytics))
            analytics.Raise(new AchievementsOpened());
        if (Context.Current.TryGet<NativePlatform>(out var platform))
            platform.ShowAchievements();
    }

    /// <summary>
    /// Does nothing when no platform is registered, and unlike the achievements button it raises no
    /// analytics event.
    /// </summary>
    public void OpenNativeLeaderboards()
    {
        if (Context.Current.TryGet<NativePlatform>(out var platform))
            platform.ShowLeaderboards();
    }
}
