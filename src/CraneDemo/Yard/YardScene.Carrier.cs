sealed partial class YardScene
{
    /// <summary>
    /// The radius serves the wheel colliders, the drawn wheels and the controller alike, so a
    /// change here keeps all three in agreement.
    /// </summary>
    const float CarrierWheelRadius = 0.62f, CarrierSpring = 260000f, CarrierDamper = 30000f;
    /// <summary>
    /// SectionTravel is how far one telescope section slides. Four sections together add 4 x 2.3 =
    /// 9.2 to the boom's reach.
    /// </summary>
    const float SectionTravel = 2.3f, BoomRest = 4f;

    /// <summary>A yellow three-axle carrier with a slewing telescopic crane, outriggers at its four corners and a parked hook.</summary>
    CarControllerCrane BuildCarrier(Vector3 at)
    {
        // The steps depend on each other: body and hull boxes first, then the crane that uses
        // them, then the wheels and the controller, and last the links that need the finished
        // controller.
        var root = Node("Crane carrier", m_root, at);
        var body = root.AddComponent<RigidBody>(rigid => (rigid.Mass, rigid.LinearDamping, rigid.AngularDamping) = (24000f, 0.08f, 0.3f));
        var t = root.Transform;
        // Both hull boxes must exist before BuildCrane, since BuildHook goes through the carrier's
        // colliders to exempt them from contact with the hook. This one spans heights 0.9 to 1.7.
        Box<BoxCollider>(t, new Vector3(0f, 1.3f, -0.2f), new Vector3(2.5f, 0.8f, 10f));
        // The driver's cab stands on the hull at 1.7 and covers x from -0.05 to 1.25. The hook
        // rests at x = -0.5 and is 0.5 wide, so it ends at -0.25 and clears the cab.
        Box<BoxCollider>(t, new Vector3(0.6f, 2.25f, 3.9f), new Vector3(1.3f, 1.1f, 1.9f));

        // One material is shared by the lamp model and CarrierParts, so the Cab component holds
        // the very material that the lamp glass is drawn with. That is why the lamps are a model
        // apart from the painted hull.
        var lamps = Looks.Lamps("Crane");
        Model("Carrier", t, Vector3.Zero, m_looks.Paint, hull =>
        {
            hull.Box(new Vector3(0f, 1.35f, -0.2f), new Vector3(2.5f, 0.75f, 10f), Looks.CranePaint, 0.12f);
            hull.Box(new Vector3(0f, 0.95f, -0.2f), new Vector3(1.2f, 0.35f, 9.6f), Looks.DarkSteel, 0.04f);
            hull.Box(new Vector3(0.6f, 2.25f, 3.9f), new Vector3(1.3f, 1.1f, 1.9f), Looks.CranePaint, 0.14f);
            hull.Box(new Vector3(-0.68f, 1.85f, 3.9f), new Vector3(1.1f, 0.3f, 1.9f), Looks.CranePaint * 0.9f, 0.1f);
            hull.Box(new Vector3(0f, 1.05f, 4.85f), new Vector3(2.55f, 0.4f, 0.3f), Looks.DarkSteel, 0.06f);
            hull.Box(new Vector3(0f, 1.55f, 4.96f), new Vector3(1.0f, 0.4f, 0.04f), Looks.Black, 0.02f);
            for (var bar = 0; bar < 4; bar++)
                hull.Box(new Vector3(0f, 1.4f + bar * 0.1f, 4.99f), new Vector3(0.95f, 0.03f, 0.02f), Looks.Steel, 0.005f);
            foreach (var side in (float[])[-1f, 1f])
                hull.Box(new Vector3(side * 0.45f, 1.1f, -5.21f), new Vector3(0.3f, 0.14f, 0.04f), new Color(0.75f, 0.08f, 0.06f), 0.02f);
            // The hull's side lies at 1.25 and the stripe reaches 1.265, so it stands slightly
            // proud and does not flicker against the paint. The rear chevrons do the same at z =
            // -5.21 against a hull that ends at -5.2.
            foreach (var side in (float[])[-1f, 1f])
                hull.Box(new Vector3(side * 1.255f, 1.45f, -0.2f), new Vector3(0.02f, 0.08f, 9.6f), Looks.Stripe, 0.005f);
            for (var stripe = 0; stripe < 5; stripe++)
                hull.Box(new Vector3(-0.9f + stripe * 0.45f, 1.33f, -5.21f), new Vector3(0.16f, 0.62f, 0.02f), Looks.Black, 0.01f, Quaternion.Euler(0f, 0f, 40f));
            foreach (var side in (float[])[-1f, 1f])
            {
                foreach (var z in (float[])[3.2f, -1.4f, -2.8f])
                    hull.Box(new Vector3(side * 1.2f, 1.55f, z), new Vector3(0.3f, 0.12f, 1.5f), Looks.Black, 0.03f);
            }
        });
        Model("Carrier glass", t, Vector3.Zero, m_looks.Paint, glass =>
        {
            glass.Box(new Vector3(0.6f, 2.4f, 4.86f), new Vector3(1.15f, 0.6f, 0.05f), Looks.Glass, 0.03f, Quaternion.Euler(-6f, 0f, 0f));
            glass.Box(new Vector3(1.23f, 2.55f, 3.95f), new Vector3(0.04f, 0.7f, 1.4f), Looks.Glass, 0.03f);
        });
        Model("Carrier lamps", t, Vector3.Zero, lamps, lamp =>
        {
            foreach (var side in (float[])[-1f, 1f])
                lamp.Box(new Vector3(side * 0.95f, 1.35f, 4.98f), new Vector3(0.34f, 0.18f, 0.05f), Looks.LampGlass, 0.04f);
        });

        // Also sets the scene's Crane and m_hookBody along the way.
        var crane = BuildCrane(t, body);
        // Lies at 1.1, below the middle of the hull box at 1.3, which makes the carrier harder to
        // tip.
        var com = Node("Centre of mass", t, new Vector3(0f, 1.1f, 0f));
        var horn = Node("Horn", t, new Vector3(0f, 2f, 4f)).AddComponent<AudioSource>().SceneObject;
        var engine = Node("Engine", t, new Vector3(0f, 1.3f, 3f)).AddComponent<AudioSource>(source => (source.Clip, source.Loop) = (Sounds.Diesel("Crane diesel", 31f), true));

        (float X, float Z)[] corners = [(-1.12f, 3.2f), (1.12f, 3.2f), (-1.12f, -1.4f), (1.12f, -1.4f), (-1.12f, -2.8f), (1.12f, -2.8f)];
        // The order of the corners matters: the first two are the front axle and the other four
        // the rear axles, and the slices below rely on it. The colliders sit at 0.62 + 0.15 =
        // 0.77, above the drawn wheels at 0.62. ToArray makes the wheels once; a lazy query would
        // build new ones each time it was read.
        var colliders = corners.Select(c => WheelCollider(t, new Vector3(c.X, CarrierWheelRadius + 0.15f, c.Z), CarrierWheelRadius, CarrierSpring, CarrierDamper)).ToArray();
        var shown = corners.Select(c => WheelModel("Wheel", t, new Vector3(c.X, CarrierWheelRadius, c.Z), CarrierWheelRadius, 0.48f, Looks.CranePaint)).ToArray();
        // The controller starts disabled, so the rear wheels are braked here to hold the carrier
        // in place. The torque equals the controller's maxBrake.
        foreach (var wheel in colliders[2..])
            wheel.BrakeTorque = 20000f;

        var lights = HeadlightsAndIndicators(t, 1.35f, 5.05f, 0.95f, -5.2f);
        var controller = root.AddComponent<CarControllerCrane>(carrier =>
        {
            // Switched off inside the initialiser, so the carrier does not answer to the driving
            // keys until something enables it.
            carrier.Enabled = false;
            (carrier.keyControllerScript, carrier.rg, carrier.COM) = (Keys, body, com.Transform);
            (carrier.WColForward, carrier.WColBack, carrier.wheelsF, carrier.wheelsB) = (colliders[..2], colliders[2..], shown[..2], shown[2..]);
            (carrier.wheelRadius, carrier.maxAccel, carrier.maxBrake, carrier.braking_on_the_go) = (CarrierWheelRadius, 5000f, 20000f, 9000f);
            (carrier.minPitch, carrier.maxPitch, carrier.audioSourceCar) = (1f, 1.6f, engine);
            (carrier.SoundSus, carrier.horn) = (horn, Sounds.Horn());
        });
        // The crane is built before the controller exists, so this link can only be made
        // afterwards.
        crane.carControllerCraneScript = controller;
        // BuildCab reads these parts, so it has to run after BuildCarrier.
        m_carrierParts = new CarrierParts(lamps, lights.Headlights, lights.Indicators);
        return controller;
    }

    /// <summary>
    /// Null until BuildCarrier has nearly finished.
    /// </summary>
    CarrierParts m_carrierParts = null!;

    sealed record CarrierParts(Material Lamps, Light[] Headlights, Light[] Indicators);
}
