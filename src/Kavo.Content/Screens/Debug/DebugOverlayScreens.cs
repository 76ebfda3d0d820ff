using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Debug;

/// <summary>
/// The debug session's overlay and the access-code dialog. The overlay keeps to a thin strip along the top and a small cluster
/// of buttons in the bottom left corner, clear of the game's own controls, and lets every click elsewhere through.
/// </summary>
static class DebugOverlayScreens
{
    const float StripHeight = 52;
    const float ToolHeight = 64;

    static readonly Color s_strip = Color.Hex(0x0B0C0F, 0.72f);
    static readonly Color s_recording = Color.Hex(0xFF5147);

    public static SceneObject Overlay() => Screen<DebugSessionOverlayUI>(ui =>
    {
        ui.statusText = Strong().Sized(26).Named("Status").Says("Kavo | 1.0.0 | 4F2A9C | 192.168.1.20 | Ftp 8021 | IDE 8080").Wide();
        ui.statusText.Color = Theme.Text;
        ui.hide = IconButton(Icons.EyeOff, StripHeight - 8).Named("HideOverlay");
        var top = Row(12, Icon(Icons.Bug, 30, Theme.Accent), ui.statusText, ui.hide).Named("Top").Pad(16, 4).Aligned(Alignment.Left)
            .On(null, s_strip).Dock(Alignment.Top, StripHeight);
        ui.top = top.SceneObject;

        ui.tools = Tool(Icons.Tools, "Tools");
        ui.toggleFps = Tool(Icons.Gauge, "FPS");
        ui.report = Tool(Icons.Bug, "Report");
        ui.recording = Icon(Icons.Video, 40, s_recording).Named("Recording");
        ui.recording.SceneObject.AddComponent<DebugScreenRecordingIndicatorAnimation>();
        var fps = Strong().Named("FrameRate").Says("60 fps");
        fps.SceneObject.AddComponent<DebugFrameRateLabel>();
        var fpsChip = Chip(fps).Named("Fps");
        ui.fps = fpsChip.SceneObject;
        fpsChip.SceneObject.SetActive(false);
        var bottom = Row(12, ui.tools, ui.toggleFps, ui.report, ui.recording, fpsChip).Named("Bottom").Fitted()
            .At(Alignment.BottomLeft, 24, 24);
        ui.bottom = bottom.SceneObject;

        ui.show = IconButton(Icons.Eye, ToolHeight).Named("ShowOverlay").At(Alignment.BottomLeft, 24, 24);
        return Layer(ui.show, top, bottom);
    }, SortOrder.Debug - 1);

    public static SceneObject CodeInput() => Screen<DebugCodeInputUI>(ui =>
    {
        ui.m_title = Heading().Says("Access code");
        ui.m_inputField = TextField().Named("Code").Width(520);
        ui.m_submitButton = MainButton("menu_ok").Named("Submit");
        var close = ui.m_cancelButton = Button("menu_cancel").Named("Cancel").GoesBack();
        var box = DialogBox(ui.m_title, Column(Caption().Says("Type the code of this month to open the debug features."), ui.m_inputField),
            close, ui.m_submitButton);
        return Backdrop(box.Rect.At(Alignment.Center));
    }, SortOrder.Dialog + 50);

    /// <summary>
    /// The box of keyed lines, solid, low on the right: over the foot of the quick menu, below its entries, and clear of the
    /// tweaker down the left.
    /// </summary>
    public static SceneObject CornerBox() => Screen<ScreenDebug>(ui =>
    {
        ui.lineTemplate = Strong().Named("Line").Says("Success: TheCatalogueHasTheKeysTheDebugMenuNames");
        var box = Column(4, ui.lineTemplate).Named("Lines").Pad(20, 14).On(Plates.Panel, Theme.Ink).Fitted();
        box.Holding(Plate(Plates.PanelHairline, Theme.Hairline).Fill());
        ui.lines = box.Rect;
        return Layer(box.Rect.At(Alignment.BottomRight, Theme.Edge + 32, Theme.Edge + 32));
    }, SortOrder.Debug + 1);

    /// <summary>The pause button of a debug wait: "YIELD" across the whole screen.</summary>
    public static SceneObject YieldButton() => Screen<AsyncDebugButtonUI>(ui =>
    {
        ui.yield = MainButton().Says("YIELD").Named("Yield").Fill(new Padding(Theme.Edge, Theme.Edge, Theme.Edge, Theme.Edge));
        ui.yield.FirstLabel.Sized(Theme.TitleSize * 2);
        return Layer(Wallpaper().Colored(Theme.Scrim), ui.yield);
    }, SortOrder.Debug + 2);

    static ButtonExtended Tool(Sprite icon, string text) =>
        Control<ButtonExtended>(Row(10, Icon(icon, 36), Strong().Says(text)).Pad(24, 0).Centered(), Plates.Slant, Plates.SlantOutline,
            ButtonStyle.Standard, letters: true).Named(text).Height(ToolHeight).MinWidth(150);
}
