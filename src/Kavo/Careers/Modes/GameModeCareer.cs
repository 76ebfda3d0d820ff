/*
 * Plays one career event and carries its outcome into the career and the profile. CreateGameModule
 * builds the module for the event's type; when a phase ends with a completed event,
 * OnOwnedPhaseEnded hands the results to OnCompletedEvent, which adds the winnings, submits the
 * scores, closes a finished career, saves and opens the standings. From the standings the player
 * leaves the event or, with the career complete, goes on to the FinalScreen. CompleteCareer has to
 * run before that screen is built, because it sets the unlock flag and the earlier best rank shown
 * there.
 */
using Kavo.GameAnalytics;
using Kavo.Phases;

namespace Kavo;

/// <summary>
/// Runs a career's current event against the career's own field, then awards career points, saves the career and shows its
/// standings, and after the last event the final result with the championship's prize and the next career's unlock.
/// </summary>
public sealed partial class GameModeCareer : GameModeEvent<ILevelEvent>
{
    /// <summary>A podium is places 0 to 2.</summary>
    const int LastPodiumPlace = 2;

    readonly CompetitorData[] competitors;
    readonly CareerData careerData;
    bool willUnlockNextCareer;
    /// <summary>
    /// Keeps this value, meaning no earlier rank, when CompleteCareer is not run, as for a
    /// completed career that is not the profile's current one.
    /// </summary>
    int previousBestRank = int.MaxValue;

    public GameModeCareer(CareerData careerData, Truck truck, Driver driver, Trailer? trailer)
        : base(careerData.GetCurrentEvent(), truck, driver, trailer, CompetitorSkillFactory.CreateForCareerEvent(careerData))
    {
        this.careerData = careerData;
        competitors = careerData.GetCompetitors(player);
    }

    public CareerData Career => careerData;
    public bool WillUnlockNextCareer => willUnlockNextCareer;

    protected override GameModuleEvent CreateGameModule()
    {
        // The module takes the player separately, so the player is filtered out here; competitors
        // itself stays whole for the standings.
        CompetitorData[] field = [.. competitors.Where(competitor => !competitor.Equals(player))];
        // A new event type needs its own arm here, or starting such an event throws.
        GameModuleEvent module = eventInfo switch
        {
            FreestyleEventInfo freestyle => new GameModuleFreestyle(freestyle, level, player, field, skillContext, crowdController, this, this, this) { SkipIntro = SkipIntro },
            DragEventInfo drag => new GameModuleDrag(drag, level, player, field, skillContext, crowdController, this, this, this) { SkipIntro = SkipIntro },
            MudBoggingEventInfo mud => new GameModuleMudBogging(mud, level, player, field, skillContext, crowdController, this, this, this) { SkipIntro = SkipIntro },
            QuarterMileEventInfo quarterMile => new GameModuleQuarterMile(quarterMile, level, player, field, skillContext, crowdController, this, this, this) { SkipIntro = SkipIntro },
            _ => throw new InvalidOperationException("Tried to run a gamemode that had not been defined yet. Have you forgotten to add this game mode to the career modules?"),
        };
        return module;
    }

    /// <summary>
    /// The same careerData is passed on, so a restart keeps the points and winnings of the events
    /// before.
    /// </summary>
    protected override GameModeEvent<ILevelEvent> CreateRestartGamemode() => new GameModeCareer(careerData, player.Truck, player.Driver, player.Trailer);

    protected override void OnOwnedPhaseEnded(IPhase sender, object? data)
    {
        if (sender is CareerRankingScreen)
        {
            ExitEvent(null);
            return;
        }
        // Other end reasons and other data go to the base class, without career points or winnings
        // from here.
        if (data?.GetType() == typeof(Event.EventData) && ((Event.EventData)data).EndReason == EventEndReason.Completed)
        {
            OnCompletedEvent((Event.EventData)data);
            return;
        }
        base.OnOwnedPhaseEnded(sender, data);
    }

    void OnCompletedEvent(Event.EventData end)
    {
        var played = (EventInfo)eventInfo;
        if (played.HasRewards)
        {
            var position = Math.Max(end.PlayerRank, 0);
            // The multiplier applies to the event reward and the sponsor's amount alike: with 2, a
            // reward of 500 and a sponsor's 100 add 1200. This is the career's running tally,
            // which the event menu shows as total earnings.
            var multiplier = profile.GetRewardMultiplier();
            careerData.TotalEarnedCash += multiplier * played.GetReward(position).Value;
            careerData.TotalEarnedCash += multiplier * (eventModule?.GetSponsorAmount(position) ?? 0);
        }
        // Has to come before the IsComplete test, so that the test takes this event into account.
        careerData.Submit(end.Results);

        // CompleteCareer clears profile.CurrentCareer, so the same career cannot be closed twice
        // through this test.
        if (profile.CurrentCareer == careerData && careerData.IsComplete)
            CompleteCareer();

        // The first two saves leave the profile out; it is written once at the end, with the
        // changes CompleteCareer made.
        database.SaveHighscoresAndStatistics(saveProfile: false);
        database.Save(careerData, saveProfile: false);
        database.SaveProfile();
        OpenStandings();
    }

    void CompleteCareer()
    {
        var info = careerData.Info;
        var position = careerData.GetRanking(player);
        var points = careerData.GetScore(player);
        var highScores = profile.HighScores;
        // Read before Submit below records the new result; afterwards a first podium could look
        // like a repeat.
        var bestBefore = highScores.GetBestRank(info);
        var highestLevel = Infos.ByType<CareerInfo>().Max(career => career.Level);
        var podium = position is >= 0 and <= LastPodiumPlace;

        // A career's best rank is stored counting from 0, as its final position is.
        var bestPlace = bestBefore;
        // For example, place 1 at level 2 of 3 with an earlier best of 5 opens the next career;
        // with an earlier best of 2 it does not.
        willUnlockNextCareer = OpensNextCareer(position, info.Level, highestLevel, bestPlace);
        // Unlike the unlock, a repeat podium also moves the index on, until it reaches the last
        // career.
        var careers = Infos.ByType<CareerInfo>().ToArray();
        if (podium && profile.LastCareerIndex < careers.Length - 1)
            profile.LastCareerIndex++;

        // This figure only goes to the analytics; the prize itself is paid by ApplyReward.
        int championshipReward;
        championshipReward = 0;
        if (info.IsChampionship && info.HasRewards)
        {
            var reward = info.GetReward(Math.Max(position, 0));
            championshipReward = reward.Value * profile.GetRewardMultiplier();
            reward.ApplyReward(profile);
        }
        previousBestRank = bestPlace;
        highScores.Submit(info, points, position, won: position == 0);
        profile.CareerLevel = Math.Max(profile.CareerLevel, info.Level);
        Analytics.RaiseCareerCompletion(profile, player, championshipReward, willUnlockNextCareer);
        // Cleared after the analytics call, which is given the profile while this career is still
        // its current one. The garage prompt takes null to mean that the career is over.
        profile.CurrentCareer = null;
    }

    /// <summary>The first podium finish of a career below the highest level opens the next one; a repeat podium opens nothing new.</summary>
    public static bool OpensNextCareer(int position, int level, int highestLevel, int bestPlaceBefore) =>
        position is >= 0 and <= LastPodiumPlace && level < highestLevel && bestPlaceBefore > LastPodiumPlace;

    void OpenStandings()
    {
        var logo = AssetsAPI.Resources.TryLoad<Sprite>(eventInfo.GetLevelInfo().Logo, out var sprite) ? sprite : null;
        var scores = careerData.GetSortedScores(competitors);
        var standings = new CareerRankingScreen(scores, player, careerData.CurrentEventIndex, careerData.Info.GetEventInfos().Count(), logo, eventInfo.GetLevelInfo(), this)
        {
            ContinueHandler = ContinueFromStandings,
        };
        standings.Claim(CreateStaticCamera("ChampionRankingScreen").AsDisposable());
        standings.StartPhase();
    }

    CameraDirector CreateStaticCamera(string name)
    {
        // A level without a gate position gets a still camera at the world origin, unrotated.
        var gate = level.GateCameraPos;
        var still = gate != null ? new ZarvoFramework.Cameras.CameraStatic(name, gate, 60f) : new ZarvoFramework.Cameras.CameraStatic(name, Vector3.Zero, Quaternion.Identity, 60f);
        return CameraDirector.CreateCameraDirector(database.QualitySettings, still);
    }

    void ContinueFromStandings(Phase standings)
    {
        // With events left, ending the standings is enough: OnOwnedPhaseEnded answers their end
        // with ExitEvent.
        if (!careerData.IsComplete)
        {
            standings.Prune();
            return;
        }
        var position = careerData.GetRanking(player);
        // Null after the career with the highest Id, which FinalScreen accepts.
        var next = Infos.ByType<CareerInfo>().FirstOrDefault(career => career.Id == careerData.Info.Id + 1);
        new FinalScreen(position, previousBestRank, willUnlockNextCareer, careerData.Info, next, this, standings)
        {
            // The lookup relies on the standings being passed as owner above; pruning them, not
            // just the final screen, is what leads out of the event.
            ContinueHandler = final => final.FindOwnerByType<CareerRankingScreen>()!.Prune(),
        }.StartPhase();
    }
}
