sealed partial class YardScene
{
    /// <summary>
    /// The deck's top lies at TrailerDeckHeight in the trailer's own space: the collider reaches
    /// 1.57 + 0.18 = 1.75 and the planks reach 1.70 + 0.05 = 1.75. DeckTop reads the same constant,
    /// so a change of height has to keep these three in step.
    /// </summary>
    const float TrailerDeckHeight = 1.75f, TrailerWheelRadius = 0.5f, KingpinZ = 3.6f;
    /// <summary>
    /// Positions of the stand's node in the trailer's space. At s_standDown the feet rest on the
    /// trailer's ground level, and s_standUp lifts them by 0.55. The trailer is built with the
    /// stand down, and the Trailer component receives both positions.
    /// </summary>
    static readonly Vector3 s_standDown = new(0f, 0f, 2.0f), s_standUp = new(0f, 0.55f, 2.0f);

    /// <summary>A blue flatbed semi-trailer parked on its stand, with a timber deck and two axles at the back.</summary>
    void BuildTrailer(Vector3 at)
    {
        var root = Node("Trailer", m_root, at);
        var body = root.AddComponent<RigidBody>(rigid => (rigid.Mass, rigid.LinearDamping, rigid.AngularDamping) = (4500f, 0.05f, 0.3f));
        var t = root.Transform;
        // The deck stands clear of the truck's coupling, which runs in under its front.
        Box<BoxCollider>(t, new Vector3(0f, TrailerDeckHeight - 0.18f, -0.5f), new Vector3(2.5f, 0.36f, 10f));

        Model("Frame", t, Vector3.Zero, m_looks.Paint, frame =>
        {
            // The frame's top is at 1.70, so the planks, which span 1.65 to 1.75, sink 5 cm into
            // it and leave no gap below.
            frame.Box(new Vector3(0f, TrailerDeckHeight - 0.2f, -0.5f), new Vector3(2.5f, 0.3f, 10f), Looks.TrailerPaint, 0.06f);
            frame.Box(new Vector3(0f, TrailerDeckHeight - 0.5f, -2.2f), new Vector3(0.9f, 0.3f, 6.2f), Looks.DarkSteel, 0.04f);
            frame.Box(new Vector3(0f, 1.12f, -5.3f), new Vector3(2.5f, 0.24f, 0.3f), Looks.DarkSteel, 0.04f);
            foreach (var side in (float[])[-1f, 1f])
            {
                frame.Box(new Vector3(side * 1.1f, 1.1f, -4.25f), new Vector3(0.35f, 0.06f, 2.6f), Looks.Black, 0.02f);
                frame.Box(new Vector3(side * 0.85f, 1.05f, -5.46f), new Vector3(0.32f, 0.14f, 0.04f), Looks.TruckPaint, 0.02f);
            }
        });
        Model("Deck", t, Vector3.Zero, m_looks.Matt, deck =>
        {
            // Planks are 0.24 wide at a pitch of 0.25, which leaves 1 cm between them. Their
            // centres run from -1.125 to 1.125, so the outer edges stay within the 2.5 wide frame.
            // The remainder by 3 cycles the shade through 0.90, 0.94 and 0.98.
            for (var plank = 0; plank < 10; plank++)
                deck.Box(new Vector3(-1.125f + plank * 0.25f, TrailerDeckHeight - 0.05f, -0.5f), new Vector3(0.24f, 0.1f, 9.9f), Looks.Deck * (0.9f + 0.04f * (plank % 3)), 0.015f);
        });

        // The legs and the foot colliders are both children of this node, so moving it carries the
        // visible stand and its contact with the ground together.
        var stand = Node("Stand", t, s_standDown);
        Model("Stand legs", stand.Transform, Vector3.Zero, m_looks.Metal, legs =>
        {
            foreach (var side in (float[])[-0.8f, 0.8f])
            {
                legs.Box(new Vector3(side, 0.75f, 0f), new Vector3(0.12f, 1.4f, 0.12f), Looks.Steel, 0.02f);
                legs.Box(new Vector3(side, 0.04f, 0f), new Vector3(0.3f, 0.08f, 0.3f), Looks.DarkSteel, 0.02f);
            }
        });
        foreach (var side in (float[])[-0.8f, 0.8f])
            Box<BoxCollider>(stand.Transform, new Vector3(side, 0.05f, 0f), new Vector3(0.3f, 0.1f, 0.3f));
        // The pin sits 4 cm above the truck's coupling height, at 1.36. This one node gives the
        // mesh its place, the joint its anchor and the Trailer component its coupling point, so
        // move the node rather than any of the three.
        var pointTrailer = Node("Kingpin", t, new Vector3(0f, CouplingHeight + 0.04f, KingpinZ));
        Model("Kingpin", pointTrailer.Transform, Vector3.Zero, m_looks.Metal, pin => pin.Cylinder(new Vector3(0f, 0.05f, 0f), Quaternion.Identity, 0.05f, 0.12f, Looks.Chrome, 10));

        // The joint is created disabled, so the trailer starts free of the truck. Once enabled it
        // holds the anchor fixed on all three axes, lets the trailer turn freely about Y, and
        // limits pitch to 12 degrees either way and roll to 4.
        var joint = root.AddComponent<ConfigurableJoint>(coupling =>
        {
            coupling.Enabled = false;
            (coupling.XMotion, coupling.YMotion, coupling.ZMotion) = (JointMotion.Locked, JointMotion.Locked, JointMotion.Locked);
            (coupling.AngularXMotion, coupling.AngularYMotion, coupling.AngularZMotion) = (JointMotion.Limited, JointMotion.Free, JointMotion.Limited);
            (coupling.LowAngularXLimit, coupling.HighAngularXLimit, coupling.AngularZLimit) = (new JointLimit(-12f), new JointLimit(12f), new JointLimit(4f));
            // The anchor is in the trailer's space. The node's local position can be used as it is
            // only because its parent is the trailer's root.
            coupling.Anchor = pointTrailer.Transform.LocalPosition;
        });

        (float X, float Z)[] corners = [(-1.0f, -3.6f), (1.0f, -3.6f), (-1.0f, -4.9f), (1.0f, -4.9f)];
        // Colliders and visible wheels are both made from corners, so equal indices mean the same
        // wheel. The collider sits 0.15 above the wheel's resting centre, half of the 0.3
        // suspension travel that WheelCollider sets.
        var colliders = corners.Select(c => WheelCollider(t, new Vector3(c.X, TrailerWheelRadius + 0.15f, c.Z), TrailerWheelRadius, 70000f, 8000f)).ToArray();
        // All four wheels start braked, so the uncoupled trailer does not roll away.
        foreach (var wheel in colliders)
            wheel.BrakeTorque = 150f;
        var shown = corners.Select(c => WheelModel("Wheel", t, new Vector3(c.X, TrailerWheelRadius, c.Z), TrailerWheelRadius, 0.5f, Looks.White, axleAlongX: true)).ToArray();
        var centreOfMass = Node("Centre of mass", t, new Vector3(0f, 1.0f, -1.0f));
        var coupling = Node("Coupling sound", t, new Vector3(0f, 1.3f, KingpinZ)).AddComponent<AudioSource>();

        // This reads m_truckParts for the truck's body and coupling point, so BuildTruck has to
        // run first; until then the field is null and this would throw.
        Trailer = root.AddComponent<Trailer>(trailer =>
        {
            (trailer.keyControllerScript, trailer.rbTrailer, trailer.wTransform, trailer.wCol) = (Keys, body, shown, colliders);
            (trailer.centerOfMass, trailer.pointTruck, trailer.pointTrailer) = (centreOfMass.Transform, m_truckParts.Coupling, pointTrailer);
            (trailer.truck, trailer.trailerJoint, trailer.standTrailer) = (m_truckParts.Body, joint, stand);
            (trailer.standTrailer_UP, trailer.standTrailer_DOWN) = (s_standUp, s_standDown);
            (trailer.soundTrailer, trailer.soundTrailer_Clip) = (coupling, Sounds.Clunk());
        });
    }

    /// <summary>A timber crate on steel skids, banded, with a lifting eye at each top corner.</summary>
    void BuildCargo(Vector3 at)
    {
        var size = new Vector3(1.4f, 1.3f, 2.4f);
        // The root's origin is at the middle of the crate's base, since the collider is centred
        // half its height up. It starts 2 cm above the given place. m_hookBody must already exist
        // and carry a collider by now.
        var root = Node("Cargo", m_root, at + Vector3.Up * 0.02f, Quaternion.Euler(0f, 10f, 0f));
        var t = root.Transform;
        var solid = Box<BoxCollider>(t, new Vector3(0f, size.Y / 2f, 0f), size);
        // The hook may sink into the crate's top without pushing it about; it grabs it by the trigger above.
        PhysicsScene.Default.IgnoreCollision(solid, m_hookBody.GetComponent<Collider>()!);
        root.AddComponent<RigidBody>(rigid => (rigid.Mass, rigid.AngularDamping) = (900f, 3f));
        Model("Crate", t, Vector3.Zero, m_looks.Matt, crate =>
        {
            // The crate's body starts at 0.08 to let the 0.1 high skids show below it, and its top
            // ends at 1.30, level with the collider's top.
            crate.Box(new Vector3(0f, size.Y / 2f + 0.04f, 0f), size - new Vector3(0f, 0.08f, 0f), new Color(0.72f, 0.55f, 0.34f), 0.03f);
            for (var slat = 0; slat < 5; slat++)
            {
                foreach (var side in (float[])[-1f, 1f])
                    crate.Box(new Vector3(side * (size.X / 2f + 0.01f), 0.2f + slat * 0.24f, 0f), new Vector3(0.03f, 0.1f, size.Z - 0.1f), new Color(0.62f, 0.46f, 0.28f), 0.01f);
            }
            crate.Box(new Vector3(0.25f, size.Y * 0.62f, -size.Z / 2f - 0.01f), new Vector3(0.5f, 0.32f, 0.02f), Looks.White, 0.01f);
        });
        Model("Bands", t, Vector3.Zero, m_looks.Metal, bands =>
        {
            foreach (var z in (float[])[-0.8f, 0.8f])
                bands.Box(new Vector3(0f, size.Y / 2f + 0.04f, z), new Vector3(size.X + 0.04f, size.Y - 0.04f, 0.08f), Looks.Steel, 0.02f);
            foreach (var x in (float[])[-0.5f, 0.5f])
                bands.Box(new Vector3(x, 0.05f, 0f), new Vector3(0.18f, 0.1f, size.Z + 0.02f), Looks.DarkSteel, 0.02f);
        });

        var eyes = new Transform[4];
        var eye = 0;
        // The loops fix the order of the eyes as (-x, -z), (-x, +z), (+x, -z), (+x, +z), and they
        // go to pointCargo1 to pointCargo4 in that order.
        foreach (var x in (float[])[-0.6f, 0.6f])
        {
            foreach (var z in (float[])[-1.1f, 1.1f])
            {
                eyes[eye++] = Node("Lifting eye", t, new Vector3(x, size.Y + 0.06f, z)).Transform;
                Model("Eye", eyes[eye - 1], Vector3.Zero, m_looks.Metal, ring => ring.Lathe(Vector3.Zero, Quaternion.Euler(0f, 0f, 90f),
                    [new(0.05f, -0.015f), new(0.08f, -0.015f), new(0.08f, 0.015f), new(0.05f, 0.015f)], Looks.Chrome, 12));
            }
        }
        // The trigger spans 1.3 to 2.5 in height, from the crate's top to 1.2 above it, and is
        // smaller than the crate in plan. The hook therefore has to be over the lid to enter it.
        var reach = Node("Hook reach", t, new Vector3(0f, size.Y + 0.6f, 0f));
        reach.AddComponent<BoxCollider>(box => (box.Size, box.IsTrigger) = (new Vector3(1.0f, 1.2f, 1.4f), true));

        // The sling point hangs from the hook and moves with it, while the slings' own object sits
        // under the yard's root and follows neither the hook nor the crate.
        var slingTop = Node("Sling point", m_hookBody.Transform, new Vector3(0f, -0.36f, 0.08f)).Transform;
        var slings = new SceneObject("Slings", m_root);
        Cargo = root.AddComponent<Props>(cargo =>
        {
            (cargo.keyControllerScript, cargo.hookCraneR, cargo.pointHook, cargo.pointHookCargo) = (Keys, m_hookBody, slings, slingTop);
            (cargo.pointCargo1, cargo.pointCargo2, cargo.pointCargo3, cargo.pointCargo4) = (eyes[0], eyes[1], eyes[2], eyes[3]);
            cargo.matLineRen = m_looks.Sling;
        });
    }
}
