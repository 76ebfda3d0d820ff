/*
 * Builds the cab parts the driver sits in and handles, each as a scene object with meshes, a
 * two-colour finish and an entity component. Cockpit makes the tub and pedals and places the
 * mounts for the other three parts, which SeatPart, SteeringWheel and Gearstick build in frames of
 * their own. The private shape methods return geometry only and are called through Bake.Mesh, so
 * each key has to name whatever choice changes the shape. Seat, wheel and cockpit also hand their
 * entities markers for the driver's body, hands, feet and head, and these use the same numbers as
 * the meshes and must move with them.
 */
using Kavo.Entities.Cab;
using static Kavo.Content.Modelling.Models;
using static Kavo.Content.Trucks.TruckLayout;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>What the driver sits in and holds: the tub with its dash and pedals, the seats, the steering wheels and the gearsticks.</summary>
static class Interior
{
    /// <summary>
    /// Height of the middle of the floor slab, not of its surface: the slab is 0.04 thick, so its
    /// top lies at 0.14. The tunnel, firewall, cage feet and seat mount follow this value, while
    /// the dash, wheel hub, pedals and gearstick have heights of their own and stay put if it
    /// changes.
    /// </summary>
    const float Floor = 0.12f;

    /// <summary>Where the column meets the wheel, and the column's slope.</summary>
    static readonly Vector3 s_wheelHub = new(Seat.X, 0.86f, 0.42f);
    /// <summary>
    /// Points up the column from the wheel towards the driver, about (0, 0.39, -0.92), which is a
    /// slope of some 23 degrees above level.
    /// </summary>
    static readonly Vector3 s_column = new Vector3(0f, 0.42f, -1f).Normalized;

    const float HeadTargetAhead = 2.5f;

    static readonly Vector3 s_gearstick = new(-0.08f, 0.2f, 0.3f);

    /// <summary>
    /// Only "Race" selects the race tub and pedals; any other style gets the stock shapes, under a
    /// tub key that carries its own name.
    /// </summary>
    public static SceneObject Cockpit(string style)
    {
        var race = style == "Race";
        var finish = race ? Hardware.Finish(0xB9BCC2, 0xD8342B) : Hardware.Finish(0x3A3C40, 0x8A5F3A);
        var root = Model($"{style} Cockpit", Bake.Mesh($"Cockpit/{style}", () => Tub(race)), finish);
        root.Add(Hardware.Shadow($"Cockpit/{style}", () => Shapes.Box(1.5f, 0.5f, 0.6f).Move(0f, 0.7f, 0.8f)));

        // The order inside matters: the LOD group at the end gathers the renderers under the root
        // at that moment, so the pedals must be added before it. Renderers on the shadow layer are
        // filtered out and keep out of the group's switching.
        return root.With<CockpitEntity>(entity =>
        {
            entity.SeatMount = root.Marker("Seat Mount", Seat with { Y = Floor + 0.06f });
            entity.SteeringMount = root.Marker("Steering Mount", s_wheelHub);
            // The wheel is modelled facing +x, so this turns the mount's x along the column to the
            // driver. Its z becomes the truck's right and its y the upward direction square to the
            // column. Grip angles on the wheel rely on these axes.
            entity.SteeringMount.LocalRotation = Quaternion.LookRotation(Vector3.Right, Vector3.Cross(Vector3.Right, s_column));
            entity.GearstickPivot = root.Marker("Gearstick Pivot", s_gearstick);
            (entity.ClutchPivot, entity.ClutchTarget) = Pedal(root, finish, "Clutch", -0.58f, race);
            (entity.BrakePivot, entity.BrakeTarget) = Pedal(root, finish, "Brake", -0.44f, race);
            (entity.AcceleratorPivot, entity.AcceleratorTarget) = Pedal(root, finish, "Accelerator", -0.3f, race);
            // Midway between brake (-0.44) and accelerator (-0.3), and 0.12 nearer the driver than
            // the foot markers at rest, so a foot that passes through here draws back from one pad
            // before it meets the other.
            entity.TransitionTarget = root.Marker("Pedal Transition", new Vector3(-0.37f, 0.3f, 0.62f));
            // The head looks at a point out through the windscreen, far enough ahead that the glance into a turn stays a glance
            // and the head never tips back towards a point just above its own pivot.
            entity.HeadTarget = root.Marker("Head Target", Eyes + new Vector3(0f, 0f, HeadTargetAhead));
            // The pedals go with the tub they stand in: once it is too small to draw, they would hang in the footwell alone.
            root.AddComponent<LodGroup>(group => group.SetLevels(new Lod(0.25f,
                [.. root.GetComponentsInChildren<MeshRenderer>(true).Where(renderer => renderer.SceneObject.Layer != Layers.Shadow)])));
        });
    }

    /// <summary>A pedal that swings about its pivot's z axis, with the place for the foot on its pad.</summary>
    static (Transform Pivot, Transform Target) Pedal(SceneObject root, Material finish, string name, float x, bool race)
    {
        var pivot = new SceneObject($"{name} Pivot", root.Transform).At(x, 0.62f, 0.86f);
        // A quarter turn lays the pivot's z axis across the truck and points its x backwards, so a
        // pedal's swing is a plain rotation about local z.
        pivot.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        // The key holds just the two choices that PedalShape takes, not the pedal's name, so
        // clutch and brake share the short mesh.
        var pedal = Model(name, Bake.Mesh($"Cockpit/Pedal/{(race ? "Race" : "Stock")}/{(name == "Accelerator" ? "Long" : "Short")}", () => PedalShape(race, name == "Accelerator")), finish);
        pivot.Add(pedal);
        // The marker hangs from the pivot and swings with the pedal. At rest the offset puts the
        // accelerator's foot at (-0.3, 0.32, 0.74) in the cockpit's frame: 0.3 below the pivot and
        // 0.12 behind it.
        return (pivot.Transform, pivot.Transform.SceneObject.Marker("Foot", new Vector3(0.12f, -0.3f, 0f)));
    }

    /// <summary>In the pivot's frame, whose x points back at the driver.</summary>
    static Shape PedalShape(bool race, bool accelerator) => new Shape(
            Shapes.Beam(Vector3.Zero, new Vector3(0.09f, -0.3f, 0f), 0.018f, 0.012f).Alloy(),
            Shapes.Box(0.02f, accelerator ? 0.14f : 0.08f, race ? 0.07f : 0.09f, 0.006f).Move(0.1f, -0.32f, 0f).Rotate(0f, 0f, -20f).Move(-0.02f, -0.05f, 0f).Trim())
        .Add(race ? Shapes.Box(0.005f, 0.06f, 0.05f).Move(0.082f, -0.37f, 0f).Alloy() : new Shape());

    /// <summary>
    /// Modelled in the cockpit's own frame, with x to the right, y up and z forward, so the parts
    /// need no further placing.
    /// </summary>
    static Shape Tub(bool race)
    {
        var shape = new Shape(
            Shapes.Box(1.72f, 0.04f, 1.5f, 0.01f).Move(0f, Floor, 0.2f).Trim(),
            Shapes.Box(0.3f, 0.2f, 1.2f, 0.08f, 2).Move(0f, Floor + 0.09f, 0.3f).Trim(),
            Shapes.Box(1.72f, 0.85f, 0.04f).Move(0f, Floor + 0.42f, 0.95f).Trim(),

            // The firewall's pressed ribs, seen from the engine bay.
            Shapes.Box(1.5f, 0.035f, 0.02f, 0.008f).Move(0f, Floor + 0.25f, 0.975f).Row(3, Vector3.Up * 0.2f).Trim(),
            Dash(race),
            Shapes.Box(0.5f, 0.012f, 0.55f, 0.004f).Move(Seat.X, Floor + 0.025f, 0.55f).Trim().Paint(0x2A2A2C));
        if (race)
        {
            shape.Add(Cage());
            shape.Add(Shapes.Box(0.34f, 0.16f, 0.06f, 0.01f).Move(0.02f, 0.7f, 0.72f).Rotate(0f, 0f, 0f).Trim());
            // Six knobs 0.045 apart run from x -0.1 to 0.125, inside the panel's -0.15 to 0.19,
            // and sit half sunk in its rear face at z 0.69.
            shape.Add(Shapes.Cylinder(0.012f, 0.03f, 8).AlongZ().Move(-0.1f, 0.72f, 0.69f).Row(6, Vector3.Right * 0.045f).Accent());
        }
        // Darkens the tub towards the floor: 0.45 at floor height, 0.725 at 0.56 and full
        // brightness at 1. It comes last so that the race parts added above are shaded too.
        return shape.Occlude(vertex => Scalar.Lerp(0.45f, 1f, Scalar.InverseLerp(Floor, 1f, vertex.Position.Y)));
    }

    static Shape Dash(bool race)
    {
        var top = Shapes.Box(1.7f, 0.18f, 0.32f, 0.06f, 2).Move(0f, 0.86f, 0.82f);
        var binnacle = Shapes.Box(0.46f, 0.14f, 0.16f, 0.05f, 2).Move(Seat.X, 0.93f, 0.7f);
        var gauges = new Shape();
        foreach (var (x, radius) in (ValueTuple<float, float>[])[(Seat.X - 0.1f, 0.05f), (Seat.X + 0.1f, 0.05f), (Seat.X, 0.035f)])
        {
            gauges.Add(Shapes.Torus(radius, 0.008f, 16, 5).AlongZ().Move(x, 0.93f, 0.615f).Alloy());
            gauges.Add(Shapes.Cylinder(radius, 0.01f, 16).AlongZ().Move(x, 0.93f, 0.62f).Paint(0xF2EFE8).Trim());
            // The needle is raised before it is turned, so that it swings about its lower end at
            // the dial's middle, and only then moved into place. Its back lies at z 0.614, just
            // clear of the dial's face at 0.615; the two would flicker if they shared a plane.
            gauges.Add(Shapes.Box(0.004f, radius * 0.85f, 0.004f).Move(0f, radius * 0.4f, 0f).Rotate(0f, 0f, 50f).Move(x, 0.93f, 0.612f).Accent());
        }
        var glovebox = Shapes.Box(0.4f, 0.14f, 0.02f, 0.01f).Move(0.45f, 0.78f, 0.655f);
        return new Shape(top, binnacle.Trim(), gauges, race ? new Shape() : glovebox.Accent());
    }

    static Shape Cage()
    {
        var hoop = Paths.Rounded(Paths.Of((-0.78f, Floor, -0.4f), (-0.72f, 1.42f, -0.42f), (0.72f, 1.42f, -0.42f), (0.78f, Floor, -0.4f)), 0.18f, 4);
        var front = Paths.Rounded(Paths.Of((-0.78f, 0.8f, 0.85f), (-0.7f, 1.38f, 0.3f), (-0.7f, 1.42f, -0.42f)), 0.15f, 4);
        // The front tube is drawn for the left side and repeated with x negated, and the door bars
        // are mirrored. The diagonal is left single, from the hoop's upper left down to its lower
        // right.
        return new Shape(
            Shapes.Tube(hoop, 0.025f, 8), Shapes.Tube(front, 0.025f, 8), Shapes.Tube([.. front.Select(point => point with { X = -point.X })], 0.025f, 8),
            Shapes.Rod(new Vector3(-0.72f, 1.4f, -0.42f), new Vector3(0.76f, 0.3f, -0.41f), 0.022f),
            Shapes.Rod(new Vector3(-0.78f, 0.55f, 0.82f), new Vector3(-0.78f, 0.55f, -0.4f), 0.022f).MirrorX()).Alloy();
    }

    public static SceneObject SeatPart(string style)
    {
        var finish = style switch
        {
            "Race" => Hardware.Finish(0x1C1D20, 0xD8342B),
            _ => Hardware.Finish(0x8A5F3A, 0xF2EFE8),
        };
        var root = Model($"{style} Seat", Bake.Mesh($"Seat/{style}", () => SeatShape(style)), finish);
        return root.With<SeatEntity>(entity =>
        {
            // These markers are the same for each style, which works because every seat keeps the
            // driver's place at the origin.
            entity.DriverMount = root.Marker("Driver Mount", new Vector3(0f, 0.14f, -0.02f));
            (entity.ElbowHintLeft, entity.ElbowHintRight) = (root.Marker("Left Elbow Hint", new Vector3(-0.38f, 0.55f, 0.1f)), root.Marker("Right Elbow Hint", new Vector3(0.38f, 0.55f, 0.1f)));
            (entity.KneeHintLeft, entity.KneeHintRight) = (root.Marker("Left Knee Hint", new Vector3(-0.16f, 0.5f, 0.6f)), root.Marker("Right Knee Hint", new Vector3(0.16f, 0.5f, 0.6f)));
            // Only the seat's own renderer is listed, so whatever is attached to the driver mount
            // is not switched by this group.
            root.AddComponent<LodGroup>(group => group.SetLevels(new Lod(0.2f, root.GetComponent<MeshRenderer>()!)));
        });
    }

    /// <summary>In the seat's own frame: the origin is on the floor under the middle of the cushion.</summary>
    static Shape SeatShape(string style)
    {
        var rails = Shapes.Box(0.03f, 0.06f, 0.5f, 0.01f).Move(0.18f, 0.03f, 0f).MirrorX().Alloy();
        if (style == "Race")
        {
            var cushion = Shapes.Box(0.38f, 0.08f, 0.44f, 0.035f, 2).Move(0f, 0.14f, 0.03f);
            // Rotate turns about the seat's origin on the floor, so the back both leans and
            // shifts: its middle goes from (0.52, -0.2) in y and z to about (0.49, -0.27). The
            // upright bolsters and shoulder straps take the same -8 degrees to stay lined up with
            // it, so change these angles together.
            var back = Shapes.Box(0.4f, 0.7f, 0.08f, 0.035f, 2).Move(0f, 0.52f, -0.2f).Rotate(-8f, 0f, 0f);
            var bolsters = new Shape(
                Shapes.Box(0.08f, 0.12f, 0.44f, 0.035f, 2).Move(0.22f, 0.2f, 0.03f),
                Shapes.Box(0.08f, 0.55f, 0.12f, 0.035f, 2).Move(0.23f, 0.5f, -0.16f).Rotate(-8f, 0f, 0f),
                Shapes.Box(0.1f, 0.14f, 0.1f, 0.035f, 2).Move(0.2f, 0.83f, -0.22f).Rotate(-8f, 0f, 0f)).MirrorX();
            var straps = new Shape(
                Shapes.Box(0.05f, 0.62f, 0.006f).Move(0.1f, 0.55f, -0.148f).Rotate(-8f, 0f, 0f).MirrorX(),
                Shapes.Box(0.05f, 0.006f, 0.3f).Move(0.12f, 0.19f, 0.05f).MirrorX(),
                Shapes.Box(0.1f, 0.1f, 0.02f, 0.01f).Move(0f, 0.22f, 0.16f).Alloy()).Accent();
            return new Shape(cushion, back, bolsters.Trim(), straps, rails, Shapes.Box(0.3f, 0.06f, 0.36f).Move(0f, 0.06f, 0f).Alloy());
        }

        var width = style == "Bench" ? 1.25f : 0.5f;
        // A bench grows to the right only. With a width of 1.25 the offset is 0.375 and the
        // cushion runs from x -0.25 to 1, so its left edge is where a 0.5 wide single seat has it
        // and the driver still sits over the origin.
        var offset = style == "Bench" ? (width - 0.5f) / 2f : 0f;
        var cushionShape = Shapes.Box(width, 0.12f, 0.5f, 0.05f, 3).Move(offset, 0.12f, 0.02f);
        var backShape = Shapes.Box(width, 0.58f, 0.12f, 0.05f, 3).Move(offset, 0.46f, -0.24f).Rotate(-12f, 0f, 0f);
        var piping = Shapes.Box(width + 0.005f, 0.02f, 0.02f, 0.008f).Move(offset, 0.17f, 0.27f).Accent();
        // Four seams 0.25 apart span 0.75, so taking off 0.375 centres them on the bench. They are
        // 0.006 deeper than the backrest and show 0.003 proud on both faces, and they need the
        // backrest's own -12 degrees to follow it.
        var stitching = style == "Bench" ? Shapes.Box(0.01f, 0.5f, 0.126f).Move(0f, 0.46f, -0.24f).Rotate(-12f, 0f, 0f).Row(4, Vector3.Right * 0.25f).Move(offset - 0.375f, 0f, 0f).Accent() : new Shape();
        return new Shape(cushionShape, backShape, piping, stitching, rails, Shapes.Box(width - 0.1f, 0.05f, 0.4f).Move(offset, 0.05f, 0f).Trim());
    }

    public static SceneObject SteeringWheel(string style)
    {
        var finish = style switch
        {
            "Race" => Hardware.Finish(0x1C1D20, 0xE3B122),
            "Sport" => Hardware.Finish(0x8A5F3A, 0xB9BCC2),
            _ => Hardware.Finish(0x1C1D20, 0xB9BCC2),
        };
        // Shared by the rim's mesh and the grip markers below, which keeps the hands on the rim in
        // each style.
        var radius = style == "Race" ? 0.165f : 0.19f;
        var root = new SceneObject($"{style} Steering Wheel");
        // The column is the same for all styles, so its key leaves the style out. It reaches from
        // x -0.33 to -0.03, away from the driver.
        var column = Model("Column", Bake.Mesh("SteeringWheel/Column", () => Shapes.Cylinder(0.025f, 0.3f, 10).AlongX().Move(-0.18f, 0f, 0f).Trim()), finish);
        var wheel = Model("Wheel", Bake.Mesh($"SteeringWheel/{style}", () => Rim(style, radius)), finish);
        root.Add(column, wheel);
        return root.With<SteeringWheelEntity>(entity =>
        {
            // The wheel alone is handed over as the part that turns. The column is its sibling and
            // stays still, while the grips are the wheel's children and go round with it.
            entity.wheelBase = wheel.Transform;
            // Angles run from the wheel's right side at 0 over the top at 90 to the left at 180.
            // The left grip at 165 on a 0.19 rim lands at y 0.049, z -0.184, a little above the
            // middle. Each right-hand marker below is its left-hand partner mirrored, 180 minus
            // the angle, so 165 pairs with 15 and 60 with 120.
            Transform Grip(string name, float degrees) =>
                wheel.Marker(name, new Vector3(RimSetBack, MathF.Sin(degrees * Scalar.Deg2Rad) * radius, MathF.Cos(degrees * Scalar.Deg2Rad) * radius));
            (entity.leftIkTarget, entity.rightIkTarget) = (Grip("Left Grip", 165f), Grip("Right Grip", 15f));
            (entity.leftIkTarget2Bezier1, entity.leftIkTarget2Bezier2, entity.leftIkTarget2Bezier3) = (Grip("Left Reach 1", 135f), Grip("Left Reach 2", 105f), Grip("Left Reach 3", 75f));
            (entity.rightIkTarget2Bezier1, entity.rightIkTarget2Bezier2, entity.rightIkTarget2Bezier3) = (Grip("Right Reach 1", 45f), Grip("Right Reach 2", 75f), Grip("Right Reach 3", 105f));
            (entity.leftIkTarget3, entity.leftIkTarget4, entity.leftIkTarget5) = (Grip("Left Over 1", 60f), Grip("Left Over 2", 30f), Grip("Left Over 3", 0f));
            (entity.rightIkTarget3, entity.rightIkTarget4, entity.rightIkTarget5) = (Grip("Right Over 1", 120f), Grip("Right Over 2", 150f), Grip("Right Over 3", 180f));
            root.AddComponent<LodGroup>(group => group.SetLevels(new Lod(0.2f, wheel.GetComponent<MeshRenderer>()!, column.GetComponent<MeshRenderer>()!)));
        });
    }

    // How far the rim stands from the wheel's origin, towards the column; the grips lie on it, in the middle of the rim's tube.
    const float RimSetBack = -0.02f;

    /// <summary>A rim in the y-z plane, facing the driver along +x, with its spokes and boss.</summary>
    static Shape Rim(string style, float radius)
    {
        var grip = style == "Race" ? 0.02f : 0.016f;
        var rim = Shapes.Torus(radius, grip, 32, 8).AlongX();
        var boss = Hardware.Turned(14, (0.045f, 0.03f), (0.05f, -0.01f), (0.035f, -0.04f), (0f, -0.045f)).Rotate(0f, 90f, 0f);
        // Each spoke is raised by half its length so that it reaches from the hub to the rim, then
        // turned about the hub. The race wheel's extra 180 degrees points one spoke straight down,
        // sport has one straight up, and the plain wheel's two lie level. Sport's accent ring is
        // five per cent thicker than the rim, so it covers it, and is kept only at the top and
        // bottom.
        var spokes = style switch
        {
            "Race" => new Shape(Enumerable.Range(0, 3).Select(i => Shapes.Box(0.012f, radius, 0.05f, 0.005f).Move(0f, radius / 2f, 0f).Rotate(i * 120f + 180f, 0f, 0f))).Alloy(),
            "Sport" => new Shape(Enumerable.Range(0, 3).Select(i => Shapes.Box(0.008f, radius, 0.035f, 0.003f).Move(0f, radius / 2f, 0f).Rotate(i * 120f, 0f, 0f))).Alloy()
                .Add(Shapes.Torus(radius, grip * 1.05f, 32, 8).AlongX().Where((point, _) => MathF.Abs(point.Y) > radius * 0.7f).Accent()),
            _ => new Shape(Enumerable.Range(0, 2).Select(i => Shapes.Box(0.02f, radius, 0.05f, 0.008f).Move(0f, radius / 2f, 0f).Rotate(i * 180f + 90f, 0f, 0f))),
        };
        return new Shape(rim, boss.Trim(), spokes).Move(RimSetBack, 0f, 0f);
    }

    public static SceneObject Gearstick(int stage)
    {
        var finish = Hardware.Finish(0x1C1D20, stage == 3 ? 0xD8342Bu : 0xB9BCC2u);
        var lever = Model($"Stage {stage} Gearstick", Bake.Mesh($"Gearstick/Stage{stage}", () => Lever(stage)), finish);
        // Seen through the cab's glass from outside, its boot, shaft and knob go round coarsely and its corners are left sharp.
        lever.WithFarStandIn(Model("Far", Bake.Mesh($"Gearstick/Stage{stage}/Far", () => Detail.Coarse(() => Lever(stage))), finish));
        return lever.With<Kavo.Entities.Bodywork.BodyEntity>();
    }

    /// <summary>
    /// The origin is the lever's foot. Stage 3 alone gets the taller shaft and the gate, and any
    /// stage other than 1 or 2 gets the T-shaped handle.
    /// </summary>
    static Shape Lever(int stage)
    {
        var height = stage == 3 ? 0.5f : 0.4f;
        var boot = Shapes.Lathe([(0.07f, 0f), (0.06f, 0.04f), (0.03f, 0.1f), (0.015f, 0.12f)], 10).Trim();
        var shaft = Shapes.Cylinder(0.01f, height, 8).Move(0f, height / 2f, 0f).Rotate(-12f, 0f, 0f).Alloy();
        // Repeats the shaft's tilt to find its tip, and must change with it or the knob comes off
        // the shaft. A 0.4 lever ends at about (0, 0.391, -0.083), leaning back to the driver. The
        // knob is moved there without being tilted, so the T-handle stays level.
        var top = Quaternion.Euler(-12f, 0f, 0f) * new Vector3(0f, height, 0f);
        var knob = stage switch
        {
            1 => Shapes.Sphere(0.028f, 12).Trim(),
            2 => Shapes.Sphere(0.032f, 14).Accent(),
            _ => Shapes.Box(0.1f, 0.03f, 0.03f, 0.012f, 2).Accent().Add(Shapes.Box(0.02f, 0.05f, 0.02f, 0.006f).Move(0f, -0.03f, 0f).Alloy()),
        };
        var gate = stage == 3 ? Shapes.Box(0.12f, 0.03f, 0.2f, 0.01f).Move(0f, 0.015f, 0f).Alloy() : new Shape();
        return new Shape(boot, shaft, knob.Move(top), gate);
    }
}
