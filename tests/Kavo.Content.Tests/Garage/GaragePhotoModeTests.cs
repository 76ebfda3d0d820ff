namespace Kavo.Content.Tests.Garage;

/// <summary>
/// The camera on the truck's card opens the photo mode round the truck in the garage, and Escape leaves it for the hub. By keys
/// alone the player zooms, flies and turns the drone, opens the filters and takes the photo, and the screen names those keys.
/// </summary>
public sealed class GaragePhotoModeTests : PlayerFolderTests
{
    [Fact]
    public void TheCardsCameraOpensThePhotoModeAndEscapeReturnsToTheHubWithoutAskingToQuit()
    {
        using var host = Boot(SystemLanguage.English);
        var hub = GarageBoot.Active<GarageEntry>(host);
        var garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        Assert.True(garage.TruckStats!.UI.ScreenshotButton.SceneObject.ActiveInHierarchy, "the truck's card offers no photo");

        garage.TruckStats.UI.ScreenshotButton.OnClick.Invoke();
        Assert.True(host.StepUntil(() => ScreenshotMode.IsRunning, 2f));
        host.StepSeconds(0.3f);
        Assert.Equal(0, Time.Scale);
        Assert.False(hub.Menu.UI.SceneObject.ActiveInHierarchy, "the hub's menu shows over the photo");

        InputFeed.Tap(Key.Escape);
        Assert.True(host.StepUntil(() => !ScreenshotMode.IsRunning, 2f));
        host.StepSeconds(0.5f);
        Assert.Equal(1, Time.Scale);
        Assert.Same(hub, Phase.GetActivePhase());
        Assert.Empty(EngineObject.FindAll<RevavUvize.UserInterface.Dialogs.ConfirmDialog>());
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Take photo", "Drone", "Camera Mode", "Drone Mode")]
    [InlineData(SystemLanguage.German, "Foto machen", "Drohne", "Kameramodus", "Drohnenmodus")]
    public void TheShutterTheDroneAndTheModeAreLabelledInThePlayersLanguage(SystemLanguage language, string shutter, string drone, string orbiting, string flying)
    {
        using var host = Boot(language);
        var mode = OpenFromTheCard(host);
        Assert.Contains(shutter, mode.captureButton.GetComponentsInChildren<TextLabel>().Select(label => label.Text));
        Assert.Contains(drone, mode.cameraModeButton.GetComponentsInChildren<TextLabel>().Select(label => label.Text));
        Assert.Equal(orbiting, mode.cameraModeText.Text);
        InputFeed.Tap(Key.X);
        Assert.True(host.StepUntil(() => mode.IsDroneMode, 1f), "X flew no drone");
        Assert.Equal(flying, mode.cameraModeText.Text);

        // The hint along the top, the longest in the drone, keeps clear of the mode's chip and of the drone's keys, on 16:9 and 4:3.
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768) })
        {
            Engine.Windowing.Screen.SetResolution(width, height, ScreenMode.Windowed);
            host.StepSeconds(0.3f);
            var hint = Piece(mode.menubarUI.SceneObject, "Hint");
            Assert.False(mode.statusText!.IsCut, $"\"{mode.statusText.Text}\" is cut short.");
            foreach (var other in new[] { Piece(mode.menubarUI.SceneObject, "Mode"), Piece(mode.dronecontrolUI.SceneObject, "DroneHelp") })
                Assert.False(hint.Overlaps(other), $"At {width}x{height} the hint at {hint} runs into {other}.");
        }
    }

    /// <summary>
    /// The drone flown from the hub stays inside the garage, held by the same walls as the camera round the truck, however long
    /// it is flown at them and whichever way, where W for two seconds took it out through the wall over the field outside.
    /// </summary>
    [Fact]
    public void TheHubsDroneStaysInsideTheGaragesWalls()
    {
        using var host = Boot(SystemLanguage.English);
        var (mode, walls) = FlyTheDrone(host);
        var drone = mode.Drone.Transform;
        foreach (var key in (Key[])[Key.W, Key.A, Key.S, Key.D, Key.Q])
        {
            InputFeed.Key(key, true);
            host.StepSeconds(3f);
            InputFeed.Key(key, false);
            host.StepSeconds(0.1f);
            Assert.True(walls.Contains(drone.Position), $"after {key} the drone at {drone.Position} is outside the garage's walls {walls}");
        }
    }

    /// <summary>
    /// Flown up under the roof and at each wall and corner while it looks at them, at the widest and the narrowest view, the
    /// drone's lens stays in the garage with it: every corner of the picture's near edge stays inside the walls that hold the
    /// camera round the truck, where the drone stopped with its eye there and the lens reached through the wall, so the photo
    /// showed the yard outside through a cut in the boards.
    /// </summary>
    [Fact]
    public void TheHubsDroneKeepsItsWholeLensInsideTheGarage()
    {
        using var host = Boot(SystemLanguage.English);
        var (mode, walls) = FlyTheDrone(host);
        var lens = mode.thisCamera;
        var drone = mode.Drone;
        foreach (var widest in (ReadOnlySpan<bool>)[true, false])
        {
            mode.sliderOnFOVChange.Value = widest ? 180 : 0;
            mode.OnFOVChange();
            foreach (var (pitch, heading) in (ReadOnlySpan<(float, float)>)[(-75, 0), (0, 0), (0, 45), (0, 90), (0, 135), (0, 180), (0, 225), (0, 270), (0, 315)])
            {
                drone.Transform.LocalEulerAngles = new Vector3(pitch, heading, 0);
                drone.MovementInput = new Vector2(0, 1);
                drone.LiftInput = pitch < 0 ? 1 : 0;
                host.StepSeconds(3f);
                foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(0, 1), new(1, 1)])
                {
                    var at = lens.ViewportToWorldPoint(new Vector3(corner, lens.NearClip));
                    Assert.True(walls.Contains(at), $"looking {pitch}° up along {heading}° at a field of view of {lens.FieldOfView:0}°, the lens's corner at {at} is outside the garage's walls {walls}");
                }
            }
        }
    }

    /// <summary>The photo mode from the card with the drone up, and the walls that hold the camera round the truck.</summary>
    static (ScreenshotMode Mode, Bounds Walls) FlyTheDrone(TestHost host)
    {
        var mode = OpenFromTheCard(host);
        InputFeed.Tap(Key.X);
        Assert.True(host.StepUntil(() => mode.IsDroneMode, 1f), "X flew no drone");
        return (mode, EngineObject.FindAll<Collider>().Single(collider => collider.SceneObject.Name == "Camera Bounds").Bounds);
    }

    static Rect Piece(SceneObject screen, string name) =>
        screen.GetComponentsInChildren<RectTransform>().First(piece => piece.SceneObject.Name == name).WorldRect;

    [Fact]
    public void ByKeysPlusAndMinusZoomXFliesTheDroneTheArrowsTurnItYShowsTheFiltersEnterTakesThePhotoAndTheHintsNameThoseKeys()
    {
        using var host = Boot(SystemLanguage.English);
        var mode = OpenFromTheCard(host);
        Assert.Contains("arrows", mode.statusText!.Text);
        Assert.Contains("+ and -", mode.statusText.Text);
        Assert.Equal(["Enter", "Esc", "X", "Y"], KeyCaps(mode));

        // Held, plus brings the camera in towards the truck and minus takes it back out: the keys that type them, on a US keyboard
        // the row's = and - and on a German one the + right of Ü and the - right of the full stop, and the keypad's on both. The
        // German key where a US keyboard has its minus types ß, and zooms nothing.
        var orbit = mode.Orbit!;
        var keys = new (Key Key, char Typed, int Closer)[]
        {
            (Key.EqualsSign, '=', 1), (Key.Minus, '-', -1), (Key.PadPlus, '\0', 1), (Key.PadMinus, '\0', -1),
            (Key.RightBracket, '+', 1), (Key.Slash, '-', -1), (Key.Minus, 'ß', 0), (Key.EqualsSign, '´', 0),
        };
        foreach (var (key, typed, closer) in keys)
        {
            var before = orbit.NormalizedCameraDistance;
            InputFeed.Key(key, true, typed);
            host.StepSeconds(0.3f);
            InputFeed.Key(key, false, typed);
            host.StepSeconds(0.1f);
            var moved = orbit.NormalizedCameraDistance - before;
            Assert.True(closer switch { 1 => moved < -0.05f, -1 => moved > 0.05f, _ => MathF.Abs(moved) < 0.01f },
                $"{key} typing '{typed}' left the distance at {orbit.NormalizedCameraDistance} from {before}");
        }

        InputFeed.Tap(Key.X);
        Assert.True(host.StepUntil(() => mode.IsDroneMode, 1f), "X flew no drone");
        Assert.Contains("drone", mode.statusText.Text);

        // In the drone the arrows look round, as round the truck they turn the camera; W, A, S and D fly it.
        var drone = mode.Drone.Transform;
        var (place, facing) = (drone.Position, drone.Forward);
        InputFeed.Key(Key.LeftArrow, true);
        host.StepSeconds(0.5f);
        InputFeed.Key(Key.LeftArrow, false);
        host.StepSeconds(0.1f);
        Assert.True(Vector3.Dot(facing, drone.Forward) < 0.99f, "the left arrow did not turn the drone");
        Assert.True(Vector3.Distance(place, drone.Position) < 0.05f, "the left arrow flew the drone");
        InputFeed.Key(Key.W, true);
        host.StepSeconds(0.3f);
        InputFeed.Key(Key.W, false);
        host.StepSeconds(0.1f);
        Assert.True(Vector3.Distance(place, drone.Position) > 0.5f, "W did not fly the drone");
        InputFeed.Tap(Key.X);
        Assert.True(host.StepUntil(() => !mode.IsDroneMode, 1f), "X did not bring the camera back round the truck");
        host.StepSeconds(0.1f);
        Assert.Contains("+ and -", mode.statusText.Text);

        InputFeed.Tap(Key.Y);
        Assert.True(host.StepUntil(() => mode.filterUI.canvas.Enabled, 1f), "Y opened no filters");
        InputFeed.Tap(Key.Y);
        Assert.True(host.StepUntil(() => !mode.filterUI.canvas.Enabled, 1f), "Y left the filters open");

        // With a pad in the player's hands the hint names its triggers, and the caps show its buttons instead of the keys.
        var pad = InputFeed.AttachPad();
        InputFeed.Tap(pad, PadControl.DPadUp);
        host.StepSeconds(0.2f);
        Assert.Contains(PadControl.LeftTrigger.GetDisplayName(pad.Style), mode.statusText.Text);
        Assert.Empty(KeyCaps(mode));
        InputFeed.Detach(pad);
        InputFeed.Tap(Key.LeftArrow);
        host.StepSeconds(0.2f);
        Assert.Contains("arrows", mode.statusText.Text);

        Graphics.DrawMode = DrawMode.Full;
        InputFeed.Tap(Key.Return);
        var reviewed = host.StepUntil(() => mode.IsReviewing, 1f);
        Graphics.DrawMode = DrawMode.CullOnly;
        Assert.True(reviewed, "Enter took no photo");
        for (var presses = 0; presses < 3 && ScreenshotMode.IsRunning; presses++)
        {
            InputFeed.Tap(Key.Escape);
            host.StepSeconds(0.3f);
        }
        Assert.False(ScreenshotMode.IsRunning);
    }

    [Fact]
    public void OnAGermanKeyboardTheCapsAndTheDronesKeysNameWhatTheKeysShowAndThoseKeysWork()
    {
        using var host = Boot(SystemLanguage.German);
        var mode = OpenFromTheCard(host);
        string DroneKeys() => mode.dronecontrolUI.GetComponentsInChildren<TextLabel>().Single(label => label.Text.Contains("Fliegen")).Text;
        Assert.Equal(["Enter", "Esc", "X", "Y"], KeyCaps(mode));
        Assert.StartsWith("W A S D zum Fliegen, Q und Z zum Steigen", DroneKeys());

        // The system names the layout before any key is pressed, and names it again when the player switches it.
        foreach (var (key, typed) in new[] { (Key.Y, 'z'), (Key.Z, 'y') })
            InputFeed.Layout(key, typed);
        host.StepSeconds(0.1f);
        Assert.Equal(["Enter", "Esc", "X", "Z"], KeyCaps(mode));
        Assert.StartsWith("W A S D zum Fliegen, Q und Y zum Steigen", DroneKeys());

        InputFeed.Tap(Key.Y);
        Assert.True(host.StepUntil(() => mode.filterUI.canvas.Enabled, 1f), "the key that shows Z opened no filters");
        InputFeed.Tap(Key.Y);
        Assert.True(host.StepUntil(() => !mode.filterUI.canvas.Enabled, 1f), "the key that shows Z left the filters open");
        InputFeed.Tap(Key.X);
        Assert.True(host.StepUntil(() => mode.IsDroneMode, 1f), "X flew no drone");
        var drone = mode.Drone.Transform;
        var height = drone.Position.Y;
        InputFeed.Key(Key.Z, true);
        host.StepSeconds(0.3f);
        InputFeed.Key(Key.Z, false);
        host.StepSeconds(0.1f);
        Assert.True(drone.Position.Y < height - 0.1f, "the key that shows Y did not sink the drone");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheReviewsFrameGoesRoundThePhotoOnEveryScreensShape(int width, int height)
    {
        using var host = Boot();
        Screen.SetResolution(width, height, Screen.Mode);
        var mode = OpenFromTheCard(host);
        Graphics.DrawMode = DrawMode.Full;
        InputFeed.Tap(Key.Return);
        var reviewed = host.StepUntil(() => mode.IsReviewing, 1f);
        Graphics.DrawMode = DrawMode.CullOnly;
        Assert.True(reviewed, "Enter took no photo");
        host.StepSeconds(0.1f);

        // The photo keeps the screen's shape, and the plate behind it runs round its edges: not narrower, nor far wider.
        var preview = mode.reviewUI.PhotoPreview.RectTransform;
        var photo = preview.WorldRect;
        var plate = preview.Parent!.GetComponentsInChildren<Image>().Single(image => image != mode.reviewUI.PhotoPreview).RectTransform.WorldRect;
        Assert.True(MathF.Abs(width / (float)height - photo.Width / photo.Height) < 0.02f, $"the photo {photo} has not the screen's shape");
        Assert.True(plate.XMin <= photo.XMin && plate.XMax >= photo.XMax && plate.YMin <= photo.YMin && plate.YMax >= photo.YMax,
            $"the photo {photo} spills over its plate {plate}");
        Assert.True(plate.Width - photo.Width < photo.Width * 0.1f, $"the plate {plate} stands well wide of the photo {photo}");
    }

    // The keys that the bar's caps name now, in order.
    static string[] KeyCaps(ScreenshotMode mode) =>
        [.. mode.menubarUI.GetComponentsInChildren<ControlPrompt>().Select(cap => cap.keyText!)
            .Where(text => text.SceneObject.ActiveInHierarchy).Select(text => text.Text).Order()];

    // Opens the photo mode from the camera on the hub's truck card.
    /// <summary>
    /// By keys and by pad every photo's review opens on "Save to album", as the first does, so the same confirm presses keep each
    /// photo: take it, save it, continue past the word that it was kept, and once more to take another. The review opened on
    /// "Take another" from the second photo on, where the focus had rested when the first review closed, and by pad on Back, the
    /// control a pad had held before; the same presses threw it away.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryPhotosReviewOpensOnSaveToAlbumByKeysAndByPad(bool byPad)
    {
        using var host = Boot(SystemLanguage.English);
        var mode = OpenFromTheCard(host);
        var review = mode.reviewUI;
        var pad = byPad ? InputFeed.AttachPad() : null;
        if (pad != null)
        {
            // The pad's first press only brings it into use.
            InputFeed.Tap(pad, PadControl.DPadUp);
            host.StepSeconds(0.3f);
        }

        void Confirm()
        {
            if (pad != null)
                InputFeed.Tap(pad, PadControl.Action1);
            else
                InputFeed.Tap(Key.Return);
        }

        for (var photo = 1; photo <= 2; photo++)
        {
            Graphics.DrawMode = DrawMode.Full;
            Confirm();
            var reviewed = host.StepUntil(() => mode.IsReviewing, 1f);
            Graphics.DrawMode = DrawMode.CullOnly;
            Assert.True(reviewed, "the confirm press took no photo");
            host.StepSeconds(0.3f);
            Assert.True(EventSystem.Current!.SelectedObject == review.UploadButton.SceneObject,
                $"photo {photo}'s review opened on {EventSystem.Current.SelectedObject?.Name ?? "nothing"}");

            Confirm();
            Assert.True(host.StepUntil(() => EngineObject.FindAll<Button>().Any(button => button.SceneObject.Name == "Accept" && button.IsActiveAndEnabled), 5f), "no word that the photo was kept");
            host.StepSeconds(0.3f);
            Confirm();
            Assert.True(host.StepUntil(() => EventSystem.Current.SelectedObject == review.ContinueButton.SceneObject, 2f), "the review did not wait on taking another");
            Confirm();
            Assert.True(host.StepUntil(() => !mode.IsReviewing, 1f), "the confirm press did not go back to the camera");
            host.StepSeconds(0.3f);
        }

        if (pad != null)
            InputFeed.Detach(pad);
    }

    /// <summary>
    /// Escape, or the pad's back button, with the filters open closes the filters alone, and only the next one the photo mode;
    /// a click on close leaves the photo mode with the filters open, as the close control does. Back left the whole photo mode
    /// from the open filters.
    /// </summary>
    [Fact]
    public void BackWithTheFiltersOpenClosesTheFiltersAlone()
    {
        using var host = Boot(SystemLanguage.English);
        var mode = OpenFromTheCard(host);
        var pad = InputFeed.AttachPad();
        foreach (var back in (Action[])[() => InputFeed.Tap(Key.Escape), () => InputFeed.Tap(pad, PadControl.Action2)])
        {
            InputFeed.Tap(Key.Y);
            Assert.True(host.StepUntil(() => mode.filterUI.canvas.Enabled, 1f), "Y opened no filters");
            back();
            Assert.True(host.StepUntil(() => !mode.filterUI.canvas.Enabled, 1f), "back left the filters open");
            host.StepSeconds(0.3f);
            Assert.True(ScreenshotMode.IsRunning, "back from the filters left the photo mode");
        }

        InputFeed.Tap(Key.Escape);
        Assert.True(host.StepUntil(() => !ScreenshotMode.IsRunning, 2f), "back with the filters closed stayed in the photo mode");

        mode = OpenFromTheCard(host);
        InputFeed.Tap(Key.Y);
        Assert.True(host.StepUntil(() => mode.filterUI.canvas.Enabled, 1f), "Y opened no filters");
        var close = mode.closeButton.RectTransform.WorldRect.Center;
        InputFeed.MouseMove(close);
        host.StepSeconds(0.1f);
        InputFeed.Click(close);
        Assert.True(host.StepUntil(() => !ScreenshotMode.IsRunning, 2f), "a click on close stayed in the photo mode");
    }

    static ScreenshotMode OpenFromTheCard(TestHost host)
    {
        GarageBoot.Active<GarageEntry>(host);
        var garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        garage.TruckStats!.UI.ScreenshotButton.OnClick.Invoke();
        Assert.True(host.StepUntil(() => ScreenshotMode.IsRunning, 2f));
        host.StepSeconds(0.3f);
        return ScreenshotMode.Regular!;
    }
}
