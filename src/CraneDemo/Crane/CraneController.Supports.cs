public sealed partial class CraneController
{
    // How the hook hangs from the boom tip: straight below it, on a cable as long as the limit.
    static readonly Vector3 s_hookAnchor = new(0f, 0.62f, 0f);
    const float HookDamping = 2f;

    /// <summary>
    /// Toggles on onHook_Bool. Parking, unlike release, also needs the panel to read zero for
    /// slewing, telescope and boom, so the hook returns only from the home pose.
    /// </summary>
    void ParkOrReleaseHook()
    {
        if (!PadMoves.WasPressed(keyControllerScript.onOffHook))
            return;
        if (onHook_Bool)
        {
            // OnOffHook branches on onHook_Bool, so the flag must change after the call; flipped
            // first, it would park the hook instead of hanging it.
            OnOffHook();
            dopCable.SetActive(false);
            onHook_Bool = false;
            // Slewing, boom, telescope and cable work only while this is true.
            startArrow_Bool = true;
        }
        else if (InfoPanelCraneScript.OnOffHoohIndicator_Bool)
        {
            OnOffHook();
            dopCable.SetActive(true);
            startArrow_Bool = false;
            onHook_Bool = true;
        }
    }

    /// <summary>Hangs a parked hook from the boom tip, or parks a hanging one on the carrier.</summary>
    public void OnOffHook()
    {
        var body = hook.GetComponent<RigidBody>()!;
        if (onHook_Bool)
        {
            // The body must be free to move before the joint can swing it; IsHookParked reads this
            // same switch.
            body.IsKinematic = false;
            hook.AddComponent<ConfigurableJoint>(joint =>
            {
                (joint.XMotion, joint.YMotion, joint.ZMotion) = (JointMotion.Locked, JointMotion.Limited, JointMotion.Locked);
                joint.AngularYMotion = JointMotion.Locked;
                // Of the three linear axes only Y may travel, within limitHook; HookCrane renews
                // the limit as the cable length changes.
                joint.LinearLimit = new JointLimit(limitHook);
                joint.Anchor = s_hookAnchor;
                joint.ConnectedBody = arrowToHook;
            });
            body.LinearDamping = HookDamping;
            hook.AddComponent<ConstantForce>();
        }
        else
        {
            // The joint and the force go before the hook is placed, so neither pulls it off the
            // parking point.
            DestroyImmediate(hook.GetComponent<ConfigurableJoint>());
            DestroyImmediate(hook.GetComponent<ConstantForce>());
            body.IsKinematic = true;
            hook.Transform.SetPositionAndRotation(onHookPoint.Position, onHookPoint.Rotation);
        }
    }

    /// <summary>
    /// All the outriggers whose keys are held move in the same frame, and each one revs the engine
    /// for itself.
    /// </summary>
    void MoveOutriggers()
    {
        var keys = keyControllerScript;
        Outrigger(keys.supportsFL_AB, keys.supportsFL_A, keys.supportsFL_B, rackFL, ref rackFL_Bool, uPRackFL, downRackFL);
        Outrigger(keys.supportsFR_AB, keys.supportsFR_A, keys.supportsFR_B, rackFR, ref rackFR_Bool, uPRackFR, downRackFR);
        Outrigger(keys.supportsBL_AB, keys.supportsBL_A, keys.supportsBL_B, rackBL, ref rackBL_Bool, uPRackBL, downRackBL);
        Outrigger(keys.supportsBR_AB, keys.supportsBR_A, keys.supportsBR_B, rackBR, ref rackBR_Bool, uPRackBR, downRackBR);
    }

    void MoveLegs()
    {
        var keys = keyControllerScript;
        Leg(keys.supportsLiftFL_AB, keys.supportsLiftFL_A, keys.supportsLiftFL_B, supportFL, ref supportFL_Bool, forSupportFL, backSupportFL);
        Leg(keys.supportsLiftFR_AB, keys.supportsLiftFR_A, keys.supportsLiftFR_B, supportFR, ref supportFR_Bool, forSupportFR, backSupportFR);
        Leg(keys.supportsLiftBL_AB, keys.supportsLiftBL_A, keys.supportsLiftBL_B, supportBL, ref supportBL_Bool, forSupportBL, backSupportBL);
        Leg(keys.supportsLiftBR_AB, keys.supportsLiftBR_A, keys.supportsLiftBR_B, supportBR, ref supportBR_Bool, forSupportBR, backSupportBR);
    }

    // An outrigger takes its new way before it moves.
    void Outrigger(Key modifier, Key a, Key b, Transform rack, ref bool towardA, Vector3 atA, Vector3 atB)
    {
        if (KeyController.Chord(modifier, a))
            towardA = true;
        else if (KeyController.Chord(modifier, b))
            towardA = false;
        else
            return;
        // With speedRack at 0.5 and a frame of 0.02 seconds the step is 0.01; MoveTowards stops
        // exactly at the end position.
        rack.LocalPosition = Vector3.MoveTowards(rack.LocalPosition, towardA ? atA : atB, speedRack * Time.Delta);
        WorkTheEngine();
    }

    // A leg moves the way that its last key set, then takes the new one.
    void Leg(Key modifier, Key a, Key b, Transform leg, ref bool towardA, Vector3 atA, Vector3 atB)
    {
        // A wins if both chords are down; null means that neither is, and the leg rests.
        var pressed = KeyController.Chord(modifier, a) ? true : KeyController.Chord(modifier, b) ? false : (bool?)null;
        if (pressed is not { } way)
            return;
        // After a change of keys this first frame still goes the old way: with A used last and B
        // now held, the leg steps toward atA, and toward atB from the next frame.
        leg.LocalPosition = Vector3.MoveTowards(leg.LocalPosition, towardA ? atA : atB, speedSupport * Time.Delta);
        towardA = way;
        WorkTheEngine();
    }
}
