using System.IO;
using Kavo.Content.Catalogue.Presets;
using Workbench.Stages;

namespace Kavo.Content.Tests.Events;

/// <summary>
/// A starter with the next stage of engine block and bolt-ons, driven flat out from each green light through a career's quarter
/// mile: the first career's field is slow enough for it to reach the final, and the last career's top-tier field beats it in the
/// qualifier.
/// </summary>
public sealed class CareerBalanceTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-career-balance-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Theory, InlineData("career_trials", true), InlineData("career_world", false)]
    public void ALightlyUpgradedStarterPlacesInTheFirstCareerAndNotInTheLast(string careerKey, bool places)
    {
        using var host = BootedGame.Start(m_folder, out var race);
        Preferences.SetInt(InGameControlsUIThrottleTutorial.SeenPreference, 1);
        var stock = TruckRoster.All.Single(recipe => recipe.Id == "starter_pickup");
        var truck = new Truck((stock with { Build = stock.Build with { Block = 2, BoltOns = 2 } }).CreateData());
        var info = Infos.ByKey<CareerInfo>(careerKey);
        var round = Array.FindIndex(info.GetEventInfos().ToArray(), candidate => candidate is QuarterMileEventInfo);
        var career = new CareerData(info, new Seed(11), EventTypeCareer.FieldSize, truck) { CurrentEventIndex = round };
        Context.Current.Get<IDatabase>().Profile.CurrentCareer = career;
        BootedGame.LeaveFirstRace(host);
        GameModeMachine.Load(new GameModeCareer(career, truck, race.PlayerDriver, null) { SkipIntro = true });

        var outcome = FlatOutCareerRace.Drive(host, 600f);
        Assert.True(outcome.HasValue, $"the quarter mile never ended; at {Phase.Current?.GetType().Name}");
        Assert.True(places == outcome.Value.PlayerRank < 3, $"{careerKey}: {outcome}");
        host.TakeErrors();
    }
}
