/// <summary>
/// The yard's keys, held by the keyboard or by the pad's move for them. The bumpers turn the pad's page: with neither held its
/// buttons drive, with the left one held they work the crane, with the right one the outriggers and legs. The left stick or the
/// D-pad drives and the right stick looks round, on every page.
/// </summary>
static class PadMoves
{
    enum Page { Drive, Crane, Supports }

    // Each key of the card by the page and pad control that hold it too. The left bumper is the crane page's Shift, so that the
    // telescope and the hook, which the keys work with Shift held, need only the one hand; a D-pad direction on the supports page
    // picks the corner as the number keys do.
    static readonly Dictionary<Key, (Page Page, PadControl Control)> s_moves = new()
    {
        [Key.Space] = (Page.Drive, PadControl.Action1),
        [Key.N] = (Page.Drive, PadControl.Action2),
        [Key.L] = (Page.Drive, PadControl.Action3),
        [Key.I] = (Page.Drive, PadControl.Action4),
        [Key.F2] = (Page.Drive, PadControl.Start),
        [Key.F3] = (Page.Drive, PadControl.Back),
        [Key.PageUp] = (Page.Drive, PadControl.RightTrigger),
        [Key.PageDown] = (Page.Drive, PadControl.LeftTrigger),
        [Key.J] = (Page.Drive, PadControl.LeftStickButton),
        [Key.C] = (Page.Drive, PadControl.RightStickButton),

        [Key.LeftShift] = (Page.Crane, PadControl.LeftBumper),
        [Key.Q] = (Page.Crane, PadControl.DPadLeft),
        [Key.E] = (Page.Crane, PadControl.DPadRight),
        [Key.R] = (Page.Crane, PadControl.DPadUp),
        [Key.F] = (Page.Crane, PadControl.DPadDown),
        [Key.T] = (Page.Crane, PadControl.Action4),
        [Key.G] = (Page.Crane, PadControl.Action1),
        [Key.Y] = (Page.Crane, PadControl.Action3),
        [Key.H] = (Page.Crane, PadControl.Action2),
        [Key.O] = (Page.Crane, PadControl.Start),
        [Key.Tab] = (Page.Crane, PadControl.Back),
        [Key.P] = (Page.Crane, PadControl.RightTrigger),
        [Key.K] = (Page.Crane, PadControl.LeftTrigger),
        [Key.F4] = (Page.Crane, PadControl.LeftStickButton),
        [Key.F1] = (Page.Crane, PadControl.RightStickButton),

        [Key.Key1] = (Page.Supports, PadControl.DPadUp),
        [Key.Key2] = (Page.Supports, PadControl.DPadRight),
        [Key.Key3] = (Page.Supports, PadControl.DPadLeft),
        [Key.Key4] = (Page.Supports, PadControl.DPadDown),
        [Key.Z] = (Page.Supports, PadControl.Action1),
        [Key.X] = (Page.Supports, PadControl.Action2),
        [Key.V] = (Page.Supports, PadControl.Action4),
        [Key.B] = (Page.Supports, PadControl.Action3),
    };

    /// <summary>The card of the pad's moves, in the order of the keys' card.</summary>
    public static (string Buttons, string Does)[] Card =>
    [
        ("START / BACK", "start or stop the truck / the crane carrier"),
        ("LEFT STICK / D-PAD", "drive      A  hand brake      RIGHT STICK  look"),
        ("B / X / Y", "horn / headlights / indicators"),
        ("RT / LT", "raise / lower the truck"),
        ("L3 / R3", "couple or uncouple the trailer / operator's view"),
        ("LB held:", "the crane"),
        ("   BACK / START", "crane mode / release or park the hook"),
        ("   D-PAD", "slew left, right      boom up, down"),
        ("   Y / A", "telescope out / in"),
        ("   X / B", "hook up / down"),
        ("   RT", "grab or set down the crate"),
        ("   L3 / LT", "covered body on or off / open its covers"),
        ("   R3", "this card"),
        ("RB held:", "the supports, D-PAD up, right, left, down a corner"),
        ("   A / B", "outriggers out / in"),
        ("   Y / X", "legs down / up"),
    ];

    public static bool IsHeld(Key key) => Keyboard.IsHeld(key) || OnPad(key, static (pad, control) => pad.IsHeld(control));

    public static bool WasPressed(Key key) => Keyboard.WasPressed(key) || OnPad(key, static (pad, control) => pad.WasPressed(control));

    public static bool WasReleased(Key key) => Keyboard.WasReleased(key) || OnPad(key, static (pad, control) => pad.WasReleased(control));

    /// <summary>The right stick's turn of the orbiting cameras this frame, in the mouse's units: a half turn a second at full tilt.</summary>
    public static Vector2 Look => InputDevices.Pad is { } pad ? pad.RightStick * 36f * Time.Delta : Vector2.Zero;

    static bool OnPad(Key key, Func<InputDevice, PadControl, bool> test) =>
        InputDevices.Pad is { } pad && s_moves.TryGetValue(key, out var move) && move.Page == PageOf(pad) && test(pad, move.Control);

    static Page PageOf(InputDevice pad) =>
        pad.IsHeld(PadControl.LeftBumper) ? Page.Crane : pad.IsHeld(PadControl.RightBumper) ? Page.Supports : Page.Drive;
}
