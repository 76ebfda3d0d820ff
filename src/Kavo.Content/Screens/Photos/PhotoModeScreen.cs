using Kavo.Content.Screens.Kit;
using Kavo.RuntimeEditor;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Photos;

/// <summary>
/// The photo mode over the frozen run: the photo camera and the drone, the filters, and four canvases. The bar along the
/// bottom holds the way back, the camera's mode, the filter window's switch, the field-of-view and tilt dials and the
/// shutter; the filter window runs down the right; the review fills the screen with the photo; the drone's keys show while
/// it flies.
/// </summary>
static class PhotoModeScreen
{
    const float DialSize = 150, FilterPanelWidth = 840, CapSize = 48;

    static readonly (string Key, Func<SceneObject, ScreenFilterBase> Add)[] s_filters =
    [
        ("camera_filter_name_film", item => item.AddComponent<FilmFilter>()),
        ("camera_filter_name_black_and_white", item => item.AddComponent<MonochromeFilter>()),
        ("camera_filter_name_sepia", item => item.AddComponent<SepiaFilter>()),
        ("camera_filter_name_cross_processed", item => item.AddComponent<CrossProcessFilter>()),
        ("camera_filter_name_vintage", item => item.AddComponent<VintageFilter>()),
        ("camera_filter_name_high_contrast", item => item.AddComponent<HighContrastFilter>()),
        ("camera_filter_name_cool", item => item.AddComponent<ColourCastFilter>()),
        ("camera_filter_name_warm", item => item.AddComponent<ColourCastFilter>(warm => warm.tint = new Color(1, 0.82f, 0.6f))),
        ("camera_filter_name_bleach", item => item.AddComponent<BleachBypassFilter>()),
        ("camera_filter_name_posterise", item => item.AddComponent<PosterizeFilter>()),
        ("camera_filter_name_grain", item => item.AddComponent<GrainFilter>()),
        ("camera_filter_name_digital_slr", item => item.AddComponent<DigitalSlrFilter>()),
        ("camera_filter_name_depth_of_field", item => item.AddComponent<FastDOF>(blur => blur.BlurAmount = 0.5f)),
    ];

    public static SceneObject PhotoMode()
    {
        var root = new SceneObject(ScreenshotMode.Key);
        var photoCamera = Child(root, "PhotoCamera").AddComponent<Camera>(camera =>
            (camera.NearClip, camera.FarClip, camera.Clear, camera.FieldOfView, camera.Enabled) = (0.2f, 1500, CameraClear.Sky, 50, false));
        var droneObject = Child(root, "Drone");
        var droneLens = droneObject.AddComponent<Camera>(camera => (camera.NearClip, camera.FarClip, camera.Enabled) = (0.2f, 1500, false));
        var drone = droneObject.AddComponent<DroneCamera>(flier => (flier.droneCam, flier.m_arrowsFly) = (droneLens, false));

        var filters = Child(root, "Filters");
        var items = s_filters.Select(filter =>
        {
            var item = Child(filters, filter.Key.Replace("camera_filter_name_", ""));
            item.SetActive(false);
            filter.Add(item);
            return item.AddComponent<ScreenshotModeFilterItem>(entry => (entry.m_nameLangKey, entry.m_cam) = (filter.Key, photoCamera));
        }).ToList();

        return root.AddComponent<ScreenshotMode>(mode =>
        {
            (mode.thisCamera, mode.droneCamera, mode.m_filterObjects) = (photoCamera, drone, items);
            (mode.minFieldOfView, mode.maxFieldOfView, mode.defaultFieldOfView) = (20, 60, 0.75f);
            var bar = Screen<CanvasGroup>(_ => MenuBar(mode), SortOrder.Overlay);
            bar.Name = "MenuBar";
            mode.menubarUI = bar.GetComponent<Canvas>()!;
            var window = Screen<ScreenshotFilterUI>(ui => FilterWindow(ui), SortOrder.Overlay);
            mode.filterUI = window.GetComponent<ScreenshotFilterUI>()!;
            var review = Screen<ScreenshotReviewUI>(Review, SortOrder.Overlay + 1);
            mode.reviewUI = review.GetComponent<ScreenshotReviewUI>()!;
            var droneKeys = Screen<CanvasGroup>(_ => DroneKeys(), SortOrder.Overlay);
            droneKeys.Name = "DroneControls";
            mode.dronecontrolUI = droneKeys.GetComponent<Canvas>()!;
            foreach (var canvas in (ReadOnlySpan<SceneObject>)[bar, window, review, droneKeys])
                canvas.Transform.SetParent(root.Transform, false);
        }).SceneObject;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    static Component MenuBar(ScreenshotMode mode)
    {
        // The stick turns the camera here, so no button takes the focus; the pad reaches the shutter by A and leaves by B.
        // Escape goes back as anywhere else, and its cap names it as the other buttons' caps name theirs.
        mode.closeButton = KeyCap(Button("menu_back", Icons.Left).Named("Back").Unfocusable(), ActionableType.Cancel, Key.Escape, PadControl.Action2)
            .Set(back => back.Ensure<UIButtonSound>().SoundCache = ButtonSounds.Back);
        mode.cameraModeText = Strong().Says("Camera Mode").Named("CameraMode");
        mode.cameraModeButton = KeyCap(Button("photomode_drone_controls", Icons.Drone).Named("Drone").Unfocusable(), ActionableType.Action3, Key.X, PadControl.Action3);
        mode.cameraModeButton.FirstLabel.Says("Drone");
        mode.filterButton = KeyCap(Button("photomode_filters", Icons.Layers).Named("Filters").Says("Filters").Unfocusable(), ActionableType.Action4, Key.Y, PadControl.Action4);
        mode.captureButton = KeyCap(MainButton("photomode_take", Icons.Camera, focusedFirst: false).Named("Shutter").Unfocusable(), ActionableType.Action1, Key.Return, PadControl.Action1);
        mode.captureButton.FirstLabel.Says("Take photo");
        mode.sliderOnFOVChange = Dial("FieldOfView");
        mode.circularSliderTilt = Dial("Tilt");
        mode.circularSliderTilt.WholeNumbers = true;
        // A longer text wraps before it reaches the mode's chip or the drone's keys.
        mode.statusText = Body("photomode_hint").Says("Drag or use the arrows to look around; scroll or use + and - to zoom.").Centered()
            .Set(label => label.SceneObject.AddComponent<ClearOfTheCorners>(clear =>
                (clear.m_reach, clear.m_narrowScale, clear.m_padding) = (DroneKeysReach, DroneKeysNarrowScale, HintPadding)));
        var dials = Row(40,
            Column(4, mode.sliderOnFOVChange, Tag("photomode_field_of_view").Says("Field of view").Centered(),
                Readout(null, mode.thisCamera, mode.droneCamera.droneCam)).Named("FieldOfViewDial"),
            Column(4, mode.circularSliderTilt, Tag("photomode_tilt").Says("Tilt").Centered(), Readout(mode.circularSliderTilt)).Named("TiltDial")).Named("Dials");
        var chip = Chip(Icon(Icons.Camera, 44, Theme.Accent), mode.cameraModeText).Named("Mode");
        return Layer(
            Shade(Alignment.Bottom, 340, 0.7f),
            Shade(Alignment.Top, 220, 0.45f),
            chip.At(Alignment.TopLeft, Theme.Edge, Theme.Edge),
            // On a plate of its own, one line, so that it reads over a bright sky as over a dark stand.
            // Its words name the keys, or the pad's buttons while a pad is in use.
            Row(mode.statusText).Named("Hint").Pad(HintPadding, 12).On(Plates.Panel, Theme.Panel).Fitted().At(Alignment.Top, 0, Theme.Edge).ShrinksOnNarrowScreens(0.8f)
                .Set(hint => hint.SceneObject.AddComponent<PadHint>(words => (words.label, words.keysKey, words.padKey, words.buttons) =
                    (mode.statusText, "photomode_hint", "photomode_hint_pad", [PadControl.LeftTrigger, PadControl.RightTrigger]))),
            // On a screen narrower than 16:9 the hint, the buttons and the dials shrink towards their places, so that on 4:3 the hint
            // clears the mode's chip and the drone's keys, and the dials clear the buttons.
            Row(24, mode.closeButton, mode.cameraModeButton, mode.filterButton).AtEdge(Alignment.BottomLeft).ShrinksOnNarrowScreens(0.7f),
            dials.At(Alignment.Bottom, 0, Theme.Edge - 20).ShrinksOnNarrowScreens(0.8f),
            mode.captureButton.AtEdge(Alignment.BottomRight).SlidesIn(48, 0));
    }

    /// <summary>
    /// Gives the button its pad button and key, and a cap on its corner that names the key while the keys are in use and shows
    /// the pad button's picture while a pad is, as the race's buttons do.
    /// </summary>
    static ButtonExtended KeyCap(ButtonExtended button, ActionableType action, Key key, PadControl pad)
    {
        button.Shortcut(action, prompt: false);
        var text = Tag().Says(ControlPrompt.Label(key)).Colored(Theme.Text).Named("KeyText");
        var image = Picture().Named("PadImage").Size(CapSize + 8);
        image.SceneObject.SetActive(false);
        var cap = Row(text).Named("KeyCap").Pad(14, 0).Centered().Height(CapSize).On(Plates.Panel, Theme.Panel)
            .At(Alignment.TopLeft, -4, -CapSize * 0.5f);
        button.Holding(cap, image.At(Alignment.TopLeft, -8, -CapSize * 0.6f));
        cap.Ensure<ControlPrompt>().Set(prompt => (prompt.key, prompt.padButton, prompt.keyText, prompt.padImage) = (key, pad, text, image));
        return button;
    }

    /// <summary>The dial's figure in degrees, which follows it as it turns.</summary>
    static TextLabel Readout(CircularDial? tilt, params Camera[] cameras)
    {
        var figure = Figure("50°", Theme.CaptionSize).Colored(Theme.Text).Named("Degrees").Centered();
        figure.SceneObject.AddComponent<DialReadout>(readout => (readout.label, readout.tilt, readout.cameras) = (figure, tilt, cameras));
        return figure;
    }

    /// <summary>A ring with a needle, turned by dragging round it.</summary>
    static CircularDial Dial(string name)
    {
        var needle = Area(Plate(null, Theme.Accent).Size(8, DialSize / 2 - 12).At(Alignment.Top, 0, 10)).Named("Needle").Size(DialSize);
        var dial = Area(
            Plate(Plates.Disc, Theme.Well).Fill(),
            Plate(Plates.ThinRing, Theme.Hairline).Fill(),
            needle.At(Alignment.Center),
            Plate(Plates.Disc, Theme.Accent).Size(22).At(Alignment.Center)).Named(name).Size(DialSize).Blocking();
        var control = dial.Ensure<CircularDial>();
        (control.MinValue, control.MaxValue, control.m_needle) = (0, 360, needle);
        control.Navigation = control.Navigation with { Mode = NavigationMode.None };
        return control;
    }

    static Component FilterWindow(ScreenshotFilterUI ui)
    {
        var tabs = Row(8).Named("Tabs").Height(96);
        var rows = Column(16).Named("Rows").Set(column => column.StretchAcross = true).Pad(new Padding(8, 24, 8, 8));
        (ui.tabGroup, ui.itemGroup, ui.minVerticalBottomSpace) = (tabs.Rect, rows.Rect, 40);
        ui.searchField = TextField("photomode_search_filters").Named("Search").Wide();
        var search = Row(16, Icon(Icons.Search, 44, Theme.Secondary), ui.searchField).Named("SearchRow").Height(Theme.FieldHeight);
        ui.searchRoot = search.Rect;
        search.SceneObject.SetActive(false);
        var panel = Panel(Heading("photomode_filters").Says("Filters"), tabs, search, Divider(), Scroll(rows).Tall()).Named("FilterPanel").Blocking()
            .Width(FilterPanelWidth).Dock(Alignment.Right, FilterPanelWidth, new Padding(0, Theme.Edge, 150, 360)).SlidesIn(48, 0);
        return Layer(panel);
    }

    static Component Review(ScreenshotReviewUI ui)
    {
        ui.photoPreview = Picture().Named("Photo").Size(1920, 1080);
        ui.backButton = BackButton();
        ui.uploadButton = MainButton("menu_add_album", Icons.Save).Named("Save").Says("Save to album");
        ui.shareButton = Button("menu_share", Icons.Share).Named("Share").Says("Share");
        ui.continueButton = Button("photomode_take_another", Icons.Camera).Named("TakeAnother").Says("Take another");
        return Layer(
            Plate(null, Theme.Ink).Fill().Blocking(),
            Area(Plate(Plates.Panel, Theme.Raised).Fill(new Padding(-16, -16, -16, -16)), ui.photoPreview.Fill()).Named("Frame").Size(1920, 1080)
                .At(Alignment.Center, 0, 60),
            ui.backButton.AtEdge(Alignment.BottomLeft),
            Row(24, ui.continueButton, ui.shareButton, ui.uploadButton).AtEdge(Alignment.BottomRight));
    }

    static Component DroneKeys() => Layer(
        Panel(
            Tag("photomode_drone_controls").Says("Drone").Colored(Theme.Accent),
            // Written for the keys, or for the pad while one is in use, as the camera's hint is.
            Caption("photomode_drone_keys").Says("W A S D to fly, Q and Z to rise and sink; drag or the arrows to look.").Width(DroneKeysWidth)
                .NamingKeys(Key.W, Key.A, Key.S, Key.D, Key.Q, Key.Z)
                .Set(label => label.SceneObject.GetComponent<PadHint>()!.Say("photomode_drone_keys", "photomode_drone_pad", PadControl.RightBumper, PadControl.LeftBumper)))
            .Named("DroneHelp").At(Alignment.TopRight, Theme.Edge, Theme.Edge).ShrinksOnNarrowScreens(DroneKeysNarrowScale));

    const float DroneKeysWidth = 500, DroneKeysNarrowScale = 0.85f, HintPadding = 28;

    /// <summary>How far in from the right edge the drone's keys reach: the edge, the panel with its padding and a gap.</summary>
    const float DroneKeysReach = Theme.Edge + DroneKeysWidth + 2 * 32 + 24;
}
