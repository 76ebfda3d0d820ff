/// <summary>
/// The line at the top of the yard that names the keys that work now: the crane answers only in crane mode, which needs the
/// carrier's engine running, and slews only with its hook released, so a key pressed too early says what has to come first
/// instead of doing nothing in silence.
/// </summary>
sealed class NextStep : Behaviour
{
    const float ReasonSeconds = 4f;

    static readonly Color s_step = new(0.957f, 0.945f, 0.918f), s_reason = new(1f, 0.76f, 0.1f);

    internal YardScene yard = null!;
    internal TextLabel line = null!;

    [Transient] string? m_reason;
    [Transient] float m_reasonUntil;
    [Transient] Stage m_stage;

    enum Stage { Parked, Truck, Carrier, CraneParked, CraneWorking }

    static readonly Key[] s_driving = [Key.W, Key.A, Key.S, Key.D, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow];

    /// <summary>What the line says now.</summary>
    public string Text => line.Text;

    Stage Now
    {
        get
        {
            var (cab, crane) = (yard.Cab, yard.Crane);
            if (cab.TruckRuns)
                return Stage.Truck;
            if (!cab.CraneRuns)
                return Stage.Parked;
            if (!crane.onOffCrane_Bool)
                return Stage.Carrier;
            return crane.startArrow_Bool ? Stage.CraneWorking : Stage.CraneParked;
        }
    }

    protected override void Update()
    {
        var pad = InputDevices.Active != InputDevices.KeyboardAndMouse;
        // A step taken answers the reason given for it.
        if (Now != m_stage)
            (m_stage, m_reason) = (Now, null);
        if (WhyNot(Now, pad) is { } reason)
            (m_reason, m_reasonUntil) = (reason, Time.Now + ReasonSeconds);
        if (m_reason != null && Time.Now > m_reasonUntil)
            m_reason = null;

        var (says, colour) = m_reason is { } why ? (why, s_reason) : (Step(Now, pad), s_step);
        if (line.Text != says)
            (line.Text, line.Color) = (says, colour);
    }

    /// <summary>The keys that move something at this stage.</summary>
    static string Step(Stage stage, bool pad) => (stage, pad) switch
    {
        (Stage.Parked, false) => "F3  START THE CRANE CARRIER     F2  START THE TRUCK",
        (Stage.Parked, true) => "BACK  START THE CRANE CARRIER     START  START THE TRUCK",
        (Stage.Truck, false) => "WASD  DRIVE     J  COUPLE THE TRAILER     F2  STOP THE ENGINE",
        (Stage.Truck, true) => "LEFT STICK  DRIVE     L3  COUPLE THE TRAILER     START  STOP THE ENGINE",
        (Stage.Carrier, false) => "TAB  CRANE MODE     WASD  DRIVE THE CARRIER",
        (Stage.Carrier, true) => "LB + BACK  CRANE MODE     LEFT STICK  DRIVE THE CARRIER",
        (Stage.CraneParked, false) => "1-4 + Z  OUTRIGGERS OUT     1-4 + V  LEGS DOWN     O  RELEASE THE HOOK",
        (Stage.CraneParked, true) => "RB + A  OUTRIGGERS OUT     RB + Y  LEGS DOWN     LB + START  RELEASE THE HOOK",
        (Stage.CraneWorking, false) => "Q / E  SLEW     R / F  BOOM     SHIFT + T / G  TELESCOPE     SHIFT + Y / H  HOOK     P  GRAB",
        _ => "LB +  D-PAD  SLEW AND BOOM     Y / A  TELESCOPE     X / B  HOOK     RT  GRAB",
    };

    /// <summary>Why a key just pressed moves nothing at this stage, or null when it does or is no key of the yard's.</summary>
    string? WhyNot(Stage stage, bool pad)
    {
        var keys = yard.Keys;
        var crane = (Key[])[keys.rotationCraneLeft, keys.rotationCraneRight, keys.arrowUp, keys.arrowDown, keys.arrowForward_A, keys.arrowBack_B, keys.hookUp_A, keys.hookDown_B, keys.onOffHook];
        var supports = (Key[])[keys.supportsFL_AB, keys.supportsFR_AB, keys.supportsBL_AB, keys.supportsBR_AB];
        var slewing = crane[..8];
        bool Pressed(Key[] among) => among.Any(PadMoves.WasPressed);

        return stage switch
        {
            Stage.Parked when Pressed(s_driving) => pad ? "NO ENGINE RUNS: START FOR THE TRUCK, BACK FOR THE CRANE CARRIER" : "NO ENGINE RUNS: F2 STARTS THE TRUCK, F3 THE CRANE CARRIER",
            Stage.Parked when Pressed(crane) || Pressed(supports) || PadMoves.WasPressed(keys.onOffCrane) =>
                pad ? "THE CRANE WORKS IN CRANE MODE: BACK STARTS THE CARRIER, THEN LB + BACK" : "THE CRANE WORKS IN CRANE MODE: F3 STARTS THE CARRIER, THEN TAB",
            Stage.Truck when Pressed(crane) || Pressed(supports) || PadMoves.WasPressed(keys.onOffCrane) =>
                pad ? "THE CRANE IS ON THE OTHER TRUCK: START STOPS THIS ONE, BACK STARTS THE CARRIER" : "THE CRANE IS ON THE OTHER TRUCK: F2 STOPS THIS ONE, F3 STARTS THE CARRIER",
            Stage.Carrier when Pressed(crane) || Pressed(supports) => pad ? "LB + BACK FIRST: CRANE MODE" : "TAB FIRST: CRANE MODE",
            Stage.CraneParked when Pressed(s_driving) => pad ? "IN CRANE MODE THE CARRIER STANDS: LB + BACK TO DRIVE" : "IN CRANE MODE THE CARRIER STANDS: TAB TO DRIVE",
            Stage.CraneParked when Pressed(slewing) => pad ? "LB + START FIRST: RELEASE THE HOOK" : "O FIRST: RELEASE THE HOOK",
            Stage.CraneWorking when Pressed(s_driving) => pad ? "IN CRANE MODE THE CARRIER STANDS: PARK THE HOOK AT HOME, THEN LB + BACK" : "IN CRANE MODE THE CARRIER STANDS: PARK THE HOOK AT HOME (O), THEN TAB",
            _ => null,
        };
    }
}
