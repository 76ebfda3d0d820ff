sealed partial class YardScene
{
    const float TruckWheelRadius = 0.52f, TruckSpring = 80000f, TruckDamper = 9000f;
    /// <summary>
    /// Shared by the truck's coupling point and the trailer's kingpin, which adds 0.04, so changing
    /// it moves both halves together.
    /// </summary>
    const float CouplingHeight = 1.32f;

    /// <summary>A red cab-over tractor on three axles, the rear two driven, with a fifth wheel behind the cab.</summary>
    CarControllerTruck BuildTruck(Vector3 at)
    {
        // The origin is on the ground and +Z is forward, with the cab near z = 2 and the rear
        // axles at -1.05 and -2.35. The method returns only the controller and leaves the other
        // pieces in m_truckParts for later build steps.
        var root = Node("Truck", m_root, at);
        var body = root.AddComponent<RigidBody>(rigid => (rigid.Mass, rigid.LinearDamping, rigid.AngularDamping) = (7000f, 0.08f, 0.3f));
        var t = root.Transform;
        // The chassis collider tops out at 1.275 and the trailer's deck collider starts at 1.39,
        // so on level ground the trailer's front passes over the chassis with about 11 cm to
        // spare. A taller box here would get in the way of coupling.
        Box<BoxCollider>(t, new Vector3(0f, 1.05f, -0.4f), new Vector3(1.1f, 0.45f, 6.4f));
        Box<BoxCollider>(t, new Vector3(0f, 2.05f, 2.05f), new Vector3(2.45f, 2.3f, 2.1f));

        // The headlamp glass has its own material, which is also kept in m_truckParts, so it can
        // be changed apart from the rest of the cab.
        var lamps = Looks.Lamps("Truck");
        Model("Cab", t, Vector3.Zero, m_looks.Paint, cab =>
        {
            cab.Box(new Vector3(0f, 2.25f, 2.0f), new Vector3(2.45f, 2.3f, 2.0f), Looks.TruckPaint, 0.16f);
            cab.Box(new Vector3(0f, 3.48f, 1.9f), new Vector3(2.3f, 0.2f, 1.7f), Looks.TruckPaint * 0.9f, 0.08f);
            cab.Box(new Vector3(0f, 1.12f, 2.95f), new Vector3(2.5f, 0.4f, 0.35f), Looks.DarkSteel, 0.08f);
            cab.Box(new Vector3(0f, 1.6f, 3.03f), new Vector3(1.6f, 0.55f, 0.08f), Looks.Black, 0.03f);
            // The five bars run from 1.38 to 1.82 in steps of 0.11, inside the black panel's 1.325
            // to 1.875, and stand 1.5 cm in front of it.
            for (var bar = 0; bar < 5; bar++)
                cab.Box(new Vector3(0f, 1.38f + bar * 0.11f, 3.07f), new Vector3(1.55f, 0.035f, 0.03f), Looks.Chrome, 0.01f);
            cab.Box(new Vector3(0f, 1.0f, -0.6f), new Vector3(0.95f, 0.3f, 6.4f), Looks.DarkSteel, 0.04f);
            cab.Box(new Vector3(0f, 0.62f, 0f), new Vector3(1.7f, 0.16f, 0.2f), Looks.Steel, 0.04f);
            cab.Box(new Vector3(0f, 3.3f, 3.0f), new Vector3(2.3f, 0.08f, 0.25f), Looks.TruckPaint * 0.8f, 0.03f, Quaternion.Euler(-12f, 0f, 0f));
            cab.Box(new Vector3(0f, 2.72f, 3.03f), new Vector3(0.07f, 0.95f, 0.04f), Looks.Black, 0.02f, Quaternion.Euler(-8f, 0f, 0f));
            foreach (var side in (float[])[-1f, 1f])
            {
                cab.Box(new Vector3(side * 1.1f, 0.95f, 0.4f), new Vector3(0.55f, 0.5f, 1.1f), Looks.Chrome * 0.9f, 0.2f);
                cab.Box(new Vector3(side * 1.27f, 2.95f, 2.35f), new Vector3(0.08f, 0.4f, 0.2f), Looks.Black, 0.03f);
                // The door's gap, its handle and the step below it.
                cab.Box(new Vector3(side * 1.226f, 2.0f, 1.95f), new Vector3(0.01f, 1.6f, 0.02f), Looks.Black, 0.004f);
                // The cab's side is at 1.225 and these strips reach 1.231, so they stand 6 mm
                // proud and do not fight with the paint for the same depth. With the strip at 1.95
                // they mark a door 0.9 wide.
                cab.Box(new Vector3(side * 1.226f, 2.0f, 2.85f), new Vector3(0.01f, 1.6f, 0.02f), Looks.Black, 0.004f);
                cab.Box(new Vector3(side * 1.24f, 2.1f, 2.05f), new Vector3(0.03f, 0.05f, 0.18f), Looks.DarkSteel, 0.01f);
                cab.Box(new Vector3(side * 1.15f, 0.75f, 2.4f), new Vector3(0.3f, 0.05f, 0.5f), Looks.DarkSteel, 0.01f);
                cab.Box(new Vector3(side * 0.7f, 3.42f, 2.7f), new Vector3(0.16f, 0.08f, 0.1f), Looks.Amber, 0.02f);
                // These red blocks sit against the rear end of the chassis rail. They are part of
                // the painted cab mesh, so changes to the lamps material do not reach them.
                cab.Box(new Vector3(side * 0.35f, 1.05f, -3.82f), new Vector3(0.3f, 0.16f, 0.05f), new Color(0.75f, 0.08f, 0.06f), 0.02f);
            }
        });
        // Each Model call takes a single material, which is why the chrome, the glass and the
        // lamps are meshes apart from the painted cab.
        Model("Cab steel", t, Vector3.Zero, m_looks.Metal, steel =>
        {
            foreach (var side in (float[])[-1f, 1f])
            {
                steel.Cylinder(new Vector3(side * 1.05f, 3.0f, 0.85f), Quaternion.Identity, 0.09f, 2.2f, Looks.Chrome, 14);
                steel.Box(new Vector3(side * 1.32f, 2.95f, 2.45f), new Vector3(0.04f, 0.35f, 0.16f), Looks.Chrome, 0.02f);
            }
        });
        Model("Glass", t, Vector3.Zero, m_looks.Paint, glass =>
        {
            // The pane leans by the same 8 degrees as the centre bar in the cab mesh, which sits 3
            // cm further forward. Change both angles together or the bar will cut through the
            // glass.
            glass.Box(new Vector3(0f, 2.72f, 3.0f), new Vector3(2.2f, 0.95f, 0.06f), Looks.Glass, 0.04f, Quaternion.Euler(-8f, 0f, 0f));
            foreach (var side in (float[])[-1f, 1f])
                glass.Box(new Vector3(side * 1.23f, 2.65f, 2.2f), new Vector3(0.04f, 0.8f, 1.1f), Looks.Glass, 0.03f);
        });
        Model("Headlamps", t, Vector3.Zero, lamps, lamp =>
        {
            foreach (var side in (float[])[-1f, 1f])
                lamp.Box(new Vector3(side * 0.95f, 1.4f, 3.08f), new Vector3(0.36f, 0.2f, 0.06f), Looks.LampGlass, 0.04f);
        });

        // The fifth wheel and its mudguards give way to the covered body when that goes on.
        var fifthWheel = Model("Fifth wheel", t, Vector3.Zero, m_looks.Metal, plate =>
        {
            plate.Cylinder(new Vector3(0f, 1.25f, -1.6f), Quaternion.Identity, 0.55f, 0.12f, Looks.DarkSteel, 24);
            plate.Box(new Vector3(0f, 1.2f, -2.1f), new Vector3(0.3f, 0.1f, 0.6f), Looks.Steel, 0.03f);
        }).SceneObject;
        var guards = Model("Mudguards", t, Vector3.Zero, m_looks.Paint, guard =>
        {
            foreach (var side in (float[])[-1f, 1f])
                guard.Box(new Vector3(side * 1.1f, 1.18f, -1.65f), new Vector3(0.5f, 0.06f, 2.4f), Looks.Black, 0.03f);
        }).SceneObject;
        BuildCoveredBody(t);

        // This point shares z = -1.6 with the fifth wheel's plate. BuildTrailer passes it on as
        // the truck's side of the coupling.
        var pointTruck = Node("Coupling", t, new Vector3(0f, CouplingHeight, -1.6f));
        var com = Node("Centre of mass", t, new Vector3(0f, 0.95f, 0.4f));
        // The controller takes the horn as a scene object and the engine as an audio source, hence
        // the different ends of these two lines.
        var horn = Node("Horn", t, new Vector3(0f, 2f, 2.5f)).AddComponent<AudioSource>().SceneObject;
        var engine = Node("Engine", t, new Vector3(0f, 1.3f, 2f)).AddComponent<AudioSource>(source => (source.Clip, source.Loop) = (Sounds.Diesel("Truck diesel", 36f), true));
        // The sensor is a trigger at the coupling's place along the chassis, and its collider
        // starts disabled. Nothing in this method turns it on; the object is handed on through
        // m_truckParts.
        var comBox = Node("Load sensor", t, new Vector3(0f, 1.05f, -1.6f));
        comBox.AddComponent<BoxCollider>(box => (box.Size, box.IsTrigger, box.Enabled) = (new Vector3(0.8f, 0.2f, 0.8f), true, false));

        (float X, float Z)[] corners = [(-1.02f, 2.05f), (1.02f, 2.05f), (-0.95f, -1.05f), (0.95f, -1.05f), (-0.95f, -2.35f), (0.95f, -2.35f)];
        // The order of corners matters: the first two are the front wheels and the other four the
        // driven rear ones, and the slices below split colliders and visible wheels at index 2.
        var colliders = corners.Select(c => WheelCollider(t, new Vector3(c.X, TruckWheelRadius + 0.15f, c.Z), TruckWheelRadius, TruckSpring, TruckDamper)).ToArray();
        var shown = corners.Select(c => WheelModel("Wheel", t, new Vector3(c.X, TruckWheelRadius, c.Z), TruckWheelRadius, 0.34f, Looks.White)).ToArray();
        // The rear wheels start with a brake torque equal to maxBrake. The controller starts
        // disabled, so this setting is what holds the parked truck.
        foreach (var wheel in colliders[2..])
            wheel.BrakeTorque = 6000f;

        // The lights are placed at z = 3.15, just ahead of the lamp glass, whose front face is at
        // 3.11.
        var lights = HeadlightsAndIndicators(t, 1.4f, 3.15f, 0.95f, -0.7f);
        var controller = root.AddComponent<CarControllerTruck>(truck =>
        {
            truck.Enabled = false;
            (truck.keyControllerScript, truck.rg, truck.COM) = (Keys, body, com.Transform);
            (truck.WColForward, truck.WColBack, truck.wheelsF, truck.wheelsB) = (colliders[..2], colliders[2..], shown[..2], shown[2..]);
            (truck.wheelRadius, truck.maxAccel, truck.maxBrake, truck.braking_on_the_go) = (TruckWheelRadius, 1500f, 6000f, 2600f);
            (truck.minPitch, truck.maxPitch, truck.audioSourceCar) = (0.8f, 1.7f, engine);
            (truck.SoundSus, truck.horn) = (horn, Sounds.Horn());
            (truck.minWheelCol, truck.maxWheelCol, truck.speedWheelCol) = (-0.22f, 0.1f, 0.12f);
            (truck.suspension, truck.suspensionStop) = (Sounds.Hydraulics(), Sounds.Hiss());
        });
        // The record holds the finished controller, so it can be filled only at the end.
        // BuildTrailer depends on its Coupling and Body.
        m_truckParts = new TruckParts(controller, lamps, lights.Headlights, lights.Indicators, pointTruck, comBox, fifthWheel, guards, body);
        return controller;
    }

    /// <summary>
    /// Null until BuildTruck has run; the null-forgiving mark only quiets the compiler.
    /// </summary>
    TruckParts m_truckParts = null!;

    sealed record TruckParts(
        CarControllerTruck Controller, Material Lamps, Light[] Headlights, Light[] Indicators, SceneObject Coupling,
        SceneObject LoadSensor, SceneObject FifthWheel, SceneObject Mudguards, RigidBody Body);

    /// <summary>Two headlamps ahead and an indicator at each corner: amber lamps that the cab blinks.</summary>
    static (Light[] Headlights, Light[] Indicators) HeadlightsAndIndicators(Transform body, float height, float front, float halfWidth, float rear)
    {
        // Index 0 is the lamp at negative x and index 1 the one at positive x. Both start switched
        // off.
        var headlights = ((float[])[-halfWidth, halfWidth]).Select(x => Node("Headlight", body, new Vector3(x, height, front)).AddComponent<Light>(light =>
        {
            (light.Kind, light.Color, light.Intensity, light.Range, light.SpotAngle) = (LightKind.Spot, new Color(1f, 0.95f, 0.82f), 6f, 30f, 70f);
            (light.CastsShadows, light.Enabled) = (false, false);
            // The beam dips by 8 degrees. From a height of 1.4 its centre meets level ground about
            // 10 m ahead, since 1.4 / tan 8° is roughly 10.
            light.Transform.LocalRotation = Quaternion.Euler(8f, 0f, 0f);
        })).ToArray();
        // The order is front left, front right, rear left, rear right, with left at negative x.
        // The front pair sits 0.25 further out than the headlights, and code that blinks one side
        // has to pick indices 0 and 2 or 1 and 3.
        var indicators = ((Vector3[])[new(-halfWidth - 0.25f, height, front), new(halfWidth + 0.25f, height, front), new(-halfWidth, height, rear), new(halfWidth, height, rear)])
            .Select(place => Node("Indicator", body, place).AddComponent<Light>(light =>
                (light.Kind, light.Color, light.Intensity, light.Range, light.CastsShadows, light.Enabled) = (LightKind.Point, Looks.Amber, 3f, 3f, false, false)))
            .ToArray();
        return (headlights, indicators);
    }

    /// <summary>The covered body that goes on the truck's chassis: a green curtain each side and a tailgate that swing open.</summary>
    void BuildCoveredBody(Transform truck)
    {
        // Everything below is placed relative to this node, 1.3 up and 1.5 back. The body's
        // collider then covers z from -3.6 to 0.6 on the truck and stays clear of the cab's
        // collider, which begins at 1.0.
        var body = Node("Covered body", truck, new Vector3(0f, 1.3f, -1.5f));
        var b = body.Transform;
        Model("Floor", b, Vector3.Zero, m_looks.Paint, floor =>
        {
            floor.Box(new Vector3(0f, 0.1f, 0f), new Vector3(2.5f, 0.2f, 4.2f), Looks.DarkSteel, 0.04f);
            // Only the front wall, the floor and the roof are fixed; the other three sides are the
            // hinged covers.
            floor.Box(new Vector3(0f, 1.2f, 2.05f), new Vector3(2.5f, 2.2f, 0.1f), Looks.TruckPaint, 0.05f);
            floor.Box(new Vector3(0f, 2.35f, 0f), new Vector3(2.56f, 0.12f, 4.2f), Looks.DarkSteel, 0.04f);
        });
        // Cover returns the hinge, not the panel. The panel hangs 1.05 below it and is 2.1 tall,
        // so its top edge lies on the hinge and its lower edge at 2.3 - 2.1 = 0.2, the floor's
        // top. Turning the hinge swings the panel about its top edge.
        Transform Cover(string name, Vector3 hinge, Vector3 centre, Vector3 size) =>
            Model(name, Node(name + " hinge", b, hinge).Transform, centre, m_looks.Matt, cover => cover.Box(Vector3.Zero, size, Looks.Canvas, 0.04f)).Transform.Parent!;
        var left = Cover("Left curtain", new Vector3(-1.25f, 2.3f, 0f), new Vector3(0f, -1.05f, 0f), new Vector3(0.05f, 2.1f, 4.1f));
        var right = Cover("Right curtain", new Vector3(1.25f, 2.3f, 0f), new Vector3(0f, -1.05f, 0f), new Vector3(0.05f, 2.1f, 4.1f));
        var back = Cover("Tailgate", new Vector3(0f, 2.3f, -2.1f), new Vector3(0f, -1.05f, 0f), new Vector3(2.4f, 2.1f, 0.05f));
        // One solid box stands for the whole body, so opening a curtain does not open a way in for
        // physics.
        Box<BoxCollider>(b, new Vector3(0f, 1.2f, 0f), new Vector3(2.5f, 2.4f, 4.2f));
        Covers = body.AddComponent<Trailer2>(covers =>
        {
            (covers.keyControllerScript, covers.cover0, covers.cover1, covers.cover2) = (Keys, left, right, back);
            (covers.angelFB_coverLeft, covers.angelFB_coverRight, covers.angelFB_coverBack) = (80f, 80f, 95f);
        });
        // The truck starts without this body, so its fifth wheel and mudguards are in view at
        // first.
        body.SetActive(false);
    }
}
