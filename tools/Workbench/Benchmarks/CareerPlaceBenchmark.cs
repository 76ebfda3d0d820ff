using Kavo;
using Kavo.Content.Catalogue.Presets;
using Workbench.Stages;

namespace Workbench.Benchmarks;

/// <summary>
/// Where a starter truck finishes the quarter miles of the first and the last career, driven flat out from each green light:
/// as bought, and lightly upgraded with the next stage of engine block and bolt-ons, as the first career's winnings buy. The
/// upgraded starter should place in the first career, and not in the last.
/// </summary>
sealed class CareerPlaceBenchmark : IBenchmark
{
    const float LongestEvent = 600f;
    const string StarterId = "starter_pickup";

    public string Name => "careers";

    public void Run(BenchReport report)
    {
        var stock = TruckRoster.All.Single(recipe => recipe.Id == StarterId);
        var upgraded = stock with { Id = StarterId + "_upgraded", Build = stock.Build with { Block = 2, BoltOns = 2 } };
        foreach (var (name, recipe) in (ReadOnlySpan<(string, TruckRecipe)>)[("stock", stock), ("upgraded", upgraded)])
        {
            foreach (var last in (bool[])[false, true])
            {
                var (key, outcome) = Place(recipe, last);
                var rivals = outcome.Races.Select(race => race.Rival).ToArray();
                report.Add($"{key}.{name}.quarter_mile_place", outcome.PlayerRank + 1, "place");
                report.Add($"{key}.{name}.races", outcome.Races.Count, "races");
                report.Add($"{key}.{name}.player_best_time", outcome.Races.Min(race => race.Player), "s");
                report.Add($"{key}.{name}.rival_best_time", rivals.Min(), "s");
                report.Add($"{key}.{name}.rival_worst_time", rivals.Max(), "s");
            }
        }
    }

    static (string Career, FlatOutCareerRace.Outcome Outcome) Place(TruckRecipe recipe, bool last)
    {
        using var host = Hosts.Start();
        var careers = Infos.ByType<CareerInfo>().ToArray();
        var info = last ? careers[^1] : careers[0];
        var round = Array.FindIndex(info.GetEventInfos().ToArray(), candidate => candidate is QuarterMileEventInfo);
        Preferences.SetInt(InGameControlsUIThrottleTutorial.SeenPreference, 1);
        BootedEvent.Load(host, (player, _) =>
        {
            var truck = recipe.CreateTruck();
            var career = new CareerData(info, new Seed(11), EventTypeCareer.FieldSize, truck) { CurrentEventIndex = round };
            Context.Current.Get<IDatabase>().Profile.CurrentCareer = career;
            return new GameModeCareer(career, truck, player.Driver, null) { SkipIntro = true };
        });
        return (info.Key, FlatOutCareerRace.Drive(host, LongestEvent)
            ?? throw new WorkbenchException($"{info.Key}'s quarter mile never ended; at {Phase.Current?.GetType().Name}"));
    }
}
