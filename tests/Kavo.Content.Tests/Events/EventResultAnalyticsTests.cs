/*
 * Checks what is reported and stored when an event ends. Each test boots the garage, builds the
 * data of an ended event and passes it to RaiseEventCompleted on an Analytics object that wraps a
 * QuietAnalytics recorder. The assertions then read three places: the events the recorder raised,
 * the recent results in the profile's statistics and the win count in the preferences.
 */
using System.IO;
using Kavo.GameAnalytics;
using Kavo.Content.Tests.Garage;
using Kavo.Phases;
using Kavo.Tests;

namespace Kavo.Content.Tests.Events;

/// <summary>The report of a finished run: the run by its kind, its result kept in the statistics, the cash it earned and a win counted.</summary>
public sealed class EventResultAnalyticsTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-results-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    /// <summary>
    /// Fixes everything the tests do not vary. The sponsor reward of 100 set here comes back in the
    /// expected cash of a completed run.
    /// </summary>
    static Event.EventData Ended(EventCompletionData? completion, int rank, EventEndReason reason = EventEndReason.Completed) =>
        new(completion, [], rank, 61.5f, 2, reason, VehicleCameraMode.Bonnet, SponsorReward: 100);

    /// <summary>
    /// Each row gives a kind, the analytics event expected for it and the type of result expected
    /// in the statistics.
    /// </summary>
    public static TheoryData<string, Type, Type> Kinds => new()
    {
        { "quartermile", typeof(DragRacingEvent), typeof(DragStatisticsData) },
        { "circuit", typeof(CircuitRacingEvent), typeof(CircuitStatisticsData) },
        { "mud", typeof(MudboggingEvent), typeof(MudBoggingStatisticsData) },
        { "freestyle", typeof(FreestyleEvent), typeof(FreestyleStatisticsData) },
    };

    /// <summary>
    /// Pairs an event info with a completion for each kind. The quartermile and circuit rows both
    /// carry a DragCompletion, so the completion's type alone cannot tell those two apart.
    /// </summary>
    static (EventInfo Info, EventCompletionData Completion) Run(string kind) => kind switch
    {
        "quartermile" => (Infos.ByType<QuarterMileEventInfo>().First(), new Drag.DragCompletion([11.2f, 10.9f, 0, 0], [11.5f, 10.7f, 0, 0], 0.5f, 1, "Final")),
        "circuit" => (Infos.ByType<DragEventInfo>().First(), new Drag.DragCompletion()),
        "mud" => (Infos.ByType<MudBoggingEventInfo>().First(), new Kavo.Phases.MudBogging.Completed(new Kavo.Phases.MudBogging.Result(7, 2, 4200, 1.5f, 80, 0))),
        _ => (Infos.ByType<FreestyleEventInfo>().First(), new Freestyle.FreestyleCompleted(Vector3.Zero, Quaternion.Identity,
            new() { [typeof(TrickAir)] = new TrickStat(900, 0.5f) }, new ComboStats([]), 12000, 3, 10, 20)),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ACompletedRunIsReportedByItsKindAndKeptInTheStatistics(string kind, Type report, Type kept)
    {
        using var host = GarageBoot.Boot(m_folder, SystemLanguage.English);
        var analytics = new QuietAnalytics();
        // Binds the same recorder into the context, so that events raised through the context land
        // in the same list as those of the direct call below.
        Context.Current.Bind(new ZarvoFramework.Analytics(analytics));
        var profile = Context.Current.Get<IDatabase>().Profile;
        var (info, completion) = Run(kind);
        // Taken before the run because the count is compared as a difference, not as an absolute
        // number.
        var wins = Preferences.GetInt("WON_EVENT", 0);

        new ZarvoFramework.Analytics(analytics).RaiseEventCompleted(Ended(completion, rank: 1), info, profile);

        // The multiplier applies to prize and sponsor money together: with a multiplier of 3 and a
        // prize of 1000, the run earns 3 × (1000 + 100) = 3300.
        var cash = (long)profile.GetRewardMultiplier() * (info.EventRewards[1].Value + 100);
        Assert.Equal(cash, Assert.Single(analytics.Raised.OfType<EarnCurrency>()).SafeGet<long>("value"));
        // Compares the exact type, so an event of a derived type would not pass for the expected
        // one.
        var run = Assert.Single(analytics.Raised, raised => raised.GetType() == report);
        Assert.Equal((info.Key, 1, "Completed", "Bonnet"), (run.SafeGet<string>("eventkey"), run.SafeGet<int>("position"), run.SafeGet<string>("exitreason"), run.SafeGet<string>("playercamview")));
        Assert.Equal((int)cash, run.SafeGet<int>("cashearnt"));
        Assert.Equal(1, Assert.Single(analytics.Raised.OfType<EventRank>()).SafeGet<int>("score"));
        var result = Assert.Single(profile.Statistics.GetData().Single().RecentEventResults);
        Assert.IsType(kept, result);
        Assert.Equal((profile.Trucks.Selected!.TruckID, 1), (result.TruckID, result.FinishPosition));
        Assert.Equal(wins + 1, Preferences.GetInt("WON_EVENT", 0));
    }

    [Fact]
    public void AQuitRunEarnsNothingKeepsNoResultAndAPlaceOutsideTheFirstFourIsNoWin()
    {
        using var host = GarageBoot.Boot(m_folder, SystemLanguage.English);
        var analytics = new QuietAnalytics();
        var profile = Context.Current.Get<IDatabase>().Profile;
        var wins = Preferences.GetInt("WON_EVENT", 0);

        new ZarvoFramework.Analytics(analytics).RaiseEventCompleted(Ended(null, rank: 4, EventEndReason.Quit), Infos.ByType<MudBoggingEventInfo>().First(), profile);

        // Session events are left out because they do not describe the run. Of the rest only the
        // rank may remain, so neither earned cash nor a run report was raised.
        Assert.Equal([typeof(EventRank)], analytics.Raised.Where(raised => raised is not ZarvoFramework.Session).Select(raised => raised.GetType()));
        Assert.Empty(profile.Statistics.GetData().Single().RecentEventResults);
        Assert.Equal(wins, Preferences.GetInt("WON_EVENT", 0));
    }
}
