/*
 * Plays the end of a career through the game's own menus and phases instead of calling the reward
 * code directly. The test seeds the profile with a championship standing at its final event,
 * resumes it from the career list, then checks the profile and the garage wall. StepUntil runs the
 * frames in between and calls Skip before the round or Advance after it, and these press on
 * according to the current phase. The seeding has to come before the career list opens, since the
 * list must show the championship as in progress.
 */
namespace Kavo.Content.Tests.Garage;

/// <summary>A championship played to its end from the garage's career menus: the belt it wins hangs on the garage wall, and the next career opens.</summary>
public sealed class CareerChainTests : PlayerFolderTests
{
    static Profile Profile => Context.Current.Get<IDatabase>().Profile;

    TestHost Boot() => Boot(SystemLanguage.English,
        preferences: () => Preferences.SetInt(InGameControlsUIThrottleTutorial.SeenPreference, 1));

    static T Active<T>(TestHost host) where T : Phase => GarageBoot.Active<T>(host);

    [Fact]
    public void WinningAChampionshipHangsItsGoldBeltAndOpensTheNextCareer()
    {
        using var host = Boot();
        var amateur = Infos.ByKey<CareerInfo>("career_amateur");
        var rookie = Infos.ByKey<CareerInfo>("career_rookie");
        // A win in the trials alone must leave the rookie career locked, so the unlock checked at
        // the end can only come from what follows.
        Profile.HighScores.Submit(Infos.ByKey<CareerInfo>("career_trials"), 60, rank: 0, won: true);
        Assert.False(Profile.IsCareerStageUnlocked(rookie));

        // The championship's last round is all that is left, with the player far ahead on points.
        var truck = Profile.Trucks.Selected!;
        var career = new CareerData(amateur, Seed.Random, EventTypeCareer.FieldSize, truck) { ProfileID = Profile.ProfileID };
        // The index counts from zero, so with five events this gives 4, the fifth.
        career.CurrentEventIndex = amateur.GetEventInfos().Count() - 1;
        career.Scores[0] = 500;
        Profile.CurrentCareer = career;
        var cashBefore = Profile.Cash;

        ((MainMenu.IListener)Active<GarageEntry>(host)).Play();
        Active<PlayMenu>(host).View.Tile(PlayMenu.Career).OnClick.Invoke();
        var list = Active<EventTypeCareer>(host);
        Assert.True(list.Menu.Cards[1].InProgress);
        list.Menu.UI.Scroll.MoveTo(1, immediate: true);
        // The selected index is read only after these frames, and OnSelect follows once it is
        // confirmed to be 1.
        host.StepSeconds(0.5f);
        Assert.Equal(1, list.Menu.CareerSelectedIndex);
        list.Menu.OnSelect();
        Active<EventSelectCareer>(host).Select();

        // The limit is game time: 240 seconds is at most 14,400 steps.
        Assert.True(StepUntil(host, () => GameModeMachine.Mode is GameModeCareer && !GameModeMachine.IsLoading && Phase.Current is Kavo.Phases.Freestyle, 240f, Skip),
            $"the last round never began; at {Phase.Current?.GetType().Name}");
        Assert.True(StepUntil(host, () => GameModeMachine.Mode is GameModeGarage { State: GameModeState.Opened }, 400f, Advance),
            $"the championship never ended in the garage; at {Phase.Current?.GetType().Name}");
        host.StepSeconds(1f);

        Assert.Null(Profile.CurrentCareer);
        // Ranks count from zero, so 0 is the champion, and GetReward(0) below is the purse for
        // that place.
        Assert.Equal(0, Profile.HighScores.GetBestRank(amateur));
        Assert.True(Profile.IsCareerStageUnlocked(rookie), "the next career stays locked");
        Assert.Equal(2, Profile.LastCareerIndex);
        // A lower bound, so other earnings on the way don't fail the test.
        Assert.True(Profile.Cash >= cashBefore + amateur.GetReward(0).Value, "the champion's purse was not paid");
        var belt = EngineObject.FindFirst<CareerBeltCollectionEntity>()!.Belts.Single(candidate => candidate.CareerId == amateur.Id);
        Assert.Equal(CareerBeltStage.Gold, belt.UnlockStage);
        Assert.Empty(host.TakeErrors());
    }

    static bool StepUntil(TestHost host, Func<bool> condition, float seconds, Action each)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            if (condition())
                return true;
            // Acts on frames 0, 10, 20 and so on, six times per simulated second, and holds off
            // while a mode loads.
            if (frame % 10 == 0 && !GameModeMachine.IsLoading)
                each();
            host.Step();
        }
        // Catches a condition met by the very last step.
        return condition();
    }

    // Past the fly-by, the field and the race start as soon as each shows.
    static void Skip()
    {
        switch (Phase.Current)
        {
            case FlyBy flyBy:
                flyBy.ContinueButton();
                break;
            case RaceStart start:
                start.ContinueButton();
                break;
            case GameModuleFreestyle.IntroStandingsPhase { Scoreboard: { } field }:
                field.Next.OnClick.Invoke();
                break;
        }
    }

    // On through every screen after the round, as a player pressing next would.
    static void Advance()
    {
        switch (Phase.Current)
        {
            // A board not yet there fails the pattern, so nothing is pressed and a later call
            // tries again.
            case Standings { Scoreboard: { } board }:
                board.Next.OnClick.Invoke();
                break;
            case UnlockScreen unlock when unlock.ContinueButtonHandler is { } next:
                next(unlock);
                break;
            case GameModeCareer.FinalScreen final when final.ContinueHandler is { } next:
                next(final);
                break;
        }
    }

}
