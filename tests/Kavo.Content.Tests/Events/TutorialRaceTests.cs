using System.IO;
using Kavo.Entities.Attire;
using Kavo.Phases;

namespace Kavo.Content.Tests.Events;

/// <summary>The newcomer's first race against Slow Joe, over the booted game, driven with the throttle key or not at all.</summary>
public sealed class TutorialRaceTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-tutorial-").FullName;

    public void Dispose()
    {
        Time.Scale = 1;
        Directory.Delete(m_folder, recursive: true);
    }

    static (TestHost, GameModeTutorialQuarterMile) Start(string folder)
    {
        var host = BootedGame.Start(folder, out _);
        return (host, (GameModeTutorialQuarterMile)GameModeMachine.Mode!);
    }

    static Drag ToTheLights(TestHost host) => BootedGame.ToTheLights(host);

    static int CamerasNamed(string name) => EngineObject.FindAll<CameraDirector>().Count(director => director.Any(camera => camera.Name == name));

    [Fact]
    public void HoldingTheThrottleBeatsSlowJoeAndLeavesForTheGarageWithBothTrucksGone()
    {
        var (host, mode) = Start(m_folder);
        using var _ = host;
        var drag = ToTheLights(host);
        var profile = Context.Current.Get<IDatabase>().Profile;
        Assert.True(profile.StartedTutorial);
        Assert.Equal(TutorialQuarterMile.StartingCash, profile.Cash);
        // The driver's slot holds the avatar riding in the player's truck.
        Assert.NotNull(Player.Driver);
        Assert.Same(drag.PlayerTruck.GetComponentInChildren<DriverAvatar>(true)!.SceneObject, Player.Driver!.SceneObject);

        // The throttle goes down once the lights are running, as a newcomer's would.
        Assert.True(host.StepUntil(() => drag.Controller!.Enabled, 10f));
        InputFeed.Key(Key.W, true);
        InfoDialog? dialog = null;
        Assert.True(host.StepUntil(() => (dialog = EngineObject.FindFirst<InfoDialog>()) != null, 90f), "no result came");
        InputFeed.Key(Key.W, false);

        Assert.True(drag.PlayerResult.Splits.TotalTime < drag.OpponentResult.Splits.TotalTime);
        Assert.Equal(1, CamerasNamed("Tutorial Won Race Camera"));
        var module = (GameModuleTutorialQuarterMile)mode.Module!;
        Assert.Equal(0, module.LossCount);
        host.Step(2);
        Assert.Equal(0, Time.Scale);

        dialog!.m_continueButton!.OnClick.Invoke();
        host.StepSeconds(0.5f);
        Assert.Null(Player.Vehicle);
        Assert.Null(Player.Driver);
        Assert.Null(mode.ExistingPlayerVehicle);
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeGarageTutorial, 60f), $"at {GameModeMachine.Mode}");
        Assert.Equal(1, Time.Scale);
        // The garage opens on the yard before the newcomer owns a truck, which is no fault to warn of.
        host.StepSeconds(1f);
        Assert.DoesNotContain(host.Logged, entry => entry.Severity == LogSeverity.Warning);
        host.TakeErrors();
    }

    /// <summary>
    /// A newcomer who does as the panel says, waiting through the dark lamps and the ambers and pressing the throttle once told
    /// to go, makes a clean start, where the panel asked for the throttle from the moment the lamps stood dark.
    /// </summary>
    [Fact]
    public void DoingAsThePanelSaysMakesACleanStart()
    {
        using var host = Start(m_folder).Item1;
        var ui = ToTheLights(host).Hud!.UI;
        var read = new HashSet<string>();
        string Seen()
        {
            var text = DragPanel.Reads(ui);
            read.Add(text);
            return text;
        }

        Assert.True(host.StepUntil(() => Seen() == "Wait for the green, then hold W", 10f), $"the panel read: {string.Join(" | ", read)}");
        Assert.True(host.StepUntil(() => Seen() == "GO! Hold W now", 10f), $"the panel read: {string.Join(" | ", read)}");
        InputFeed.Key(Key.W, true);
        Assert.True(host.StepUntil(() => Seen().StartsWith("Great start!", StringComparison.Ordinal), 0.3f),
            $"the panel read: {string.Join(" | ", read)}");
        InputFeed.Key(Key.W, false);
        host.TakeErrors();
    }

    /// <summary>
    /// A newcomer who lets the green go by is told which key drives off; pushed off the lane, the panel speaks of the lane, and
    /// back on it the advice to drive off comes back, where clearing the lane's word cleared the panel for the rest of the race.
    /// </summary>
    [Fact]
    public void TheAdviceToDriveOffOutlastsADetourOffTheLane()
    {
        var (host, _) = Start(m_folder);
        using var _ = host;
        var drag = ToTheLights(host);
        var ui = drag.Hud!.UI;
        string Shown() => ui.MessagePanel.ActiveSelf ? ui.ReactionType.Text : "";
        const string driveOff = "The green has gone: hold W to drive off";
        // Standing at the start after the green, the truck is told nothing of its lane, only to drive off.
        var read = new HashSet<string>();
        Assert.True(host.StepUntil(() => read.Add(Shown()) && false || Shown() == driveOff, 15f), $"the panel read: {string.Join(" | ", read)}");
        Assert.DoesNotContain(read, text => text.StartsWith("Off your lane", StringComparison.Ordinal));

        var truck = drag.PlayerTruck;
        truck.Respawn(truck.Transform.Position + truck.Transform.Forward * 20f + truck.Transform.Right * 10f, truck.Transform.Forward, false, false);
        Assert.True(host.StepUntil(() => Shown().StartsWith("Off your lane", StringComparison.Ordinal), 5f), $"the panel reads \"{Shown()}\"");

        InputFeed.Tap(Key.R);
        host.StepSeconds(1f);
        Assert.Equal(driveOff, Shown());

        DragPanel.ThrottleTakesTheAdviceAway(host, ui);
        host.TakeErrors();
    }

    [Fact]
    public void ClosingTheGameWhileARetryIsOfferedEndsWithoutAnError()
    {
        var (host, _) = Start(m_folder);
        ToTheLights(host);
        Assert.True(host.StepUntil(() => EngineObject.FindFirst<InfoDialog>() != null, 120f), "the loss offered nothing");

        // Closing the window takes the dialog down with everything else; its answer must not start a race in a level that is gone.
        host.Dispose();
    }

    [Fact]
    public void EachLossWeakensSlowJoeAndOffersARetryThenGivingUp()
    {
        var (host, mode) = Start(m_folder);
        using var _ = host;
        var drag = ToTheLights(host);
        var module = (GameModuleTutorialQuarterMile)mode.Module!;
        var skill = (ScalingCompetitorSkillContext)module.Skill;

        // Standing still loses; the first loss only offers another go.
        InfoDialog? retry = null;
        Assert.True(host.StepUntil(() => (retry = EngineObject.FindFirst<InfoDialog>()) != null, 120f), "the first loss offered nothing");
        Assert.Equal(1, module.LossCount);
        Assert.NotSame(skill, module.Skill);
        Assert.True(((ScalingCompetitorSkillContext)module.Skill).ThrottleModifier < skill.ThrottleModifier);
        Assert.Equal(0, CamerasNamed("Tutorial Won Race Camera"));
        Assert.Equal(1, CamerasNamed("Tutorial Lost Race Camera"));
        // The game stands still beneath the question, as under the pause, so that its blurred race is drawn once.
        host.Step(2);
        Assert.Equal(0, Time.Scale);

        retry!.m_continueButton!.OnClick.Invoke();
        Assert.True(host.StepUntil(() => Phase.Current is RaceStart, 10f));
        Assert.Equal(0, CamerasNamed("Tutorial Lost Race Camera"));
        var second = ToTheLights(host);
        Assert.Equal(1, Time.Scale);
        Assert.NotSame(drag, second);
        Assert.Same(drag.OpponentTruck, second.OpponentTruck);

        ConfirmDialog? giveUp = null;
        Assert.True(host.StepUntil(() => (giveUp = EngineObject.FindFirst<ConfirmDialog>()) != null, 120f), "the second loss offered no way out");
        Assert.Equal(2, module.LossCount);
        host.Step(2);
        Assert.Equal(0, Time.Scale);
        giveUp!.m_noButton.OnClick.Invoke();
        host.StepSeconds(0.5f);
        Assert.Null(Player.Vehicle);
        Assert.Equal(1, Time.Scale);
        host.TakeErrors();
    }
    [Fact]
    public void RetryingAfterTheSecondLossRacesASlowerSlowJoeOnLiveLanesAndGivingUpLeadsToTheGarage()
    {
        var (host, mode) = Start(m_folder);
        using var _ = host;
        var module = (GameModuleTutorialQuarterMile)mode.Module!;
        var opponentTimes = new List<float>();
        var throttles = new List<float> { ((ScalingCompetitorSkillContext)module.Skill).ThrottleModifier };

        // Standing still through three races: a plain retry after the first loss, the confirmation's retry after the second.
        for (var race = 1; race <= 3; race++)
        {
            var drag = ToTheLights(host);
            Assert.NotNull(drag.OpponentController);
            PopupDialogBase? offer = null;
            Assert.True(host.StepUntil(() => module.LossCount == race
                    && (offer = (PopupDialogBase?)EngineObject.FindFirst<ConfirmDialog>() ?? EngineObject.FindFirst<InfoDialog>()) != null, 120f),
                $"race {race} ended with no offer");
            Assert.Equal(race, module.LossCount);
            Assert.True(drag.OpponentResult.Splits.TotalTime > 0, $"Slow Joe never finished race {race}");
            opponentTimes.Add(drag.OpponentResult.Splits.TotalTime);
            throttles.Add(((ScalingCompetitorSkillContext)module.Skill).ThrottleModifier);
            Assert.Equal(1, CamerasNamed("Tutorial Lost Race Camera"));
            Assert.Equal(0, CamerasNamed("Tutorial Won Race Camera"));

            if (race < 3)
            {
                if (race == 1)
                    ((InfoDialog)offer!).m_continueButton!.OnClick.Invoke();
                else
                    Assert.IsType<ConfirmDialog>(offer).m_yesButton.OnClick.Invoke();
                Assert.True(host.StepUntil(() => Phase.Current is RaceStart, 10f), $"no retry after loss {race}: at {Phase.Current}");
                Assert.NotNull(Player.Vehicle);
                host.TakeErrors();
                continue;
            }

            Assert.IsType<ConfirmDialog>(offer).m_noButton.OnClick.Invoke();
        }

        for (var loss = 1; loss < throttles.Count; loss++)
            Assert.True(throttles[loss] < throttles[loss - 1], $"Slow Joe was not weakened by loss {loss}: {string.Join(", ", throttles)}");
        Assert.True(opponentTimes[2] > opponentTimes[0], $"Slow Joe drove no slower after two losses: {string.Join(", ", opponentTimes)}");

        host.StepSeconds(0.5f);
        Assert.Null(Player.Vehicle);
        Assert.Null(mode.ExistingPlayerVehicle);
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeGarageTutorial, 60f), $"at {GameModeMachine.Mode}");
        host.TakeErrors();
    }
}
