/// <summary>
/// The crane on the carrier: slews, raises its boom, runs its telescope out and in, pays out its cable, releases and parks
/// its hook, and sets its outriggers and legs. All of it moves by transforms except the hook, which hangs on a joint.
/// </summary>
public sealed partial class CraneController : Behaviour
{
    const float WorkingPitch = 1.89f;

    internal KeyController keyControllerScript = null!;
    internal ONOFFTruckCrane oNOFFTruckCraneScripr = null!;
    internal InfoPanelCrane InfoPanelCraneScript = null!;
    internal CarControllerCrane carControllerCraneScript = null!;

    internal Transform rotationCrane = null!;
    internal float speedRotationCrane;
    internal Vector3 rotChek;
    internal float panelRotation;

    internal Transform arrow0 = null!;
    internal float minValueArrow0, maxValueArrow0;
    internal float speedArrow0;
    /// <summary>
    /// Start copies the boom's angles here; after that RaiseBoom changes this copy and writes it to
    /// the transform, so a turn given to the boom by other means is lost at the next press.
    /// </summary>
    internal Vector3 myRotationArrow0;
    internal Transform pisA = null!, pisB = null!;

    internal Transform[] arrowFor = [];
    internal Vector3 forArrow_0, forArrow_1, forArrow_2, forArrow_3;
    internal Vector3 backArrow_0, backArrow_1, backArrow_2, backArrow_3;
    internal float speedArrowFor;
    internal bool arrowFor_Bool = true;

    /// <summary>
    /// True while the hook is parked; HookCrane and the cab read it too.
    /// </summary>
    internal bool onHook_Bool = true;
    internal RigidBody arrowToHook = null!;
    internal SceneObject dopCable = null!;
    internal SceneObject hook = null!;
    internal Transform onHookPoint = null!;
    /// <summary>
    /// The cable length, given to the hook's joint as its limit.
    /// </summary>
    internal float limitHook;
    internal bool stopHook = true;
    internal float speedHoock;
    internal HookCrane hookCraneScript = null!;
    /// <summary>
    /// True while the hook hangs; lets the crane slew, raise, extend and pay out.
    /// </summary>
    internal bool startArrow_Bool;

    internal Transform rackFL = null!, rackFR = null!, rackBL = null!, rackBR = null!;
    internal Vector3 uPRackFL, downRackFL, uPRackFR, downRackFR, uPRackBL, downRackBL, uPRackBR, downRackBR;
    internal bool rackFL_Bool = true, rackFR_Bool = true, rackBL_Bool = true, rackBR_Bool = true;
    internal Transform supportFL = null!, supportFR = null!, supportBL = null!, supportBR = null!;
    internal Vector3 forSupportFL, backSupportFL, forSupportFR, backSupportFR, forSupportBL, backSupportBL, forSupportBR, backSupportBR;
    internal bool supportFL_Bool = true, supportFR_Bool = true, supportBL_Bool = true, supportBR_Bool = true;
    internal float speedRack, speedSupport;

    internal bool onOffCrane_Bool;

    internal LineRenderer cableArrow1 = null!, cableHook1 = null!, cableHook2 = null!, cableHook3 = null!, cableHook4 = null!;
    internal Transform pointCable_1A = null!, pointCable_2A = null!;
    internal Transform pointHook1A = null!, pointHook2A = null!, pointHook1B = null!, pointHook2B = null!;
    internal Transform pointHook1C = null!, pointHook2C = null!, pointHook1D = null!, pointHook2D = null!;

    [Transient] readonly Vector3[] m_cableEnds = new Vector3[2];

    /// <summary>The hook rests on the carrier rather than hanging from the boom.</summary>
    public bool IsHookParked => hook.GetComponent<RigidBody>()!.IsKinematic;

    protected override void Start() => myRotationArrow0 = arrow0.LocalEulerAngles;

    protected override void Update()
    {
        // The cab's key changes crane mode only while this is true, so it is refreshed even when
        // the crane is off.
        oNOFFTruckCraneScripr.checkOoOffCraneTruck = IsHookParked;
        DrawCables();
        stopHook = limitHook >= 0f;

        // Taken before the hook key is read, so a hook released in this frame lets the crane work
        // from the next one.
        var working = onOffCrane_Bool && startArrow_Bool;
        if (working)
        {
            Slew();
            RaiseBoom();
            RunTelescope();
            PayOutCable();
        }
        // These need crane mode but no hanging hook; under the stricter test a parked hook could
        // never be released.
        if (onOffCrane_Bool)
        {
            ParkOrReleaseHook();
            MoveOutriggers();
            MoveLegs();
        }
    }

    /// <summary>
    /// Aims the two parts at each other once Update has moved the boom. Each passes its own up
    /// direction, so aiming does not roll it toward the world's up.
    /// </summary>
    protected override void LateUpdate()
    {
        if (pisA == null || pisB == null)
            return;
        pisA.LookAt(pisB.Position, pisA.Up);
        pisB.LookAt(pisA.Position, pisB.Up);
    }

    void DrawCables()
    {
        Line(cableArrow1, pointCable_1A, pointCable_2A);
        Line(cableHook1, pointHook1A, pointHook2A);
        Line(cableHook2, pointHook1B, pointHook2B);
        Line(cableHook3, pointHook1C, pointHook2C);
        Line(cableHook4, pointHook1D, pointHook2D);
        cableHook2.StartWidth = cableHook2.EndWidth = 0.017f;
    }

    void Line(LineRenderer line, Transform from, Transform to)
    {
        (m_cableEnds[0], m_cableEnds[1]) = (from.Position, to.Position);
        line.SetPositions(m_cableEnds);
    }

    void Slew()
    {
        var keys = keyControllerScript;
        var panel = InfoPanelCraneScript;
        var way = PadMoves.IsHeld(keys.rotationCraneLeft) ? 1f : PadMoves.IsHeld(keys.rotationCraneRight) ? -1f : 0f;
        if (way == 0f)
            return;
        rotationCrane.Rotate(Vector3.Up, way * speedRotationCrane * Time.Delta, Space.World);
        // The panel keeps its own angle, driven by speesRotation and not read from the crane, so
        // the two speeds must agree for the needle to match. Slewing left lowers it.
        panel.rotZ -= way * panel.speesRotation * Time.Delta;
        panel.RotationNeedle();
        panelRotation += Time.Delta;
        WorkTheEngine();
    }

    void RaiseBoom()
    {
        var keys = keyControllerScript;
        var panel = InfoPanelCraneScript;
        var way = PadMoves.IsHeld(keys.arrowUp) ? 1f : PadMoves.IsHeld(keys.arrowDown) ? -1f : 0f;
        if (way == 0f)
            return;
        myRotationArrow0.X = Math.Clamp(myRotationArrow0.X + way * speedArrow0 * Time.Delta, minValueArrow0, maxValueArrow0);
        arrow0.LocalRotation = Quaternion.Euler(myRotationArrow0);
        panel.BoomMarker();
        panel.arrowPos2 -= way * panel.speesArrowPos2 * Time.Delta;
        panel.ClampCounters();
        // This second call must follow ClampCounters. Say the count is 0 and the boom goes up for
        // two frames: the first ends at -1, the second writes "-1", clamps to 0 and writes "0"
        // here. Parking the hook needs that exact text.
        panel.BoomMarker();
        // Stepped after the label is written, so the label shows the count from before this frame.
        // Up lowers the count, down raises it.
        panel.meterArrowPos2 -= (int)way;
        WorkTheEngine();
    }

    void RunTelescope()
    {
        var keys = keyControllerScript;
        var panel = InfoPanelCraneScript;
        var way = KeyController.Chord(keys.arrow_AB, keys.arrowForward_A) ? 1f : KeyController.Chord(keys.arrow_AB, keys.arrowBack_B) ? -1f : 0f;
        if (way == 0f)
            return;
        // Runs before arrowFor_Bool takes the new way, so the first frame after a reversal still
        // moves the old way.
        StepTelescope();
        panel.arrowPos1 -= way * panel.speesArrowPos1 * Time.Delta;
        panel.ClampCounters();
        panel.TelescopeMarker();
        arrowFor_Bool = way > 0f;
        panel.meterArrowPos1 -= (int)way;
        WorkTheEngine();
    }

    // Each section runs to its own end; the way is the one that the last telescope key set.
    void StepTelescope()
    {
        // Only four end positions exist for each way; a shorter array just moves fewer sections.
        for (var i = 0; i < arrowFor.Length && i < 4; i++)
            arrowFor[i].LocalPosition = Vector3.MoveTowards(arrowFor[i].LocalPosition, SectionEnd(i), speedArrowFor * Time.Delta);
    }

    Vector3 SectionEnd(int section) => (arrowFor_Bool, section) switch
    {
        (true, 0) => forArrow_0,
        (true, 1) => forArrow_1,
        (true, 2) => forArrow_2,
        (true, _) => forArrow_3,
        (false, 0) => backArrow_0,
        (false, 1) => backArrow_1,
        (false, 2) => backArrow_2,
        (false, _) => backArrow_3,
    };

    void PayOutCable()
    {
        var keys = keyControllerScript;
        // hookUp_A adds to the limit; hookDown_B takes from it and is refused while the limit is
        // below zero.
        if (KeyController.Chord(keys.hook_AB, keys.hookUp_A))
            limitHook += speedHoock * Time.Delta;
        else if (KeyController.Chord(keys.hook_AB, keys.hookDown_B) && stopHook)
            limitHook -= speedHoock * Time.Delta;
        else
            return;
        // The joint keeps its old limit until this call hands it the new one.
        hookCraneScript.UpDownHook();
        WorkTheEngine();
    }

    /// <summary>The engine revs up while the crane works.</summary>
    void WorkTheEngine()
    {
        var engine = carControllerCraneScript.audioSourceCar;
        // Closes part of the gap to WorkingPitch: from pitch 1 in a frame of 0.02 seconds, 0.89 *
        // 0.016 adds about 0.014. The cap of 1 keeps a very long frame from overshooting. Two
        // movements in one frame call this twice and rev faster.
        engine.Pitch += (WorkingPitch - engine.Pitch) * MathF.Min(Time.Delta * 0.8f, 1f);
    }
}
