/*
 * Builds the driver's on-screen display in code and exposes the buttons, images and labels that
 * change during play. The constructor makes two canvases, one scaled from a 2560 by 1440 reference
 * and one left in plain pixels for the crane's panel, and then runs the build once, which fills
 * the properties. Small helpers create the rectangles, images and labels from an anchor, a centre
 * and a size. Two behaviours go on working afterwards in LateUpdate: one swaps the key texts when
 * the input device changes, and the other makes decorations follow the visibility of the panel's
 * background.
 */
using System.Globalization;

/// <summary>
/// What the driver sees over the yard: the engine and body buttons, the light and hook icons, the speed gauge, the crane's
/// panel and a card of the keys. The crane's panel is measured in pixels from the bottom left, as its markers are.
/// </summary>
sealed class Dashboard
{
    static readonly Color s_panel = new(0.082f, 0.09f, 0.11f, 0.9f), s_raised = new(0.137f, 0.149f, 0.18f, 0.95f);
    static readonly Color s_accent = new(1f, 0.76f, 0.1f), s_text = new(0.957f, 0.945f, 0.918f), s_secondary = new(0.647f, 0.663f, 0.706f);
    static readonly Color s_dimmed = new(1f, 1f, 1f, 50f / 255f), s_home = new(0f, 1f, 2f / 255f, 1f);
    /// <summary>
    /// More transparent than the main panel colour, since it backs the step line and the key card,
    /// which cover more of the view.
    /// </summary>
    static readonly Color s_step = new(0.082f, 0.09f, 0.11f, 0.72f);

    /// <summary>
    /// Parents for the two coordinate systems: reference units under m_screen, pixels under
    /// m_pixels. A piece hung under the wrong one gets the wrong size and place on most screens.
    /// </summary>
    readonly Transform m_screen, m_pixels;

    public Dashboard(Transform parent)
    {
        new SceneObject("Events", parent).With<DefaultInputModule>();
        // Sizes are in reference units: in a 1280 by 720 window everything is drawn at half size,
        // so a 460 wide button covers 230 pixels.
        m_screen = new SceneObject("Dashboard", parent).With<Canvas>(canvas => canvas.SortingOrder = 1)
            .With<CanvasScaler>(scaler => (scaler.Mode, scaler.ReferenceResolution) = (CanvasScaleMode.ScaleWithScreenSize, new Vector2(2560, 1440)))
            .With<GraphicRaycaster>().Transform;
        // Has no scaler, so a unit stays one pixel at any window size. It carries its own
        // raycaster because the crane icon's button lives on this canvas, and its higher sorting
        // order puts it over the other one.
        m_pixels = new SceneObject("Crane panel", parent).With<Canvas>(canvas => canvas.SortingOrder = 2).With<GraphicRaycaster>().Transform;
        Build();
    }

    public Button TruckEngine { get; private set; } = null!;
    public Button CraneEngine { get; private set; } = null!;
    public Button CoveredBody { get; private set; } = null!;
    public Button CraneIcon { get; private set; } = null!;
    public Image Headlights { get; private set; } = null!;
    public Image Indicators { get; private set; } = null!;
    public Image Coupling { get; private set; } = null!;
    public Image HookReach { get; private set; } = null!;
    public Image BodyIcon { get; private set; } = null!;
    public Image BodyFrame { get; private set; } = null!;
    public Image Needle { get; private set; } = null!;
    public SceneObject KeyCard { get; private set; } = null!;
    public TextLabel StepLine { get; private set; } = null!;
    public InfoPanelCrane Panel { get; private set; } = null!;

    /// <summary>
    /// The order matters in two places: the hint must exist before BuildKeyCard hands it on, and
    /// each backing is created before the text that lies on it.
    /// </summary>
    void Build()
    {
        // Positions are centres measured from the anchor, written as margin plus half the size: 64
        // + 230 and 48 + 76 make the plate span 64 to 524 across and 48 to 200 down.
        var backing = Rect(m_screen, "Title backing", new Vector2(0, 1), new Vector2(64 + 230, -48 - 76), new Vector2(460, 152));
        backing.SceneObject.AddComponent<Image>(image => (image.Sprite, image.Color, image.Type) = (Icons.Rounded, s_panel, ImageType.Sliced));
        // As far in from the plate's right edge as from its left.
        var title = Text(m_screen, "Title", "CRANE YARD", 56, FontWeight.Bold, Alignment.TopLeft, s_accent);
        Place(title, new Vector2(0, 1), new Vector2(100 + 400, -64 - 45), new Vector2(800, 90));
        var hint = Text(m_screen, "Hint", KeysHint, 30, FontWeight.SemiBold, Alignment.TopLeft, s_secondary);
        Place(hint, new Vector2(0, 1), new Vector2(100 + 400, -148 - 25), new Vector2(800, 50));
        m_hint = hint;

        // The key names are caption text only; changing one here does not change which key works.
        TruckEngine = MainButton("TRUCK ENGINE", "F2", 0);
        CraneEngine = MainButton("CRANE ENGINE", "F3", 1);
        CoveredBody = MainButton("COVERED BODY", "F4", 2);

        Headlights = Icon("Headlights", Icons.Headlights, 0, s_dimmed);
        Indicators = Icon("Indicators", Icons.Indicators, 1, s_dimmed);
        Coupling = Icon("Coupling", Icons.Coupling, 2, s_accent);
        HookReach = Icon("Hook reach", Icons.Hook, 3, s_accent);
        // Shares slot 4 with the body icon and is created first, so that the icon lies on top of
        // its frame.
        BodyFrame = Icon("Body frame", Icons.Frame, 4, s_accent);
        BodyIcon = Icon("Body", Icons.CoveredBody, 4, s_text);
        // These four start hidden, while the headlights and indicators stay visible in the dimmed
        // colour.
        foreach (var hidden in (Image[])[Coupling, HookReach, BodyFrame, BodyIcon])
            hidden.Enabled = false;

        BuildGauge();
        BuildStepLine();
        BuildKeyCard();
        BuildCranePanel();
    }

    Button MainButton(string label, string key, int row)
    {
        // Rows are 112 apart and 92 high, which leaves a gap of 20. Row 0 is centred 280 below the
        // top and row 2 504 below it.
        var rect = Rect(m_screen, label, new Vector2(0, 1), new Vector2(64 + 230, -280 - row * 112), new Vector2(460, 92));
        rect.SceneObject.AddComponent<Image>(image => (image.Sprite, image.Color, image.Type) = (Icons.Slanted, s_panel, ImageType.Sliced));
        var button = rect.SceneObject.AddComponent<Button>();
        var caption = Text(rect, "Label", label, 40, FontWeight.Bold, Alignment.Left, s_text);
        // Keeps 90 free on the right, where the shortcut's text sits, so a long caption needs to
        // fit in the remaining 334.
        caption.Transform.GetComponent<RectTransform>()!.Stretch(new Padding(36, 90, 0, 0));
        var shortcut = Text(rect, "Key", key, 30, FontWeight.Bold, Alignment.Right, s_accent);
        shortcut.Transform.GetComponent<RectTransform>()!.Stretch(new Padding(0, 36, 0, 0));
        return button;
    }

    Image Icon(string name, Sprite sprite, int slot, Color color)
    {
        // Slots 0 to 4 have their centres at -260, -130, 0, 130 and 260, so five icons sit
        // symmetrically about the middle. A sixth would put the row off centre.
        var rect = Rect(m_screen, name, new Vector2(0.5f, 0), new Vector2(-260 + slot * 130, 110), new Vector2(104, 104));
        return rect.SceneObject.AddComponent<Image>(image => (image.Sprite, image.Color) = (sprite, color));
    }

    void BuildGauge()
    {
        var dial = Rect(m_screen, "Speed gauge", new Vector2(1, 0), new Vector2(-230, 230), new Vector2(340, 340));
        dial.SceneObject.AddComponent<Image>(image => image.Sprite = Icons.Dial);
        var unit = Text(dial, "Unit", "m/s", 28, FontWeight.SemiBold, Alignment.Center, s_secondary);
        Place(unit, new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(200, 40));
        var needle = Rect(dial, "Needle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18, 150));
        // Moves the turning point to a tenth of the needle's height, 15 units above its foot, and
        // so onto the dial's centre. With a centred pivot the needle would spin about its middle.
        needle.Pivot = new Vector2(0.5f, 0.1f);
        // Starts at the angle for zero speed, so the gauge reads right before any vehicle has
        // reported.
        needle.LocalRotation = Quaternion.Euler(0f, 0f, UISpeedTractor.minSpeed);
        Needle = needle.SceneObject.AddComponent<Image>(image => (image.Sprite, image.Color) = (Icons.Needle, s_accent));
        // Must sit on the needle itself, because ShowSpeed turns the transform of the object that
        // carries it.
        needle.SceneObject.AddComponent<UISpeedTractor>();
        // Created after the needle so that it covers the needle's foot.
        var hub = Rect(dial, "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 36));
        hub.SceneObject.AddComponent<Image>(image => (image.Sprite, image.Color) = (Icons.Dot, s_raised));
    }

    // Along the top between the title and the wallet's corner, over the sky, where it hides neither vehicle.
    void BuildStepLine()
    {
        // On a 2560 wide view this spans 590 to 2090, clear of the title plate that ends at 524.
        // It ends 120 below the top, above the key card that begins at 150.
        var backing = Rect(m_screen, "Next step", new Vector2(0.5f, 1), new Vector2(60, -48 - 36), new Vector2(1500, 72));
        backing.SceneObject.AddComponent<Image>(image => (image.Sprite, image.Color, image.Type) = (Icons.Rounded, s_step, ImageType.Sliced));
        StepLine = Text(backing, "Says", "", 30, FontWeight.Bold, Alignment.Center, s_text);
        StepLine.Transform.GetComponent<RectTransform>()!.Stretch(new Padding(24, 24, 0, 0));
    }

    // A narrow card in the top right corner over the sky and the fence, a third of the height of the view: the crane, the
    // truck and the crate stay in sight while it is up.
    void BuildKeyCard()
    {
        var card = Rect(m_screen, "Keys", new Vector2(1, 1), new Vector2(-64 - 370, -150 - 330), new Vector2(740, 660));
        card.SceneObject.AddComponent<Image>(image => (image.Sprite, image.Color, image.Type) = (Icons.Rounded, s_step, ImageType.Sliced));
        var lines = Text(card, "Lines", KeysCard, 24, FontWeight.Regular, Alignment.TopLeft, s_text);
        lines.Transform.GetComponent<RectTransform>()!.Stretch(new Padding(28, 28, 24, 24));
        lines.LineSpacing = 0.1f;
        KeyCard = card.SceneObject;
        KeyCard.SetActive(false);
        // Sits on the canvas and not on the card, because the card starts inactive and a behaviour
        // on it would not run; the hint has to follow the device even while the card is hidden.
        m_screen.SceneObject.AddComponent<CardForTheDevice>(cards => (cards.hint, cards.lines) = (m_hint, lines));
    }

    /// <summary>
    /// Set in Build and read in BuildKeyCard, which passes it to the behaviour that rewrites it.
    /// </summary>
    TextLabel m_hint = null!;

    internal static readonly string KeysHint = "F1  KEYS     ALT  MOUSE", PadHint = "LB + R3  THE PAD'S MOVES";
    /// <summary>
    /// Both cards are joined once, when the class is initialised, so later changes to the source
    /// lists would not show.
    /// </summary>
    internal static readonly string KeysCard = Lines(KeyMap.Card), PadCard = Lines(PadMoves.Card);

    static string Lines((string Keys, string Does)[] card) => string.Join("\n", card.Select(line => $"<b>{line.Keys}</b>   {line.Does}"));

    // Laid out around the markers' fixed tracks: the telescope's along y 39.8, the boom's at x 270.78.
    void BuildCranePanel()
    {
        // Covers 75 to 325 across and 6 to 162 up. The crane icon and its frame lie above that,
        // from 169 upwards.
        var background = PixelImage("Panel", 200, 84, 250, 156, s_panel, Icons.Rounded);
        var needle = PixelImage("Slewing", 126, 118, 52, 52, s_home, Icons.CraneFromAbove);
        // Runs from 113 to 209, so the marker's starting place at 113.69 is its left end. The
        // boom's track likewise runs from 23.6 to 87.6, with its marker starting at the bottom.
        var track1 = PixelImage("Telescope track", 161, 39.8f, 96, 3, s_secondary, null);
        var marker1 = PixelImage("Telescope marker", 113.6892f, 39.8f, 14, 14, s_home, Icons.Dot);
        var track2 = PixelImage("Boom track", 270.78f, 55.6f, 3, 64, s_secondary, null);
        var marker2 = PixelImage("Boom marker", 270.78f, 23.9f, 14, 14, s_home, Icons.Dot);
        var rotation = PixelText("Slewing angle", 190, 118, 70, 30, 24);
        var telescope = PixelText("Telescope counter", 161, 62, 90, 24, 20);
        var boom = PixelText("Boom counter", 240, 100, 60, 24, 20);
        var mode = PixelText("Mode", 290, 140, 30, 30, 26);
        // What each figure is, as the player reads it: the slewing angle in degrees as the crane has turned since it started,
        // round and round, and the telescope's and the boom's counters in the steps they have run out and raised.
        var captions = new[] { PixelText("Slewing caption", 190, 141, 90, 14, 12), PixelText("Telescope caption", 161, 84, 90, 14, 12), PixelText("Boom caption", 245, 122, 44, 14, 12) };
        // Names are matched to the captions by position, so both lists must keep the same order.
        foreach (var (caption, says) in captions.Zip((string[])["SLEW °", "TELESCOPE", "BOOM"]))
            (caption.Text, caption.Color) = (says, s_secondary);
        var icon = PixelImage("Crane icon", 108, 196, 44, 44, Color.White, Icons.Crane);
        var iconFrame = PixelImage("Crane icon frame", 108, 196, 54, 54, s_accent, Icons.Frame);
        CraneIcon = icon.SceneObject.AddComponent<Button>();

        // arrowPos1 and arrowPos2 repeat the starting x of the telescope marker and the starting y
        // of the boom marker given above; change each pair together.
        Panel = m_pixels.SceneObject.AddComponent<InfoPanelCrane>(panel =>
        {
            (panel.panelCraneIm, panel.panelCraneRot, panel.panelArrowPos1, panel.panelArrowPos2) = (background, needle, marker1, marker2);
            (panel.panelCraneImage, panel.panelCraneBot) = (icon, iconFrame);
            (panel.textRotation, panel.textPosition1, panel.textPosition2, panel.textStartCrane) = (rotation, telescope, boom, mode);
            (panel.speesRotation, panel.speesArrowPos1, panel.speesArrowPos2) = (12f, 20.5f, 10.2f);
            (panel.arrowPos1, panel.arrowPos2) = (113.6892f, 23.9f);
        });
        // The whole panel starts hidden. The tracks and captions are not handed to the panel
        // behaviour, so they follow the background's visibility instead.
        foreach (var graphic in (Graphic[])[background, needle, marker1, marker2, rotation, telescope, boom, mode, icon, iconFrame, track1, track2])
            graphic.Enabled = false;
        // The track's image must already be on the object, since FollowEnabled looks it up in
        // Awake. The leader is set straight afterwards, before the first LateUpdate reads it.
        track1.SceneObject.AddComponent<FollowEnabled>(follow => follow.leader = background);
        track2.SceneObject.AddComponent<FollowEnabled>(follow => follow.leader = background);
        foreach (var caption in captions)
            (caption.Enabled, caption.SceneObject.AddComponent<FollowEnabled>().leader) = (false, background);
        (rotation.Text, telescope.Text, boom.Text) = ("0", "0", "0");
    }

    /// <summary>An image whose centre is at a place in pixels, as the panel's markers are placed.</summary>
    Image PixelImage(string name, float x, float y, float width, float height, Color color, Sprite? sprite)
    {
        var rect = new SceneObject(name, m_pixels).AddComponent<RectTransform>();
        // Both anchors are at the bottom left corner, so x and y count from there and the size
        // stays fixed.
        rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rect.SceneObject.AddComponent<Image>(image => (image.Sprite, image.Color) = (sprite, color));
    }

    TextLabel PixelText(string name, float x, float y, float width, float height, float size)
    {
        var rect = new SceneObject(name, m_pixels).AddComponent<RectTransform>();
        rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        // Wrapping is off so that a figure wider than its box stays on one line.
        return rect.SceneObject.AddComponent<TextLabel>(label =>
            (label.FontSize, label.Font, label.Alignment, label.Color, label.Wrap) = (size, Font.Plain(FontWeight.Bold), Alignment.Center, s_text, false));
    }

    /// <summary>
    /// The same point serves as both anchors, so the size never stretches with the parent. Under a
    /// top anchor, a negative y goes down.
    /// </summary>
    static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Set(anchor, anchor, position, size);
        return rect;
    }

    static void Place(TextLabel label, Vector2 anchor, Vector2 centre, Vector2 size) =>
        label.Transform.GetComponent<RectTransform>()!.Set(anchor, anchor, centre, size);

    /// <summary>
    /// Gives the label no place or size; the caller must follow with Place or with Stretch on its
    /// rectangle.
    /// </summary>
    static TextLabel Text(Transform parent, string name, string text, float size, FontWeight weight, Alignment alignment, Color color)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        return rect.SceneObject.AddComponent<TextLabel>(label =>
            (label.Text, label.FontSize, label.Font, label.Alignment, label.Color, label.Wrap) = (text, size, Font.Plain(weight), alignment, color, false));
    }
}

/// <summary>The hint and the card name the keys while the keyboard is in use and the pad's moves while the pad is.</summary>
sealed class CardForTheDevice : Behaviour
{
    internal TextLabel hint = null!, lines = null!;

    protected override void LateUpdate()
    {
        // Any active device other than keyboard and mouse counts as the pad.
        var pad = InputDevices.Active != InputDevices.KeyboardAndMouse;
        var (says, card) = pad ? (Dashboard.PadHint, Dashboard.PadCard) : (Dashboard.KeysHint, Dashboard.KeysCard);
        // The hint's own text records which device is shown, so the two hints must differ and
        // nothing else should write to this label. Hint and card change together, and only when
        // the device does.
        if (hint.Text != says)
            (hint.Text, lines.Text) = (says, card);
    }
}

/// <summary>Shows a decoration exactly while the graphic that it belongs to is shown.</summary>
sealed class FollowEnabled : Behaviour
{
    internal Graphic leader = null!;
    [Transient] Graphic m_graphic = null!;

    protected override void Awake() => m_graphic = GetComponent<Graphic>()!;

    /// <summary>
    /// Runs after the frame's Update calls, so a leader switched there takes its decorations along
    /// in the same frame.
    /// </summary>
    protected override void LateUpdate()
    {
        if (m_graphic.Enabled != leader.Enabled)
            m_graphic.Enabled = leader.Enabled;
    }
}
