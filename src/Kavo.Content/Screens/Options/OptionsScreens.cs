using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Options;

/// <summary>
/// The options screen: the bar with the title, the tabs, back and Done, and over it one page of rows at a time. The rows keep
/// to the left, so that the garage and its truck stay in view on the right.
/// </summary>
static class OptionsScreens
{
    const float PageWidth = 1480;

    // Pages lie above the bar, whose blur blocks all that is beneath it.
    const int PageOrder = SortOrder.Menu + 10;

    public static SceneObject TabBar() => Screen<OptionsMenuUI>(ui =>
    {
        var group = New<ToggleGroup>("Tabs");
        var tabs = Row(-8,
            // A pad starts at the screen's top, on the tab of the page the options open on, where a sideways press goes on to
            // the next tab; started on the page's first row it changed the language or the controls instead.
            ui.generalButton = Tab("options_general", Icons.Settings, group).FocusedFirst(),
            ui.controlsButton = Tab("options_controls", Icons.Gamepad, group),
            ui.graphicsButton = Tab("options_graphics", Icons.Display, group),
            ui.audioButton = Tab("options_audio", Icons.Sound, group)).Named("MenuBar");
        // The bar is the title and the tabs together, which give way to the title of a page that opens over them.
        var bar = Row(48, Title("options_title"), tabs).Aligned(Alignment.Bottom);
        ui.menuBar = bar.SceneObject;
        ui.generalButton.IsOn = true;
        return Page(
            bar,
            ui.backButton = BackButton(),
            // Escape and the pad's back leave by Done, since the back beside it shows only after a benchmark. A pad starts on
            // the tabs instead, from where the stick goes down every row of the page.
            // Up from Done goes back into the page's last rows beside it, where the tabs straight above it took the stick.
            ui.doneButton = MainButton("menu_done", Icons.Check, focusedFirst: false).GoesBack().Set(done => done.rowsAhead = true),
            Column(0,
                ui.version = Caption().Says("1.0.0").OneLine().Colored(Theme.Muted),
                ui.userId = Caption().Says("").OneLine().Colored(Theme.Muted))
                .Aligned(Alignment.Bottom).AtEdge(Alignment.Bottom));
    });

    public static SceneObject General() => Screen<OptionsGeneralMenuUI>(ui =>
    {
        var rows = Column(12,
            ui.languages = ListRow("options_language", "English"),
            ui.units = ListRow("options_units", "Metric"),
            ui.unitsDistance = ListRow("options_units_distance", "Metric"),
            ui.unitsPower = ListRow("options_units_power", "Metric"),
            ui.unitsPressure = ListRow("options_units_pressure", "Metric"),
            Group("options_group_saves"),
            ui.autosaveToggle = ToggleRow("options_automatic_profile_backup"),
            ui.cloudSaveToggle = ToggleRow("options_use_cloud"),
            ui.uploadCloudSave = ButtonRow("options_upload"),
            // Nothing leaves the computer: the saves that these two rows name are kept in a folder beside the game's own.
            ui.cloudSaveNote = Caption("options_cloud_saves_local").Colored(Theme.Muted),
            ui.restoreBackup = ButtonRow("options_restore"),
            ui.loginRewardsLaunchCheck = ToggleRow("options_check_login_rewards_on_launch", on: true),
            Group("options_group_about"),
            ui.credits = ButtonRow("options_credits"),
            ui.privacyPolicy = ButtonRow("options_privacy_policy"),
            ui.termsOfService = ButtonRow("options_terms_of_service"),
            ui.provideFeedback = ButtonRow("options_provide_feedback"),
            ui.rateGame = ButtonRow("options_rate_game"),
            ui.moreGames = ButtonRow("options_more_games"),
            ui.notificationUnsubscribe = ButtonRow("options_unsubscribe_from_notifications"),
            ui.enableDebug = ButtonRow("options_enable_debug"));
        ui.title = Heading("options_general");
        return Sheet(ui.title, ui.listRegion = Scroll(rows));
    }, PageOrder);

    public static SceneObject Graphics() => Screen<OptionsGraphicsMenuUI>(ui =>
    {
        var rows = Column(12,
            ui.qualityPreset = ListRow("options_quality_preset", "High"),
            Group("options_group_display"),
            ui.fullscreen = ListRow("options_windowmode", "Window"),
            ui.resolution = ListRow("options_resolution", "1920x1080"),
            ui.refreshRate = ListRow("options_refreshrate", "60"),
            ui.renderscale = SliderRow("options_renderscale", 1),
            ui.framerate = ListRow("options_target_framerate", "60"),
            ui.vsync = ToggleRow("options_vsync"),
            Group("options_group_detail"),
            ui.drawDistance = SliderRow("options_draw_distance", 0.7f),
            ui.shaderQuality = ListRow("options_shader_quality", "High"),
            ui.terrainLod = ListRow("options_terrain", "High"),
            ui.treeDensity = ListRow("options_trees", "High"),
            ui.grassDensity = ListRow("options_grass", "High"),
            ui.fogQuality = ListRow("options_fog_quality", "Medium"),
            ui.effects = ListRow("options_effects", "High"),
            ui.shadowType = ListRow("options_shadow_type", "Soft"),
            ui.shadowQuality = ListRow("options_shadow_distance", "Medium"),
            ui.anisotropic = ListRow("options_anisotropic", "High"),
            ui.antiAliasing = ToggleRow("options_antialiasing", on: true),
            ui.tireAccuracy = ListRow("options_tire_accuracy", "High"),
            ui.damageQuality = ListRow("options_damage_quality", "High"),
            ui.displayDriver = ToggleRow("options_display_driver", on: true),
            ui.crowd = ToggleRow("options_crowd", on: true),
            Group("options_group_effects"),
            ui.postProcessingAll = ListRow("options_post_processing", "On"),
            ui.postProcessingBloom = ToggleRow("options_post_processing_bloom", on: true),
            ui.postProcessingDepthOfField = ToggleRow("options_post_processing_depth_of_field"),
            ui.postProcessingColorGrading = ToggleRow("options_post_processing_color_grading", on: true),
            ui.postProcessingVignetting = ToggleRow("options_post_processing_vignetting", on: true),
            ui.postProcessingChromaticAberration = ToggleRow("options_post_processing_chromatic_aberration"),
            ui.postProcessingAmbientOcclusion = ToggleRow("options_post_processing_ambient_occlusion"),
            ui.postProcessingEyeAdaption = ToggleRow("options_post_processing_eye_adaption"),
            ui.postProcessingScreenSpaceReflection = ToggleRow("options_post_processing_screen_reflection"),
            ui.postProcessingMotionBlur = ToggleRow("options_post_processing_motion_blur"),
            Gap(16),
            ui.restoreDefaults = ButtonRow("options_restore_defaults"),
            ui.benchmark = ButtonRow("menu_benchmark"));
        ui.title = Heading("options_graphics");
        return Sheet(ui.title, ui.scroll = Scroll(rows));
    }, PageOrder);

    public static SceneObject Controls() => Screen<OptionsControlsMenuUI>(ui =>
    {
        var rows = Column(12,
            ui.controls = ListRow("options_controls", "Keyboard"),
            // Steering speed below 1 steers as 1 does, so the slider starts there.
            ui.steeringSensitivity = SliderRow("options_sensitivity", 1).Set(row => (row.Slider.MinValue, row.Slider.MaxValue) = (1, 3)),
            ui.steerAssist = SliderRow("options_steer_assist", 0.5f),
            ui.manualShifting = ToggleRow("options_manual_shifting"),
            ui.manualClutch = ToggleRow("options_manual_clutch"),
            ui.simpleAcceleration = ToggleRow("options_throttle_type"),
            ui.wheelProfiles = ListRow("options_wheel_profiles", "Generic 1"),
            ui.vibrate = ToggleRow("options_vibrate"),
            Group("options_group_camera"),
            ui.invertYAxis = ToggleRow("options_invert_y_menu"),
            ui.menuSensitivity = SliderRow("options_sensitivity_menu", 0.5f),
            Group("options_group_bindings"),
            ui.remapKeyboardBindings = ButtonRow("options_remap_keyboard"),
            ui.remapControllerBindings = ButtonRow("options_remap_controller"),
            ui.changeTouchButtonLocations = ButtonRow("options_touch_layout"));
        ui.title = Heading("options_controls");
        return Sheet(ui.title, Scroll(rows));
    }, PageOrder);

    public static SceneObject Audio() => Screen<OptionsAudioMenuUI>(ui =>
    {
        ui.title = Heading("options_audio");
        var panel = Panel(Header(ui.title).Height(96), Divider(), Column(12,
            ui.mute = ToggleRow("options_mute"),
            ui.sound = SliderRow("options_sound", 0.8f),
            ui.music = SliderRow("options_music", 0.6f),
            Gap(32),
            NowPlaying(out ui.trackSelection)));
        return Layer(panel.Width(PageWidth).At(Alignment.TopLeft, Theme.Edge, 208).Blocking().SlidesIn(-48, 0));
    }, PageOrder);

    /// <summary>The page's card: its heading and its rows, down the left between the bar's title and its buttons.</summary>
    static RectTransform Sheet(TextLabel title, Component content) => Layer(
        Panel(Header(title).Height(96), Divider(), content.Tall())
            .Dock(Alignment.Left, PageWidth, new Padding(Theme.Edge, 0, 208, 208)).Blocking().SlidesIn(-48, 0));

    static TextLabel Group(string key) => Tag(key).Colored(Theme.Accent).Named("Group").Height(56);

    static Toggle Tab(string key, Sprite icon, ToggleGroup group) => ToggleTab(key, icon).Set(tab => tab.Group = group).MinWidth(200);

    static VerticalLayoutGroup NowPlaying(out OptionsMenuTrackSelection player)
    {
        var art = Picture(Icons.Music).Colored(Theme.Muted).Named("AlbumArt").Size(280);
        var (track, artist, album) = (Subheading().Says("Mud Season").Named("Track"), Strong().Says("The Axle Grease").Named("Artist"),
            Caption().Says("Back Forty").OneLine().Named("Album"));
        var play = Icon(Icons.Play, 64).Named("Play");
        var stop = Icon(Icons.Pause, 64).Named("Stop").Hidden();
        var pausePlay = Control<ButtonExtended>(Row(play, stop).Centered(), Plates.Disc, Plates.ThinRing, ButtonStyle.Main, letters: true)
            .Named("PausePlay").Size(120);
        var previous = RoundButton(Icons.Previous, 96).Named("Previous");
        var next = RoundButton(Icons.Next, 96).Named("Next");
        var card = Card(
            Tag("options_now_playing").Colored(Theme.Accent),
            Row(40, art, Column(8, track, artist, album, Filler(), Row(24, previous, pausePlay, next).Aligned(Alignment.Left)).Wide()).Height(280));
        player = card.Ensure<OptionsMenuTrackSelection>();
        (player.albumArt, player.trackText, player.artistText, player.albumText) = (art, track, artist, album);
        (player.pausePlayButton, player.prevTrackButton, player.nextTrackButton) = (pausePlay, previous, next);
        (player.playButtonImage, player.stopButtonImage) = (play, stop);
        return card;
    }
}
