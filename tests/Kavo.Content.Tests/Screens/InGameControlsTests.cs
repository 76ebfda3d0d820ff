namespace Kavo.Content.Tests.Screens;

/// <summary>The on-screen driving controls, built from their template, over a stand-in for the run and the touch controller.</summary>
public sealed class InGameControlsTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    sealed class Touches : VehicleTouchController.IEventTouchControllerListener
    {
        public BindingSourceValue Accel { get; } = new();
        public BindingSourceValue Brake { get; } = new();
        public BindingSourceValue HandBrake { get; } = new();
        public BindingSourceValue Left { get; } = new();
        public BindingSourceValue Right { get; } = new();
        public BindingSourceValue Respawn { get; } = new();
        public BindingSourceValue Burnout { get; } = new();
    }

    sealed class Run : InGameControls.IEventTarget
    {
        public List<string> Calls { get; } = [];
        public void Pause() => Calls.Add(nameof(Pause));
        public void SwitchCameras() => Calls.Add(nameof(SwitchCameras));
        public void TakeScreenshot() => Calls.Add(nameof(TakeScreenshot));
        public void Repair() => Calls.Add(nameof(Repair));
    }

    static ControlsSettings Settings(ControlType type, bool simple = false)
    {
        var settings = ControlsSettings.CreateFromData(new ControlsSettingsData());
        (settings.ControlType, settings.SimpleAcceleration) = (type, simple);
        return settings;
    }

    [Theory]
    [InlineData(ControlType.Keyboard, false, "")]
    [InlineData(ControlType.Controller, false, "")]
    [InlineData(ControlType.Touch, false, "Accel Brake HandBrake Respawn LeftRight")]
    [InlineData(ControlType.Touch, true, "AccelSimple Brake HandBrake Respawn LeftRight")]
    [InlineData(ControlType.Tilt, false, "Accel Brake HandBrake Respawn")]
    [InlineData(ControlType.Wheel, false, "Accel Brake HandBrake Respawn Wheel")]
    public void EachSchemeShowsItsDrivingControlsAndEveryOneKeepsTheMenuButtons(ControlType type, bool simple, string driving)
    {
        var controls = new InGameControls(Settings(type, simple), null, new Touches());
        var ui = controls.UI;
        var named = new (string Name, Component Control)[]
        {
            ("Accel", ui.Accel), ("AccelSimple", ui.AccelSimple), ("Brake", ui.Brake), ("HandBrake", ui.HandBrake),
            ("Respawn", ui.Respawn), ("LeftRight", ui.LeftRight), ("Wheel", ui.Wheel),
        };
        var shown = string.Join(" ", named.Where(pair => pair.Control.SceneObject.ActiveSelf).Select(pair => pair.Name));
        Assert.Equal(driving, shown);
        Assert.All(new Component[] { ui.Pause, ui.CameraSwitch, ui.TakeScreenshot, ui.Repair, ui.Burnout }, button => Assert.True(button.SceneObject.ActiveSelf));
        Assert.False(ui.LockGroup.SceneObject.ActiveSelf);
        controls.Destroy();
    }

    [Fact]
    public void WithAPadInUseEveryKeyCapShowsItsPadButtonAndNoKey()
    {
        var controls = new InGameControls(Settings(ControlType.Controller), null, null);
        controls.SetActive(true);
        var pad = InputFeed.AttachPad();
        InputFeed.Tap(pad, PadControl.DPadUp);
        m_host.Step(3);

        var caps = controls.UI.GetComponentsInChildren<ControlPrompt>(true).Where(cap => cap.IsActiveAndEnabled).ToArray();
        Assert.NotEmpty(caps);
        var showingKeys = caps.Where(cap => cap.keyText!.SceneObject.ActiveSelf || !cap.padImage!.SceneObject.ActiveSelf)
            .Select(cap => cap.Transform.Parent!.Name);
        Assert.Empty(showingKeys);
        controls.Destroy();
    }

    // On a computer without a touch screen the round buttons are small hints while a key drives; a click still works on them,
    // and a touch brings them back whole.
    [Fact]
    public void OnceAKeyDrivesTheButtonsShrinkToHintsWithFullSizeKeysThatStillTakeAClick()
    {
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var run = new Run();
        var controls = new InGameControls(Settings(ControlType.Keyboard), run, new Touches());
        controls.SetActive(true);
        m_host.Step(2);
        var ui = controls.UI;
        var prompts = ui.GetComponentsInChildren<ControlPrompt>(true);
        Assert.NotEmpty(prompts);
        // The gearbox's row stands at the top, whichever way up the screen's pixels count.
        var bottom = ui.LockGroup.Transform is RectTransform locks && locks.WorldRect.Center.Y > 360 ? 0f : 720f;

        InputFeed.Tap(Key.W);
        m_host.Step(3);
        Assert.All(prompts, prompt =>
        {
            Assert.Equal(KeyHintLayout.HintScale, prompt.Transform.Parent!.LocalScale.X, 1e-4f);
            Assert.Equal(1f, prompt.Transform.Parent!.LocalScale.X * prompt.Transform.LocalScale.X, 1e-4f);
        });
        // The lower right corner's hints leave the middle of the screen, where a rival drives, for one row along the bottom edge;
        // the pause comes down from above into the row's very corner, the camera's from the top left to the lower left corner.
        RectTransform[] corner = [ui.Pause.RectTransform, ui.Repair.RectTransform, ui.TakeScreenshot.RectTransform, ui.Burnout.RectTransform];
        Assert.All(corner.Append(ui.CameraSwitch.RectTransform), button =>
        {
            Assert.Equal(corner[0].WorldRect.Center.Y, button.WorldRect.Center.Y, 5f);
            Assert.InRange(MathF.Abs(button.WorldRect.Center.Y - bottom), 0f, 90f);
        });
        Assert.All(corner.Skip(1), button => Assert.True(button.WorldRect.Center.X < corner[0].WorldRect.Center.X));
        Assert.InRange(ui.CameraSwitch.RectTransform.WorldRect.Center.X, 0f, 90f);

        m_host.StepSeconds(InGameControls.ClickGuardSeconds);
        InputFeed.Click(ui.CameraSwitch.RectTransform.WorldRect.Center);
        do
            m_host.Step();
        while (!InputFeed.IsIdle);
        m_host.Step(2);
        Assert.Equal(["SwitchCameras"], run.Calls);

        InputFeed.Touch(1, new Vector2(640, 360), TouchPhase.Began);
        m_host.Step(2);
        Assert.All(prompts, prompt => Assert.Equal(Vector3.One, prompt.Transform.Parent!.LocalScale));
        Assert.Equal(ControlSettingsDefaults.Repair.position, ui.Repair.RectTransform.AnchoredPosition);
        Assert.Equal(ControlSettingsDefaults.Burnout.position, ui.Burnout.RectTransform.AnchoredPosition);
        Assert.Equal(ControlSettingsDefaults.Pause.position, ui.Pause.RectTransform.AnchoredPosition);
        Assert.InRange(MathF.Abs(ui.Pause.RectTransform.WorldRect.Center.Y - bottom), 300f, 720f);
        Assert.InRange(MathF.Abs(ui.CameraSwitch.RectTransform.WorldRect.Center.Y - bottom), 300f, 720f);
        controls.Destroy();
    }

    /// <summary>
    /// On a computer that was never touched, a round's controls open as hints from their first frame with nothing pressed, as
    /// when the fly-by is left to run out, where they stood large over the track through the lights until the first key.
    /// </summary>
    [Fact]
    public void AnUntouchedComputersControlsOpenAsHintsBeforeAnyKey()
    {
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var controls = OpenKeyboardRound();
        AssertOpenAsHints(controls);
        controls.Destroy();
    }

    /// <summary>
    /// Once keys drove one round, the next round's controls open as hints from their first frame, as a knockout's rounds follow
    /// one another, where they stood large over the track until a key was pressed again; a touch in between brings them back whole.
    /// </summary>
    [Fact]
    public void TheNextRoundsControlsOpenAsHintsOnceKeysDroveTheLast()
    {
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var first = OpenKeyboardRound();
        m_host.Step();
        InputFeed.Tap(Key.W);
        m_host.Step(3);
        first.Destroy();
        m_host.Step();

        var next = OpenKeyboardRound();
        AssertOpenAsHints(next);

        InputFeed.Touch(1, new Vector2(640, 360), TouchPhase.Began);
        m_host.Step(2);
        next.Destroy();
        m_host.Step();
        var afterTouch = OpenKeyboardRound();
        Assert.All(afterTouch.UI.GetComponentsInChildren<ControlPrompt>(true), prompt => Assert.Equal(Vector3.One, prompt.Transform.Parent!.LocalScale));
        afterTouch.Destroy();
    }

    /// <summary>A keyboard round's controls, opened and given their first frame.</summary>
    InGameControls OpenKeyboardRound()
    {
        var controls = new InGameControls(Settings(ControlType.Keyboard), new Run(), new Touches());
        controls.SetActive(true);
        m_host.Step();
        return controls;
    }

    /// <summary>Every prompt of the controls stands at the small scale of a hint.</summary>
    static void AssertOpenAsHints(InGameControls controls)
    {
        var prompts = controls.UI.GetComponentsInChildren<ControlPrompt>(true);
        Assert.NotEmpty(prompts);
        Assert.All(prompts, prompt => Assert.Equal(KeyHintLayout.HintScale, prompt.Transform.Parent!.LocalScale.X, 1e-4f));
    }

    [Fact]
    public void TouchesBecomeTheControllersValuesAndTheMenuButtonsReachTheRun()
    {
        var (touches, run) = (new Touches(), new Run());
        var controls = new InGameControls(Settings(ControlType.Touch), run, touches);
        controls.SetActive(true);
        m_host.StepSeconds(InGameControls.ClickGuardSeconds);
        var ui = controls.UI;

        ui.Accel.Value = 0.001f;
        Assert.Equal(0.001f, touches.Accel.Value);
        Assert.Equal("1%", ui.AcceleratorPctText.Text);
        Assert.True(ui.AcceleratorPctText.SceneObject.ActiveSelf);
        ui.Accel.Value = 0;
        Assert.False(ui.AcceleratorPctText.SceneObject.ActiveSelf);

        ui.Wheel.onValueChanged.Invoke(-0.3f);
        Assert.Equal((0.3f, 0f), (touches.Left.Value, touches.Right.Value));
        ui.LeftRight.onValueChanged.Invoke(new Vector2(1, 0));
        Assert.Equal((0f, 1f), (touches.Left.Value, touches.Right.Value));

        ui.HandBrake.IsOn = true;
        Assert.Equal(1, touches.HandBrake.Value);
        Assert.Same(ui.HandBrakeLockSprite, ui.HandBrakeIcon.Sprite);

        ui.Burnout.OnClick.Invoke();
        Assert.Equal(1, touches.Burnout.Value);
        Assert.Same(ui.ThrottleGlowSprite, ui.Accel.Image!.Sprite);
        ui.Burnout.OnClick.Invoke();
        Assert.Equal(0, touches.Burnout.Value);
        Assert.Same(ui.ThrottleSprite, ui.Accel.Image!.Sprite);

        foreach (var button in new[] { ui.Pause, ui.CameraSwitch, ui.TakeScreenshot, ui.Repair })
            button.OnClick.Invoke();
        Assert.Equal(["Pause", "SwitchCameras", "TakeScreenshot", "Repair"], run.Calls);
        controls.Destroy();
    }

    /// <summary>
    /// A click in the first moments after the controls appear was meant for the screen before them: the photo button stands
    /// where the race start's Skip stood, and a second click on Skip opened the photo mode over the lights.
    /// </summary>
    [Fact]
    public void AClickAsTheControlsAppearIsNotTakenAndOneAMomentLaterIs()
    {
        var run = new Run();
        var controls = new InGameControls(Settings(ControlType.Keyboard), run, null);
        controls.SetActive(false);
        controls.SetActive(true);
        m_host.Step();
        controls.UI.TakeScreenshot.OnClick.Invoke();
        controls.UI.Burnout.OnClick.Invoke();
        Assert.Empty(run.Calls);
        Assert.False(controls.IsBurnoutMode);

        m_host.StepSeconds(InGameControls.ClickGuardSeconds);
        controls.UI.TakeScreenshot.OnClick.Invoke();
        Assert.Equal(["TakeScreenshot"], run.Calls);

        // Shown again after the pause, the buttons wait again.
        controls.SetActive(false);
        controls.SetActive(true);
        controls.UI.Pause.OnClick.Invoke();
        Assert.Equal(["TakeScreenshot"], run.Calls);
        controls.Destroy();
    }

    /// <summary>
    /// Once the run is under way the key hints step back, smaller and fainter, where they sat full size in the corners all race;
    /// the one whose key is pressed comes forward again for a moment, and which hints show stays as it was.
    /// </summary>
    [Fact]
    public void UnderWayTheHintsStepBackAndTheOneUsedComesForward()
    {
        var controls = OpenKeyboardRound();
        var ui = controls.UI;
        var layout = ui.GetComponentInChildren<KeyHintLayout>()!;
        Selectable[] shown = [ui.Pause, ui.CameraSwitch, ui.TakeScreenshot, ui.Repair, ui.Burnout];
        Assert.All(shown, control => Assert.True(control.SceneObject.ActiveSelf));
        static float Scale(Selectable control) => control.Transform.LocalScale.X;
        static float Alpha(Selectable control) => control.GetComponents<CanvasGroup>().Aggregate(1f, (alpha, group) => alpha * group.Alpha);

        controls.SetUnderWay(true);
        m_host.StepSeconds(1f);
        Assert.All(shown, control =>
        {
            Assert.Equal(KeyHintLayout.HintScale * KeyHintLayout.SteppedBackScale, Scale(control), 1e-4f);
            Assert.Equal(KeyHintLayout.SteppedBackAlpha, Alpha(control), 1e-4f);
            // Fainter than that, the key's letter goes grey into the ground and can't be read.
            Assert.True(Alpha(control) >= 0.8f, $"{control.SceneObject.Name} steps back to {Alpha(control)}");
        });

        InputFeed.Tap(Key.C);
        m_host.StepSeconds(0.5f);
        Assert.Equal(KeyHintLayout.HintScale, Scale(ui.CameraSwitch), 1e-4f);
        Assert.Equal(1f, Alpha(ui.CameraSwitch), 1e-4f);
        Assert.Equal(KeyHintLayout.SteppedBackAlpha, Alpha(ui.Pause), 1e-4f);
        m_host.StepSeconds(KeyHintLayout.UsedSeconds + 0.5f);
        Assert.Equal(KeyHintLayout.SteppedBackAlpha, Alpha(ui.CameraSwitch), 1e-4f);
        Assert.All(shown, control => Assert.True(control.SceneObject.ActiveSelf));

        controls.SetUnderWay(false);
        m_host.StepSeconds(1f);
        Assert.All(shown, control => Assert.Equal(1f, Alpha(control), 1e-4f));
        controls.Destroy();
    }

    [Fact]
    public void ARespawningButtonFadesToItsDisabledAlphaAndAHideTokenKeepsTheControlsAway()
    {
        var controls = new InGameControls(Settings(ControlType.Touch), null, null);
        controls.SetActive(true);
        var respawn = controls.UI.Respawn;
        controls.SetRespawnButtonInteractable(false);
        Assert.False(respawn.Interactable);
        Assert.Equal(respawn.Colors.Disabled.A, respawn.GetComponent<CanvasGroup>()!.Alpha);
        controls.SetRespawnButtonInteractable(true);
        Assert.Equal(respawn.Colors.Normal.A, respawn.GetComponent<CanvasGroup>()!.Alpha);

        // Without a listener a touch changes only the controls' own look.
        controls.UI.Accel.Value = 0.5f;

        var token = InGameControls.ObtainHideToken();
        m_host.Step(2);
        Assert.False(controls.UI.IsActive);
        controls.SetActive(true);
        m_host.Step(2);
        Assert.False(controls.UI.IsActive);
        token.Dispose();
        m_host.Step(2);
        Assert.True(controls.UI.IsActive);
        controls.Destroy();
    }

    [Fact]
    public void PastTheTutorialTheBurnoutHintShowsOnceAndHoldsTheGameStillUntilItIsRead()
    {
        m_host.Run(Kavo.Content.Saves.SampleSave.Open());
        Preferences.DeleteKey(InGameControlsUIThrottleTutorial.SeenPreference);
        var controls = new InGameControls(Settings(ControlType.Keyboard), null, null);
        controls.SetActive(true);
        m_host.Step(3);
        var hint = controls.UI.GetComponentInChildren<InGameControlsUIThrottleTutorial>(true)!;
        Assert.True(hint.IsShowing);
        Assert.Equal(0, Time.Scale);
        // It names the key, and speaks of the start, which every event has, rather than of lights, which a mud bog has none of.
        // The burnout lasts while the key is held, so the hint says hold and let go, not on and off.
        var text = EngineObject.FindFirst<TutorialInfoDialogUI>()!.MessageText.Text;
        Assert.StartsWith("This is the burnout button, B. Hold it", text);
        Assert.DoesNotContain("lights", text);
        Assert.DoesNotContain("off again", text);

        hint.End();
        m_host.Step(2);
        Assert.Equal(1, Time.Scale);
        Assert.Equal(1, Preferences.GetInt(InGameControlsUIThrottleTutorial.SeenPreference));
        Assert.Null(controls.UI.GetComponentInChildren<InGameControlsUIThrottleTutorial>(true));

        var later = new InGameControls(Settings(ControlType.Keyboard), null, null);
        later.SetActive(true);
        m_host.Step(3);
        Assert.Null(later.UI.GetComponentInChildren<InGameControlsUIThrottleTutorial>(true));
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void BeforeTheTutorialIsDoneTheBurnoutHintStaysAway()
    {
        var database = m_host.Run(Kavo.Content.Saves.SampleSave.Open());
        database.Profile.CompletedTutorial = false;
        Preferences.DeleteKey(InGameControlsUIThrottleTutorial.SeenPreference);
        var controls = new InGameControls(Settings(ControlType.Keyboard), null, null);
        controls.SetActive(true);
        m_host.Step(3);
        Assert.Null(controls.UI.GetComponentInChildren<InGameControlsUIThrottleTutorial>(true));
        Assert.Equal(1, Time.Scale);
        Assert.Null(EngineObject.FindFirst<TutorialInfoDialogUI>());
    }
}
