sealed partial class YardScene
{
    /// <summary>
    /// The slewing values are in the carrier's frame and the boom values in the superstructure's.
    /// Added up, the boom's pivot lies at (-0.5, 1.75 + 1.85, -2.4 - 1.2) = (-0.5, 3.6, -3.6) on
    /// the carrier.
    /// </summary>
    const float SlewHeight = 1.75f, SlewZ = -2.4f, BoomX = -0.5f, BoomPivotY = 1.85f, BoomPivotZ = -1.2f;
    /// <summary>
    /// SectionStart is how far a retracted section sits ahead of its parent's origin. Four of them
    /// give 1.4, and the tip lies 6.4 + 0.25 further on, so the retracted boom reaches 8.05 from
    /// its pivot and the extended one 8.05 + 9.2 = 17.25.
    /// </summary>
    const float BaseLength = 7.0f, SectionLength = 6.4f, SectionStart = 0.35f;
    /// <summary>
    /// Leg heights relative to the beam, which lies at 1.05. The pad's underside is 0.98 below the
    /// leg, so lowered it is at 1.05 - 0.16 - 0.98 = -0.09 and raised at 0.52. The drawn tyres end
    /// at 0, so a lowered pad reaches past them and can take the weight.
    /// </summary>
    const float LegDown = -0.16f, LegUp = 0.45f;

    /// <summary>Where the hook rests, right below the stowed boom's tip.</summary>
    static Vector3 HookRest => new(BoomX, 2.3f, SlewZ + BoomPivotZ + SectionStart * 4f + SectionLength + 0.25f);

    /// <summary>
    /// Builds a chain of nested nodes: carrier, superstructure, boom, four telescope sections, tip.
    /// Moving one link carries all that hang from it. The hook and the outriggers are attached to
    /// the carrier instead and do not turn with the superstructure. All the nodes must be in their
    /// stowed pose when the controller is filled in, because some end positions are read from them.
    /// </summary>
    CraneController BuildCrane(Transform carrier, RigidBody carrierBody)
    {
        // Carries the operator cab, the boom, the winch and the ram's barrel, so turning this one
        // node slews them together.
        var slewing = Node("Superstructure", carrier, new Vector3(0f, SlewHeight, SlewZ)).Transform;
        Model("Turntable", slewing, Vector3.Zero, m_looks.Paint, house =>
        {
            house.Cylinder(new Vector3(0f, 0.1f, 0f), Quaternion.Identity, 1.15f, 0.2f, Looks.DarkSteel, 32);
            house.Box(new Vector3(0f, 0.65f, -0.7f), new Vector3(2.3f, 0.9f, 3.0f), Looks.CranePaint, 0.12f);
            house.Box(new Vector3(0f, 0.75f, -2.35f), new Vector3(2.4f, 1.1f, 0.7f), Looks.Steel, 0.1f);
            for (var chevron = 0; chevron < 6; chevron++)
                house.Box(new Vector3(-1f + chevron * 0.4f, 0.75f, -2.71f), new Vector3(0.14f, 0.9f, 0.02f), Looks.CranePaint, 0.005f, Quaternion.Euler(0f, 0f, 40f));
            house.Box(new Vector3(BoomX, 1.45f, BoomPivotZ), new Vector3(0.95f, 0.95f, 0.6f), Looks.CranePaint * 0.85f, 0.06f);
            house.Box(new Vector3(0f, 0.9f, -1.6f), new Vector3(1.6f, 0.06f, 0.9f), Looks.Stripe, 0.02f);
        });
        var cab = Node("Operator cab", slewing, new Vector3(0.75f, 1.0f, 0.15f)).Transform;
        Model("Operator cab", cab, Vector3.Zero, m_looks.Paint, box =>
        {
            box.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.85f, 1.5f, 1.5f), Looks.CranePaint, 0.1f);
            box.Box(new Vector3(0.02f, 0.62f, 0.76f), new Vector3(0.7f, 0.85f, 0.04f), Looks.Glass, 0.03f);
            box.Box(new Vector3(0.43f, 0.6f, 0.1f), new Vector3(0.04f, 0.8f, 1.1f), Looks.Glass, 0.03f);
            box.Cylinder(new Vector3(0f, 1.26f, -0.3f), Quaternion.Identity, 0.09f, 0.14f, Looks.Amber, 12);
        });

        // The starting pitch of 1 degree equals maxValueArrow0 below, so the boom begins at one
        // end of its range of -62 to 1.
        var boom = Node("Boom", slewing, new Vector3(BoomX, BoomPivotY, BoomPivotZ), Quaternion.Euler(1f, 0f, 0f)).Transform;
        Model("Boom base", boom, Vector3.Zero, m_looks.Paint, section =>
        {
            // Runs from -0.6 to 6.4 along the boom, so a short stub lies behind the pivot.
            section.Box(new Vector3(0f, 0f, BaseLength / 2f - 0.6f), new Vector3(0.82f, 0.92f, BaseLength), Looks.CranePaint, 0.1f);
            section.Box(new Vector3(0f, -0.2f, BaseLength - 0.62f), new Vector3(0.84f, 0.3f, 0.06f), Looks.Black, 0.02f);
        });
        var sections = new Transform[4];
        // Moves one link down the chain on each pass, so every section is a child of the one
        // before. Sliding the first section therefore moves the other three and the tip as well.
        var parent = boom;
        for (var i = 0; i < 4; i++)
        {
            // Each section is 0.09 slimmer than the one around it: widths 0.72, 0.63, 0.54 and
            // 0.45 inside a base of 0.82. More sections or a larger step would soon bring the size
            // down to nothing.
            var (width, height) = (0.72f - i * 0.09f, 0.8f - i * 0.09f);
            sections[i] = Node($"Telescope {i + 1}", parent, new Vector3(0f, 0.01f, SectionStart)).Transform;
            // Alternating shades keep neighbouring sections apart to the eye.
            var shade = i % 2 == 0 ? Looks.CranePaint * 0.95f : Looks.CranePaint;
            Model("Section", sections[i], Vector3.Zero, m_looks.Paint, section =>
            {
                section.Box(new Vector3(0f, 0f, SectionLength / 2f), new Vector3(width, height, SectionLength), shade, 0.08f);
                section.Box(new Vector3(0f, height / 2f - 0.02f, SectionLength - 0.3f), new Vector3(width * 0.7f, 0.03f, 0.3f), Looks.Black, 0.01f);
            });
            parent = sections[i];
        }
        // After the loop the parent is the innermost section, the one that reaches furthest.
        var head = parent;
        Model("Boom head", head, Vector3.Zero, m_looks.Metal, sheave =>
        {
            sheave.Box(new Vector3(0f, -0.1f, SectionLength + 0.15f), new Vector3(0.5f, 0.55f, 0.4f), Looks.DarkSteel, 0.06f);
            sheave.Cylinder(new Vector3(0f, -0.3f, SectionLength + 0.25f), Quaternion.Euler(0f, 0f, 90f), 0.24f, 0.3f, Looks.Steel, 20);
        });

        // A node of its own under the head, because LevelTip overrides its rotation; done on the
        // head itself, that would twist the last section.
        var tip = Node("Boom tip", head, new Vector3(0f, -0.45f, SectionLength + 0.25f));
        // Kinematic, so the body follows the boom's transform and is not pushed by forces. The
        // controller receives it as arrowToHook.
        var tipBody = tip.AddComponent<RigidBody>(rigid => rigid.IsKinematic = true);
        tip.AddComponent<LevelTip>(level => level.superstructure = slewing);

        // The barrel hangs from the superstructure and the rod from the boom, so the two shift
        // against each other as the boom pitches. Both models start at their node's origin and run
        // along z, the barrel from 0 to 2 and the rod from 0 to 2.2, so a node that is turned
        // swings about the ram's end.
        var pisA = Node("Ram barrel", slewing, new Vector3(BoomX, 0.9f, 0.4f)).Transform;
        Model("Barrel", pisA, Vector3.Zero, m_looks.Paint, barrel => barrel.Cylinder(new Vector3(0f, 0f, 1.0f), Quaternion.Euler(90f, 0f, 0f), 0.17f, 2.0f, Looks.DarkSteel, 16));
        var pisB = Node("Ram rod", boom, new Vector3(0f, -0.46f, 3.1f)).Transform;
        Model("Rod", pisB, Vector3.Zero, m_looks.Metal, rod => rod.Cylinder(new Vector3(0f, 0f, 1.1f), Quaternion.Euler(90f, 0f, 0f), 0.1f, 2.2f, Looks.Chrome, 14));

        var (hook, hookBody) = BuildHook(carrier, carrierBody);
        var (racks, legs) = BuildOutriggers(carrier);
        var winch = Node("Winch", slewing, new Vector3(BoomX, 1.35f, -1.55f)).Transform;
        var boomSheave = Node("Cable guide", boom, new Vector3(0f, 0.5f, BaseLength - 0.7f)).Transform;
        var dopCable = Line("Tie-down", carrier, 0.03f);
        // The points below are in the carrier's frame, so with local space the tie-down moves
        // along with the carrier. In world space it would stay behind where the yard was built.
        dopCable.UseWorldSpace = false;
        dopCable.SetPositions([HookRest + Vector3.Down * 0.25f, new Vector3(BoomX, 1.75f, 4.95f)]);

        Transform TipPoint(float x, float z) => Node("Sheave", tip.Transform, new Vector3(x, 0.2f, z)).Transform;
        Transform HookPoint(float x, float z) => Node("Block sheave", hook.Transform, new Vector3(x, 0.6f, z)).Transform;
        // Sideways places of the four rope falls. The block's points are spread 1.5 times wider,
        // so a fall that starts at 0.12 on the tip ends at 0.18 on the block.
        float[] spread = [-0.12f, -0.04f, 0.04f, 0.12f];
        // The sheave nodes are created while the query runs, so ToArray is needed to create them
        // just once. The same index in both arrays belongs to the same fall.
        var tipPoints = spread.Select(x => TipPoint(x, 0f)).ToArray();
        var hookPoints = spread.Select(x => HookPoint(x * 1.5f, 0f)).ToArray();

        // The component sits on the carrier's root object, next to its rigid body. Crane has to be
        // assigned before the hook's component below reads it.
        Crane = carrier.SceneObject.AddComponent<CraneController>(crane =>
        {
            (crane.keyControllerScript, crane.rotationCrane, crane.speedRotationCrane) = (Keys, slewing, 12f);
            (crane.arrow0, crane.minValueArrow0, crane.maxValueArrow0, crane.speedArrow0) = (boom, -62f, 1f, 6f);
            (crane.pisA, crane.pisB) = (pisA, pisB);
            // In order from the base outwards, matching the numbered positions below. There
            // forArrow holds the retracted place and backArrow the extended one, so don't judge
            // the direction by the names.
            crane.arrowFor = sections;
            (crane.forArrow_0, crane.forArrow_1, crane.forArrow_2, crane.forArrow_3) = (Section(0f), Section(0f), Section(0f), Section(0f));
            (crane.backArrow_0, crane.backArrow_1, crane.backArrow_2, crane.backArrow_3) = (Section(SectionTravel), Section(SectionTravel), Section(SectionTravel), Section(SectionTravel));
            crane.speedArrowFor = 0.5f;
            (crane.arrowToHook, crane.dopCable, crane.hook, crane.speedHoock) = (tipBody, dopCable.SceneObject, hook, 1.2f);
            // A fixed mark on the carrier at the spot where the hook itself starts, so the parking
            // place remains known after the hook has moved off.
            crane.onHookPoint = Node("Hook rest", carrier, HookRest).Transform;
            (crane.rackFL, crane.rackFR, crane.rackBL, crane.rackBR) = (racks[0], racks[1], racks[2], racks[3]);
            (crane.uPRackFL, crane.downRackFL) = (Out(0), racks[0].LocalPosition);
            (crane.uPRackFR, crane.downRackFR) = (Out(1), racks[1].LocalPosition);
            (crane.uPRackBL, crane.downRackBL) = (Out(2), racks[2].LocalPosition);
            (crane.uPRackBR, crane.downRackBR) = (Out(3), racks[3].LocalPosition);
            (crane.supportFL, crane.supportFR, crane.supportBL, crane.supportBR) = (legs[0], legs[1], legs[2], legs[3]);
            (crane.forSupportFL, crane.backSupportFL) = (Leg(legs[0], LegDown), legs[0].LocalPosition);
            (crane.forSupportFR, crane.backSupportFR) = (Leg(legs[1], LegDown), legs[1].LocalPosition);
            (crane.forSupportBL, crane.backSupportBL) = (Leg(legs[2], LegDown), legs[2].LocalPosition);
            (crane.forSupportBR, crane.backSupportBR) = (Leg(legs[3], LegDown), legs[3].LocalPosition);
            (crane.speedRack, crane.speedSupport) = (0.8f, 0.25f);
            // The hoist rope runs from the winch on the superstructure to the guide on the boom,
            // and the four falls from the tip to the block.
            crane.cableArrow1 = Line("Hoist rope", m_root, 0.035f);
            (crane.cableHook1, crane.cableHook2, crane.cableHook3, crane.cableHook4) =
                (Line("Fall", m_root, 0.03f), Line("Fall", m_root, 0.03f), Line("Fall", m_root, 0.03f), Line("Fall", m_root, 0.03f));
            (crane.pointCable_1A, crane.pointCable_2A) = (winch, boomSheave);
            (crane.pointHook1A, crane.pointHook1B, crane.pointHook1C, crane.pointHook1D) = (tipPoints[0], tipPoints[1], tipPoints[2], tipPoints[3]);
            (crane.pointHook2A, crane.pointHook2B, crane.pointHook2C, crane.pointHook2D) = (hookPoints[0], hookPoints[1], hookPoints[2], hookPoints[3]);
        });
        // Hook and controller refer to each other, so the hook's component is added after the
        // controller and then passed back to it.
        hook.AddComponent<HookCrane>(hookCrane => hookCrane.craneControllerScript = Crane);
        Crane.hookCraneScript = hook.GetComponent<HookCrane>()!;
        m_hookBody = hookBody;
        return Crane;

        // Local place of a section for a given slide: 0 gives z = 0.35, where the section is
        // built, and SectionTravel gives 2.65. The height of 0.01 has to match the one used when
        // the sections are made, or they would jump at the first move.
        static Vector3 Section(float travel) => new(0f, 0.01f, SectionStart + travel);
        // Each beam runs out towards its own side, where its leg hangs.
        Vector3 Out(int corner) => racks[corner].LocalPosition + Vector3.Right * MathF.Sign(legs[corner].LocalPosition.X) * 1.65f;
        // Changes only the height and keeps the leg's place on its beam.
        static Vector3 Leg(Transform leg, float height) => leg.LocalPosition with { Y = height };
    }

    /// <summary>
    /// Null until BuildCrane has run.
    /// </summary>
    RigidBody m_hookBody = null!;

    /// <summary>A yellow and black hook block with its hook, parked on the carrier's front.</summary>
    (SceneObject Hook, RigidBody Body) BuildHook(Transform carrier, RigidBody carrierBody)
    {
        // Starts as a child of the carrier, so the parked hook rides along with it.
        var hook = Node("Hook", carrier, HookRest);
        hook.Tag = "Hook";
        Model("Block", hook.Transform, Vector3.Zero, m_looks.Paint, block =>
        {
            block.Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.34f), Looks.CranePaint, 0.08f);
            for (var stripe = 0; stripe < 3; stripe++)
                block.Box(new Vector3(-0.12f + stripe * 0.12f, 0.3f, -0.172f), new Vector3(0.06f, 0.62f, 0.01f), Looks.Black, 0.005f, Quaternion.Euler(0f, 0f, 35f));
            block.Cylinder(new Vector3(0f, 0.55f, 0f), Quaternion.Euler(0f, 0f, 90f), 0.2f, 0.4f, Looks.DarkSteel, 18);
        });
        Model("Hook steel", hook.Transform, Vector3.Zero, m_looks.Metal, steel =>
        {
            steel.Cylinder(new Vector3(0f, -0.08f, 0f), Quaternion.Identity, 0.06f, 0.2f, Looks.Steel, 12);
            // The profile lists radius and height along the axis, here a ring between radii 0.1
            // and 0.16. The quarter turn about x stands the ring upright.
            steel.Lathe(new Vector3(0f, -0.3f, 0.08f), Quaternion.Euler(90f, 0f, 0f), [new(0.1f, -0.04f), new(0.16f, -0.03f), new(0.16f, 0.03f), new(0.1f, 0.04f)], Looks.Steel, 18);
        });
        // Spans heights -0.3 to 0.6, which takes in the block and the shank; the ring reaches a
        // little below it.
        var collider = hook.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.9f, 0.4f)));
        // Kinematic at first, so that gravity does not pull the parked hook off its rest.
        var body = hook.AddComponent<RigidBody>(rigid => (rigid.Mass, rigid.AngularDamping, rigid.IsKinematic) = (1200f, 4f, true));
        // The hook rests close to the hull, and contacts between them would push the heavy carrier
        // about. Just the colliders that exist at this moment are covered, so one added to the
        // carrier later needs its own call.
        foreach (var hull in carrierBody.GetComponentsInChildren<Collider>())
            PhysicsScene.Default.IgnoreCollision(collider, hull);
        return (hook, body);
    }

    /// <summary>Four beams that slide out sideways, each with a leg that pushes a pad down on the ground.</summary>
    (Transform[] Racks, Transform[] Legs) BuildOutriggers(Transform carrier)
    {
        (float X, float Z)[] corners = [(-1f, 2.35f), (1f, 2.35f), (-1f, -4.3f), (1f, -4.3f)];
        // Both arrays share the order of the corners, which BuildCrane maps to FL, FR, BL and BR.
        // Reordering the corners would swap the outriggers' controls.
        var racks = new Transform[4];
        var legs = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            var side = MathF.Sign(corners[i].X);
            // The beam starts 0.2 beyond the centre line, on the side opposite to the one it
            // serves. BuildCrane's extended position adds 1.65 outwards, so the beam at x = 0.2
            // goes to -1.45 and its twin from -0.2 to 1.45.
            racks[i] = Node("Outrigger", carrier, new Vector3(side * -0.2f, 1.05f, corners[i].Z)).Transform;
            Model("Beam", racks[i], Vector3.Zero, m_looks.Paint, beam =>
            {
                beam.Box(new Vector3(side * 0.55f, 0f, 0f), new Vector3(1.9f, 0.3f, 0.32f), Looks.CranePaint * 0.9f, 0.05f);
                beam.Box(new Vector3(side * 1.4f, 0.16f, 0f), new Vector3(0.3f, 0.03f, 0.33f), Looks.Black, 0.01f);
            });
            // A child of the beam, so it slides out with it and needs only its own up and down
            // movement. Fully out, a leg stands 1.45 + 1.45 = 2.9 from the centre line.
            legs[i] = Node("Leg", racks[i], new Vector3(side * 1.45f, LegUp, 0f)).Transform;
            Model("Leg", legs[i], Vector3.Zero, m_looks.Metal, leg =>
            {
                leg.Cylinder(new Vector3(0f, -0.3f, 0f), Quaternion.Identity, 0.11f, 1.2f, Looks.Chrome, 14);
                leg.Cylinder(new Vector3(0f, 0.15f, 0f), Quaternion.Identity, 0.16f, 0.5f, Looks.DarkSteel, 14);
            });
            Model("Pad", legs[i], Vector3.Zero, m_looks.Paint, pad => pad.Box(new Vector3(0f, -0.93f, 0f), new Vector3(0.6f, 0.1f, 0.6f), Looks.DarkSteel, 0.03f));
            // Matches the drawn pad and hangs on the leg, so it is the pad that meets the ground
            // when the leg comes down.
            Box<BoxCollider>(legs[i], new Vector3(0f, -0.93f, 0f), new Vector3(0.6f, 0.1f, 0.6f));
        }
        return (racks, legs);
    }
}

/// <summary>Keeps the boom tip's mount level, turned only with the superstructure, so that the hook hangs plumb.</summary>
sealed class LevelTip : Behaviour
{
    /// <summary>
    /// Set by BuildCrane as it adds the component.
    /// </summary>
    internal Transform superstructure = null!;

    /// <summary>
    /// Runs after the frame's Update calls and overwrites the pitch inherited from the boom, while
    /// the position still follows the boom's end. Without it a boom at -62 degrees would tilt the
    /// rope sheaves by as much. A tilt of the carrier does come through, as the superstructure
    /// shares it.
    /// </summary>
    protected override void LateUpdate() => Transform.Rotation = superstructure.Rotation;
}
