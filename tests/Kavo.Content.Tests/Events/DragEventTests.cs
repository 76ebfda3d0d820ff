using System.IO;
using Kavo.Content.Boot;
using Kavo.Phases;

namespace Kavo.Content.Tests.Events;

/// <summary>A drag event on the farm strip over the booted game, driven with the throttle key alone, from the lights to its results.</summary>
public sealed class DragEventTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-drag-").FullName;

    public void Dispose()
    {
        Time.Scale = 1;
        Directory.Delete(m_folder, recursive: true);
    }

    static TestHost Boot(string folder, out TutorialRace race) => BootedGame.Start(folder, out race);

    static T WaitForPhase<T>(TestHost host, float seconds = 90f) where T : Phase
    {
        Assert.True(host.StepUntil(() => Phase.Current is T, seconds),
            $"no {typeof(T).Name}; at {Phase.Current?.GetType().Name}\n" + string.Join("\n", host.Logged.TakeLast(12)));
        return (T)Phase.Current!;
    }

    [Fact]
    public void ARoundRunsFromTheLightsToTheLineAndScoresBothTrucks()
    {
        using var host = Boot(m_folder, out var race);
        var definition = Infos.ByKey<DragEventInfo>("event_drag_level01_single");
        var mode = new GameModeDrag(definition, race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true };
        BootedGame.LeaveFirstRace(host);
        GameModeMachine.Load(mode);

        var start = WaitForPhase<RaceStart>(host);
        Assert.IsType<GameModuleDrag>(mode.Module);
        Assert.Equal(GameModeDragBase<DragEventInfo>.FieldSize, mode.Competitors.Count);
        start.ContinueButton();
        var drag = WaitForPhase<Drag>(host, 5f);
        host.StepSeconds(2.4f);
        Assert.True(drag.LightsDisplay!.SceneObject.ActiveInHierarchy, "the start lights are not on screen");
        Assert.True(drag.LightsDisplay.Lights[0].IsOn);

        InputFeed.Key(Key.W, true);
        Assert.True(host.StepUntil(() => drag.Stage >= Event.GameplayStage.Running, 10f));
        Assert.True(drag.Controller!.Enabled);

        // At speed on the dirt strip the front tyres roll without slipping and stay clear of dust.
        Assert.True(host.StepUntil(() => drag.PlayerTruck.rigidbody.Velocity.Length() > 20f, 20f));
        host.StepSeconds(0.5f);
        var effects = drag.PlayerTruck.GetComponentsInChildren<Kavo.Effects.Wheels.TruckWheelSurfaceEffects>()
            .ToDictionary(effects => effects.m_wheel!.wheelPos);
        float Dust(WheelPos wheel) => effects[wheel].Dust!.EmissionEnabled ? effects[wheel].Dust!.EmissionRate : 0f;
        Assert.True(Dust(WheelPos.FRONT_LEFT) == 0 && Dust(WheelPos.FRONT_RIGHT) == 0);

        // A rolling rear tyre raises dust only as it spins: from a slip of 5.1 the rate climbs to full, and at 4, where the
        // target lies below nothing, it halves each report until it is cut off.
        var rear = effects[WheelPos.REAR_LEFT];
        void Report(float slip) => rear.OnWheelRaycast(
            0, true, rear.m_wheel!.CurrentSurface, WheelPos.REAR_LEFT, 0, 40f, slip, 1f, false, 0f, false);
        for (var report = 0; report < 20; report++)
            Report(6f);
        Assert.True(Dust(WheelPos.REAR_LEFT) > 0);
        var rates = new List<float>();
        for (var report = 0; report < 20; report++)
        {
            Report(4f);
            rates.Add(Dust(WheelPos.REAR_LEFT));
        }
        Assert.Equal(0f, rates[^1]);
        Assert.All(rates.Zip(rates.Skip(1)), pair => Assert.True(pair.Second == 0 || pair.Second < pair.First));
        Assert.True(host.StepUntil(() => drag.HasReachedFinishLine, 60f), $"the truck got no further than {drag.PlayerTruck.Transform.Position}");
        InputFeed.Key(Key.W, false);

        var results = WaitForPhase<ResultsPhase>(host, 20f);
        var module = (GameModuleDrag)mode.Module!;
        Assert.False(module.Completion.PlayerTimes[0] is 0 or DragSplits.MAX_TIME);
        Assert.Equal("Qualifier", module.Completion.Knockout);
        Assert.NotNull(results.Screen);
        host.TakeErrors();
    }
    /// <summary>A single drag started by a player past the tutorial and its throttle tip, run on to its green.</summary>
    static TestHost BootRunning(string folder, out Drag drag)
    {
        var host = BootStarting(folder, out var started);
        Assert.True(host.StepUntil(() => started.Stage == Event.GameplayStage.Running, 10f));
        drag = started;
        return host;
    }

    // A round after the tutorial, from its lights on.
    static TestHost BootStarting(string folder, out Drag drag)
    {
        var host = Boot(folder, out var race);
        Context.Current.Get<IDatabase>().Profile.CompletedTutorial = true;
        Preferences.SetInt(InGameControlsUIThrottleTutorial.SeenPreference, 1);
        (_, drag) = StartRound(host, race);
        return host;
    }

    static (GameModeDrag mode, Drag drag) StartRound(TestHost host, TutorialRace race)
    {
        var definition = Infos.ByKey<DragEventInfo>("event_drag_level01_single");
        var mode = new GameModeDrag(definition, race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true };
        BootedGame.LeaveFirstRace(host);
        GameModeMachine.Load(mode);
        WaitForPhase<RaceStart>(host).ContinueButton();

        // However many frames the load and the race start took, the round meets the physics' steps as any other round would.
        Assert.IsType<Drag>(Phase.Current);
        Assert.Equal(Time.NowAsDouble, Time.FixedNow, 4);
        return (mode, WaitForPhase<Drag>(host, 5f));
    }

    [Fact]
    public void AJumpedStartAndLeavingTheLaneCostTheirPenalties()
    {
        using var host = Boot(m_folder, out var race);
        var (_, drag) = StartRound(host, race);

        // Throttle down before the green light.
        InputFeed.Key(Key.W, true);
        Assert.True(host.StepUntil(() => drag.Stage >= Event.GameplayStage.Running, 10f));
        Assert.Equal(2.5f, drag.Hud!.PenaltySeconds, 0.001f);
        InputFeed.Key(Key.W, false);
        // A jumped start ends on the red, on screen and on the posts.
        host.StepSeconds(0.5f);
        AssertLampsEndOn(drag, red: true);

        // Then a line out of the lane towards the fence and back, driven for the player.
        drag.EnableTruckInput(false);
        var truck = drag.PlayerTruck;
        var x = truck.Transform.Position.X;
        var outward = MathF.Sign(x) * 5.5f;
        var swerve = new TrackBuilder()
            .Node(new Vector3(x, 0, truck.Transform.Position.Z), 3f)
            .Node(new Vector3(x, 0, 25f), 3f)
            .Node(new Vector3(x + outward, 0, 45f), 3f)
            .Node(new Vector3(x + outward, 0, 80f), 3f)
            .Node(new Vector3(x, 0, 105f), 3f)
            .Node(new Vector3(x, 0, 400f), 3f).Finish(2f)
            .Node(new Vector3(x, 0, 520f), 3f)
            .MaxSpeed(20f)
            .Build("Swerve");
        var tracker = TrackProgressTracker.Create(truck.Transform, swerve, 60f, ignoreY: true);
        var driver = AIVehicleController.CreateAiController(truck, swerve, tracker, swerve, tracker, new ConstantCompetitorSkillContext(default, 0, 0.8f));
        driver.Enabled = true;

        Assert.True(host.StepUntil(() => drag.Hud.PenaltySeconds > 2.6f, 30f), $"leaving the lane cost nothing; the truck is at {truck.Transform.Position}");
        Assert.True(host.StepUntil(() => drag.PlayerResult.Splits.NextSplitIndex > 0, 30f));
        Assert.Equal(drag.Hud.PenaltySeconds, drag.PlayerResult.Splits.TotalPenalty, 0.01f);
        EngineObject.Destroy(driver.SceneObject);
        host.TakeErrors();
    }

    /// <summary>
    /// The lights end on a red that closes the green, lit as the sequence has it; but a player who set off late, as one who set
    /// off on the green, sees the green lead beside the message, on screen and on the posts, since a red lamp reads as a jumped
    /// start.
    /// </summary>
    [Fact]
    public void ALateStartEndsTheLightsOnTheGreenOnScreenAndOnThePosts()
    {
        using var host = Boot(m_folder, out var race);
        var (_, drag) = StartRound(host, race);
        Assert.True(host.StepUntil(() => drag.Stage >= Event.GameplayStage.Running, 10f));
        host.StepSeconds(0.5f);
        Assert.True(drag.LightsDisplay!.Lights[^1].IsOn, "the red that closes the green is out");
        AssertLampsEndOn(drag, red: false);
        host.TakeErrors();
    }

    static void AssertLampsEndOn(Drag drag, bool red)
    {
        const int green = 3;
        Assert.Equal(red ? null : green, drag.LightsDisplay!.LeadingLight);
        var trees = EngineObject.FindAll<DragStartTree>().ToArray();
        Assert.NotEmpty(trees);
        foreach (var tree in trees)
            Assert.Equal((!red, red), (tree.Lamps[green]!.ActiveSelf, tree.Lamps[^1]!.ActiveSelf));
    }

    /// <summary>
    /// Driven off the line and down the lane, the truck is told nothing of its lane, neither where it stood behind the lane's
    /// start nor once on it, where it read that it was off its lane and then had the panel left up and empty.
    /// </summary>
    [Fact]
    public void DrivingDownTheLaneShowsNoWordOfTheLaneAndNoEmptyPanel()
    {
        using var host = BootRunning(m_folder, out var drag);
        var ui = drag.Hud!.UI;
        InputFeed.Key(Key.W, true);
        var read = new List<string>();
        host.StepUntil(() =>
        {
            var shown = ui.MessagePanel.ActiveSelf ? ui.ReactionType.Text : null;
            if (shown != null && (read.Count == 0 || read[^1] != shown))
                read.Add(shown);
            return false;
        }, 6f);
        InputFeed.Key(Key.W, false);
        Assert.True(drag.PlayerTruck.rigidbody.Velocity.Length() > 15f);
        Assert.Equal(["Slow off the line"], read);
        host.TakeErrors();
    }

    /// <summary>
    /// A player who lets the green go by in a drag after the tutorial is told which control drives off, as the tutorial's race
    /// tells it, where the panel went silent after "Slow off the line" until the clock ran out. A tap of the throttle, as a pad
    /// player taps confirm, doesn't drive the truck off and leaves the advice, where the tap took it away for the rest of the race.
    /// </summary>
    [Fact]
    public void AnIdleStartInADragIsToldWhichKeyDrivesOff()
    {
        using var host = BootRunning(m_folder, out var drag);
        string Shown() => DragPanel.Reads(drag.Hud!.UI);
        const string driveOff = "The green has gone: hold W to drive off";
        Assert.True(host.StepUntil(() => Shown() == driveOff, 6f), $"the panel reads \"{Shown()}\"");
        DragPanel.TapThrottle(host);
        host.StepSeconds(1.5f);
        Assert.Equal(driveOff, Shown());
        AssertTheTapLeftTheTruckStanding(host, drag);
    }

    /// <summary>
    /// A tap of the throttle on the green, as a pad player taps confirm, reads as a start but leaves the truck at the line; it is
    /// told which control drives off as though it had let the green go by, where the panel stayed silent for the rest of the race.
    /// </summary>
    [Fact]
    public void ATapOnTheGreenThatLeavesTheTruckStandingIsToldWhichKeyDrivesOff()
    {
        using var host = BootStarting(m_folder, out var drag);
        const int green = 3;
        Assert.True(host.StepUntil(() => drag.LightsDisplay!.Lights[green].IsOn, 10f), "the green never came");
        DragPanel.TapThrottle(host);
        var read = new List<string>();
        host.StepUntil(() =>
        {
            if (DragPanel.Reads(drag.Hud!.UI) is { Length: > 0 } shown && (read.Count == 0 || read[^1] != shown))
                read.Add(shown);
            return false;
        }, 5f);
        Assert.Equal((2, "The green has gone: hold W to drive off"), (read.Count, read[^1]));
        Assert.StartsWith("Great start!", read[0]);
        AssertTheTapLeftTheTruckStanding(host, drag);
    }

    /// <summary>The tap left the truck at its line, and the throttle held now takes the advice to drive off away.</summary>
    static void AssertTheTapLeftTheTruckStanding(TestHost host, Drag drag)
    {
        Assert.True(drag.PlayerTruck.rigidbody.Velocity.Length() < 2.5f, "the tap drove the truck off");
        DragPanel.ThrottleTakesTheAdviceAway(host, drag.Hud!.UI);
        host.TakeErrors();
    }

    /// <summary>
    /// Advice that still stands comes back once a penalty's message that took its place has been read, where the panel stayed
    /// empty for as long as the truck stayed off its lane after a knock against the rival.
    /// </summary>
    [Fact]
    public void OffTheLaneTheAdviceComesBackAfterAPenaltysMessage()
    {
        using var host = BootRunning(m_folder, out var drag);
        var ui = drag.Hud!.UI;
        string Shown() => DragPanel.Reads(ui);
        var truck = drag.PlayerTruck;
        var at = truck.Transform.Position;
        truck.Respawn(at + Vector3.Forward * 30f + Vector3.Right * 2f * at.X, Vector3.Forward, false, false);
        Assert.True(host.StepUntil(() => Shown().StartsWith("Off your lane", StringComparison.Ordinal), 5f), $"the panel reads \"{Shown()}\"");

        drag.Hud.SetCollisionPenaltyTime(1.5f);
        Assert.StartsWith("Contact +", Shown());
        Assert.True(host.StepUntil(() => Shown().StartsWith("Off your lane", StringComparison.Ordinal), 4f), $"the panel reads \"{Shown()}\"");
        host.TakeErrors();
    }

    /// <summary>
    /// A truck that crosses its finish line in the next lane hasn't finished. Past the line it is told to rejoin its lane and back
    /// through the line, and back on it, where it read "Stuck?" against the end wall and R put it back there again until the clock ran out, it is
    /// told to back through the line, which finishes its run.
    /// </summary>
    [Fact]
    public void ATruckPastItsLineInTheNextLaneIsToldToBackThroughItAndThatFinishesIt()
    {
        using var host = BootRunning(m_folder, out var drag);
        var ui = drag.Hud!.UI;
        string Shown() => ui.MessagePanel.ActiveSelf ? ui.ReactionType.Text : "";
        var truck = drag.PlayerTruck;
        var lane = truck.Transform.Position.X;
        InputFeed.Key(Key.W, true);
        Assert.True(host.StepUntil(() => truck.Transform.Position.Z > 370f, 30f), $"the truck stands at {truck.Transform.Position}");
        var at = truck.Transform.Position;
        truck.Respawn(at with { X = -lane }, Vector3.Forward, false, false);
        Assert.True(host.StepUntil(() => truck.Transform.Position.Z > 440f, 15f), $"the truck stands at {truck.Transform.Position}");
        InputFeed.Key(Key.W, false);
        Assert.False(drag.HasReachedFinishLine);
        // Still a lane over it is told both steps, where it heard only to rejoin its lane, and staying there ran out the clock.
        Assert.Equal("Missed your line: rejoin your lane with R, then back through on S", Shown());

        // Back on the lane the run pays for its time off it, and that is read first.
        InputFeed.Tap(Key.R);
        host.StepSeconds(1f);
        Assert.Equal(lane, truck.Transform.Position.X, 0.5f);
        Assert.True(truck.Transform.Position.Z > Kavo.Content.Levels.Kit.Courses.FinishZ, $"the respawn stands at {truck.Transform.Position}");
        Assert.StartsWith("Off the strip +", Shown());
        Assert.True(host.StepUntil(() => Shown() == "Missed your finish line: hold S to back up through it", 4f), $"the panel reads \"{Shown()}\"");

        InputFeed.Key(Key.S, true);
        Assert.True(host.StepUntil(() => drag.HasReachedFinishLine, 20f), $"backed up to {truck.Transform.Position}");
        InputFeed.Key(Key.S, false);
        host.TakeErrors();
    }

    /// <summary>
    /// Tyres spun on the spot after the green, by throttle and brake together or with the burnout button as well, are a burnout
    /// and not a truck stuck against something, which was told to go back to its lane.
    /// </summary>
    [Theory]
    [InlineData(Key.W, Key.S)]
    [InlineData(Key.W, Key.S, Key.B)]
    public void ABurnoutAfterTheGreenIsNotTakenForAStuckTruck(params Key[] held)
    {
        using var host = BootRunning(m_folder, out var drag);
        var ui = drag.Hud!.UI;
        foreach (var key in held)
            InputFeed.Key(key, true);
        var fastest = 0f;
        var read = new HashSet<string>();
        // Five seconds standing, read frame by frame.
        host.StepUntil(() =>
        {
            fastest = MathF.Max(fastest, (drag.PlayerTruck.rigidbody.Velocity with { Y = 0 }).Length());
            if (ui.MessagePanel.ActiveSelf)
                read.Add(ui.ReactionType.Text);
            return false;
        }, 5f);
        foreach (var key in held)
            InputFeed.Key(key, false);
        Assert.True(fastest < 1f, $"the truck got away at {fastest} m/s");
        Assert.DoesNotContain(read, text => text.StartsWith("Stuck?", StringComparison.Ordinal));
        host.TakeErrors();
    }

    [Theory, InlineData(EventQuitType.MainMenu), InlineData(EventQuitType.Retry)]
    public void QuittingGoesToTheGarageAndARetryRunsTheEventAgainWithoutItsIntro(EventQuitType quit)
    {
        using var host = Boot(m_folder, out var race);
        Context.Current.Get<IDatabase>().Profile.CompletedTutorial = true;
        // Past the tutorial and its one-off hint at the burnout button.
        Preferences.SetInt(InGameControlsUIThrottleTutorial.SeenPreference, 1);
        var (mode, drag) = StartRound(host, race);
        Assert.True(host.StepUntil(() => drag.Stage == Event.GameplayStage.Running, 10f));

        // Wear run up during the event goes when the event is left early.
        var worn = drag.PlayerTruck.GetAllEquippedParts().OfType<IWearable>().First();
        var before = worn.Wear;
        worn.Wear = before + 0.4f;

        drag.Quit(quit);
        Assert.True(mode.ResetDamageOnClosing);
        Assert.True(host.StepUntil(() => GameModeMachine.Mode != mode && GameModeMachine.Mode!.GetType() != typeof(GameModeTutorialQuarterMile), 30f));
        Assert.Equal(before, worn.Wear, 0.0001f);
        if (quit == EventQuitType.Retry)
        {
            var again = Assert.IsType<GameModeDrag>(GameModeMachine.Mode);
            Assert.True(again.SkipIntro);
            Assert.Same(mode.EventInfo, again.EventInfo);
            WaitForPhase<RaceStart>(host);
        }
        else
            Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        host.TakeErrors();
    }

    [Fact]
    public void LosingTheQualifierShowsTheStandingsCreditsThePrizeOnceAndLeavesForTheGarage()
    {
        using var host = Boot(m_folder, out var race);
        var profile = Context.Current.Get<IDatabase>().Profile;
        profile.CompletedTutorial = true;
        // Past the tutorial and its one-off hint at the burnout button.
        Preferences.SetInt(InGameControlsUIThrottleTutorial.SeenPreference, 1);
        var (mode, drag) = StartRound(host, race);
        var cashBefore = profile.Cash;

        // Standing still at the line: the opponent wins and the whole bracket is simulated.
        var results = WaitForPhase<ResultsPhase>(host, 240f);
        Assert.True(mode.Module is GameModuleDrag { Tournament.PlayerKnockedOut: true });
        // Every screen after the race goes on with Enter alone.
        InputFeed.Tap(Key.Return);
        var standings = WaitForPhase<ScoreboardPhase>(host, 5f);
        host.StepSeconds(4f);
        // Ninth's prize: the qualifier's loser stands first below the bracket's eight.
        var prize = Infos.ByKey<DragEventInfo>("event_drag_level01_single").GetReward(8).Value * profile.GetRewardMultiplier();
        Assert.Equal(cashBefore + prize, profile.Cash);
        Assert.Equal(1, profile.Statistics.TotalDragsCompleted);

        InputFeed.Tap(Key.Return);
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeGarage, 60f), $"at {GameModeMachine.Mode}");
        Assert.False(mode.ResetDamageOnClosing);
        Assert.Equal(cashBefore + prize, profile.Cash);
        host.TakeErrors();
    }
    [Fact]
    public void RepairsDuringARunStopTheClockAndTheRunGoesOnAfterThem()
    {
        using var host = Boot(m_folder, out var race);
        var (_, drag) = StartRound(host, race);
        Assert.True(host.StepUntil(() => drag.Stage == Event.GameplayStage.Running, 10f));

        InputFeed.Tap(Key.F);
        Assert.True(host.StepUntil(() => Phase.Current is Event.EventRepairsPhase, 2f), $"at {Phase.Current}");
        Assert.Equal(0f, Time.Scale);
        // The tools line counts the workshop's tools as the garage's repairs do, where it read "0 of 0" in red.
        var tools = $"{Context.Current.Get<IDatabase>().Profile.GetOwnedTools().Count()} of {Infos.ByType<ToolUpgradeInfo>().Count()}</color> tools";
        Assert.Contains(tools, ((Event.EventRepairsPhase)Phase.Current!).Menu.UI.ToolText.Text);
        // The run's buttons go with it behind the repairs, and its pause with them.
        host.Step(2);
        Assert.False(drag.Controls!.UI.IsActive);
        drag.Pause();
        host.Step(3);
        Assert.False(drag.IsPaused);
        ((Event.EventRepairsPhase)Phase.Current!).Cancel();
        Assert.True(host.StepUntil(() => Phase.Current == drag, 5f), $"at {Phase.Current}");
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(Event.GameplayStage.Running, drag.Stage);
        Assert.True(drag.Controls!.UI.IsActive);
        host.TakeErrors();
    }
    [Fact]
    public void TurningRoundOnTheStripShowsTheArrowBackUpTheLane()
    {
        using var host = Boot(m_folder, out var race);
        var (_, drag) = StartRound(host, race);
        InputFeed.Key(Key.W, true);
        Assert.True(host.StepUntil(() => drag.Stage == Event.GameplayStage.Running, 10f));
        host.StepSeconds(2f);
        InputFeed.Key(Key.W, false);
        Assert.True(drag.Arrow!.IsLoaded);
        Assert.False(drag.Arrow.ArrowVisible);

        var truck = drag.PlayerTruck;
        truck.Respawn(truck.Transform.Position, -truck.Transform.Forward, false, false);
        Assert.True(host.StepUntil(() => drag.Arrow.ArrowVisible, 5f), $"no arrow at {drag.Arrow.ContextAngle} degrees");
        host.StepSeconds(1f);
        Assert.Equal(1f, drag.Arrow.CurrentScale, 0.01f);
        host.TakeErrors();
    }

    /// <summary>
    /// While the lights count down, the chase camera stands behind and above the point between the two trucks instead of the
    /// player's truck, where the rival in the next lane was cut in half at the frame's edge, and as near as the on-screen buttons
    /// let it: both trucks whole, large and side by side in the picture, no part of either under a button (on a 4:3 screen the
    /// buttons shrink into their corner, and the framing must see them as they will show), and the start trees' lamps in sight
    /// under the clock, with the start gantry out of the picture. The lanes mirror each other, so holding both trucks clear holds it for either lane the player draws.
    /// Once the player sets off the camera closes in behind the player's truck as usual.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void AtTheLightsBothTrucksFillTheMiddleClearOfTheButtonsAndTheChaseClosesInAfter(int width, int height)
    {
        using var host = BootedGame.Start(m_folder, out var race, width: width, height: height);
        var (_, drag) = StartRound(host, race);
        host.StepSeconds(2.3f);
        var camera = Camera.Main!;
        var buttons = drag.Controls!.ShownControlRects();
        Assert.Contains(buttons, button => button.XMin > width / 2f && button.YMax < height / 2f);
        var spans = new[] { drag.PlayerTruck, drag.OpponentTruck }.Select(truck => (truck.Name, Span: ViewportSpan(camera, truck))).ToArray();
        foreach (var (name, (min, max)) in spans)
        {
            Assert.True(min.X > 0f && max.X < 1f && min.Y > 0f && max.Y < 1f, $"{name} spans {min} to {max} of the picture");
            Assert.True(max.Y - min.Y > 0.2f, $"{name} stands only {max.Y - min.Y:P0} of the picture's height");
        }
        var pair = (Min: MathF.Min(spans[0].Span.Min.X, spans[1].Span.Min.X), Max: MathF.Max(spans[0].Span.Max.X, spans[1].Span.Max.X));
        Assert.True(pair.Max - pair.Min > 0.45f, $"both trucks together fill only {pair.Min:F2} to {pair.Max:F2} of the picture's width");
        Assert.True(pair.Min < 0.5f && pair.Max > 0.5f, $"the trucks stand to one side, from {pair.Min:F2} to {pair.Max:F2}");

        foreach (var renderer in new[] { drag.PlayerTruck, drag.OpponentTruck }.SelectMany(truck => truck.GetComponentsInChildren<MeshRenderer>()))
        {
            if (!renderer.Enabled || renderer.SceneObject.Layer == GameLayers.ShadowLayer)
                continue;
            var part = ScreenRect(camera, renderer.Bounds);
            var covering = buttons.Where(button => button.Overlaps(part)).ToArray();
            Assert.True(covering.Length == 0, $"{renderer.Name} at {part} lies under {string.Join(", ", covering)}");
        }
        var lamps = EngineObject.FindAll<DragStartTree>().SelectMany(tree => tree.Lamps).OfType<SceneObject>().ToArray();
        Assert.NotEmpty(lamps);
        foreach (var lamp in lamps)
        {
            var seen = camera.WorldToViewportPoint(lamp.Transform.Position);
            Assert.True(seen.Z > 0f && seen.X is > 0f and < 1f && seen.Y is > 0.15f and < 0.8f, $"{lamp.Name} shows at {seen}");
        }
        // The start gantry's banner and posts stand out of the picture, not behind the start message and the corner buttons.
        var gantry = SceneObject.Find("Start Gantry")!.GetComponent<MeshRenderer>()!.Bounds;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? gantry.Min.X : gantry.Max.X, (corner & 2) == 0 ? gantry.Min.Y : gantry.Max.Y, (corner & 4) == 0 ? gantry.Min.Z : gantry.Max.Z);
            Assert.True(camera.WorldToViewportPoint(point).Z < 0f, $"the start gantry shows at the lights, its corner {point} in the picture");
        }

        InputFeed.Key(Key.W, true);
        host.StepSeconds(3f);
        InputFeed.Key(Key.W, false);
        var chase = Assert.IsType<ZarvoFramework.Cameras.CameraFollow>(drag.Cameras.Current);
        // Back to its own framing: high behind the truck, looking at the road just ahead of it.
        Assert.Equal((15f, 4f, new Vector3(0f, 1f, 6f)), (chase.FollowDistance, chase.Height, chase.FramingOffset));
        host.TakeErrors();
    }

    static Rect ScreenRect(Camera camera, Bounds bounds)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var onScreen = camera.WorldToScreenPoint(point).AsVector2();
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }
        return Rect.FromMinMax(min, max);
    }

    // Where the truck's parts lie in the picture, each part's box taken on its own: the corners of one box round the whole truck
    // stand out past its wheels and roof and would lie outside the picture while every part is in it.
    static (Vector2 Min, Vector2 Max) ViewportSpan(Camera camera, VehicleTruck truck)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in truck.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Enabled || renderer.SceneObject.Layer == GameLayers.ShadowLayer)
                continue;
            var part = ScreenRect(camera, renderer.Bounds);
            (min, max) = (Vector2.Min(min, part.Min), Vector2.Max(max, part.Max));
        }
        return (min / new Vector2(Screen.Width, Screen.Height), max / new Vector2(Screen.Width, Screen.Height));
    }
}
