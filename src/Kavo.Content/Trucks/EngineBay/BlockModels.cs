/*
 * Models the V engine's long block with its front pulleys, the rocker covers, the sump and the
 * gearbox. The public methods hand a shape-building function to Part or OutsidePart and attach an
 * entity to the result; Casting and FrontDrive supply the block's shape. Positions are measured
 * from the crankshaft, save in the gearbox, which is modelled from its own front end. Whatever
 * belongs to a bank is modelled upright and leaned over by OnBothBanks, so pieces added after that
 * call stay upright.
 */
using static Kavo.Content.Trucks.EngineBay.Bay;

namespace Kavo.Content.Trucks.EngineBay;

/// <summary>The long block and what bolts straight to it.</summary>
static class BlockModels
{
    const float GearboxTilt = -14f, GearboxLength = 0.66f;

    public static SceneObject Block(bool diesel, int stage)
    {
        // Stage 1 is a V6 for either fuel, later stages are V8s. The part's name leaves the count
        // out because the stage settles it; anything else that alters the shape must be in the
        // name, which is also the bake key.
        var cylinders = stage == 1 ? 6 : 8;
        var block = Part($"Block {diesel} {stage}", () => Casting(cylinders, diesel, stage).Add(FrontDrive(stage)));
        return block.With<BlockEntity>(entity =>
        {
            // The crankcase is FrontZ * 2 long about the origin, so its rear face lies at Z -0.31
            // for a V6 and a V8 alike.
            entity.GearBoxMount = block.Marker("Gearbox", new Vector3(0f, 0f, -FrontZ));
            ExhaustPlumes.Fit(entity, diesel);
        });
    }

    public static SceneObject Rocker(string style, int cylinders) => Part($"Rocker {style} {cylinders}", () =>
    {
        var (length, height) = (BankLength(cylinders) - 0.02f, style switch { "Stage3" => 0.115f, "Diesel" => 0.1f, _ => 0.075f });
        // The box is made twice as high and cut at Y zero, which keeps the rounded top edges and
        // leaves a flat foot on the flange.
        var cover = new Shape(Shapes.Box(0.16f, height * 2f, length, style is "Stage1" ? 0.045f : 0.018f, 2).Clip(point => -point.Y), Shapes.Box(0.185f, 0.014f, length + 0.02f));
        cover.Add(style switch
        {
            "Stage1" => Shapes.Box(0.06f, 0.012f, length * 0.7f, 0.005f).Move(0f, height, 0f),
            "Stage2" => Shapes.Box(0.008f, 0.024f, length * 0.85f).Move(-0.05f, height, 0f).Row(5, Vector3.Right * 0.025f).Alloy(),
            "Stage3" => Shapes.Box(0.1f, 0.012f, length * 0.6f, 0.005f).Move(0f, height, 0f).Accent(),
            _ => Shapes.Box(0.168f, 0.07f, 0.02f, 0.006f).Move(0f, height - 0.028f, -length * 0.36f).Row(4, Vector3.Forward * length * 0.24f),
        });
        cover.Add(Hardware.Bolt(0.009f).Move(0.086f, 0.007f, -length * 0.42f).Row(4, Vector3.Forward * length * 0.28f).MirrorX());
        cover.Add(Shapes.Cylinder(0.028f, 0.05f, 8, 0.008f).Move(0f, height + 0.02f, length * 0.39f).InSlot(style == "Stage1" ? 2 : 3));
        // The head's top is at 0.3825 and the flange's underside at 0.385 - 0.007 = 0.378, so the
        // cover sinks a little into the head and leaves no gap. The move has to precede the lean,
        // while up still runs along the bank.
        return cover.Move(0f, 0.385f, BankMiddle(cylinders)).OnBothBanks();
    }).With<EngineEntity>();

    /// <summary>
    /// The pan's profile is drawn in (Z, Y) and turned by -90 degrees so that its X runs forward:
    /// the deep end, down to -0.3, lies at the back.
    /// </summary>
    public static SceneObject Sump() => Part("Sump", () => new Shape(
        Shapes.Box(0.33f, 0.014f, 0.6f).Move(0f, -0.115f, 0f),
        Shapes.Extrude(Outline.Rounded(Outline.Of((-0.28f, -0.11f), (-0.26f, -0.3f), (0.02f, -0.3f), (0.1f, -0.2f), (0.27f, -0.19f), (0.28f, -0.11f)), 0.03f, 2), 0.28f, 0.025f).Rotate(0f, -90f, 0f),
        Hardware.Bolt(0.016f).AlongX().Move(0.14f, -0.26f, -0.15f),
        Hardware.Bolt(0.009f).Move(0.153f, -0.108f, -0.27f).Row(7, Vector3.Forward * 0.09f).MirrorX())).With<EngineEntity>();

    public static SceneObject Gearbox(int stage)
    {
        // The tilt is baked into the mesh and the object itself stays level, so a marker on the
        // gearbox must be tilted by hand.
        var tilt = Quaternion.Euler(GearboxTilt, 0f, 0f);
        // Behind the bay, under the cab, no bonnet hides it: it has a stand-in for afar as the pipes out of the bay do, as coarse as
        // the rest under the body.
        var gearbox = Bay.OutsidePart($"Gearbox {stage}", () => new Shape(
            Hardware.Turned(14, (0f, -GearboxLength), (0.05f, -GearboxLength), (0.075f, -0.48f), (0.12f, -0.45f), (0.125f, -0.18f), (0.185f, -0.05f), (0.185f, -0.015f), (0.2f, -0.015f), (0.2f, 0.03f), (0f, 0.03f)),
            Shapes.Cylinder(0.137f, 0.014f, 14).AlongZ().Move(0f, 0f, -0.43f).Row(1 + stage * 2, Vector3.Forward * (0.11f / stage)),
            Shapes.Box(0.2f, 0.05f * stage, 0.26f, 0.015f).Move(0f, -0.11f, -0.32f).InSlot(stage == 1 ? 2 : 1),
            Shapes.Box(0.09f, 0.05f, 0.14f, 0.012f).Move(0f, 0.125f, -0.36f).Alloy(),
            Hardware.BoltCircle(10, 0.192f, 0.01f, 0.015f).Scale(1f, 1f, -1f)).Rotate(tilt), underneath: true);
        // The output lies 0.04 beyond the tail: 0.7 along the tilted axis comes to about 0.17 down
        // and 0.68 back from the mount.
        return gearbox.With<GearboxEntity>(entity => entity.driveshaftPivot = gearbox.Marker("Output", tilt * Vector3.Back * (GearboxLength + 0.04f)));
    }

    static Shape Casting(int cylinders, bool diesel, int stage)
    {
        var (length, middle) = (BankLength(cylinders), BankMiddle(cylinders));
        var bank = new Shape(
            Shapes.Box(0.17f, 0.24f, length, 0.015f).Move(0f, 0.18f, middle),
            Shapes.Box(diesel ? 0.23f : 0.2f, 0.095f, length + 0.012f, 0.012f).Move(0f, 0.335f, middle).InSlot(stage > 2 ? 3 : 0));
        foreach (var z in Cylinders(cylinders))
        {
            bank.Add(Shapes.Cylinder(0.026f, 0.02f, 8).AlongX().Move(0.085f, 0.17f, z).Alloy());
            bank.Add(Pipe(0.006f, new(0.1f, 0.31f, z + 0.04f), new(0.15f, 0.33f, z + 0.04f), new(0.13f, 0.42f, z + 0.02f)).InSlot(diesel ? 3 : 1));
        }

        // The crankcase, valley and mounts join after the lean, since they sit upright between the
        // banks. The crankcase keeps its full 0.62 length even under a V6, whose banks are only
        // 0.455 long.
        return bank.OnBothBanks().Add(
            Shapes.Box(0.31f, 0.26f, FrontZ * 2f, 0.03f).Move(0f, 0.02f, 0f),
            Shapes.Box(0.24f, 0.16f, length - 0.02f).Move(0f, ValleyY - 0.09f, middle),
            Shapes.Beam(new Vector3(0.14f, -0.02f, 0.05f), new Vector3(TruckLayout.RailX, -0.12f, 0.05f), 0.1f, 0.04f).Trim().MirrorX(),
            Shapes.Cylinder(0.045f, 0.13f, 10, 0.012f).Rotate(0f, 0f, 30f).Move(0.2f, -0.09f, -0.18f).Accent(),
            Shapes.Lathe([(0.02f, 0f), (0.02f, 0.1f), (0.05f, 0.11f), (0.05f, 0.17f), (0f, 0.18f)], 8).Move(0f, ValleyY - 0.02f, middle - length / 2f - 0.01f).InSlot(stage > 1 ? 1 : 2));
    }

    static Shape FrontDrive(int stage)
    {
        // Both belts leave the same crank pulley, shifted 0.013 forward and back. At 0.02 wide
        // they clear each other by 0.006 and stay on the pulley's 0.06 face. The radii given to
        // Belt must match those given to Pulley.
        Vector3 crank = new(0f, 0f, FrontZ + 0.06f), pump = crank.WithY(0.17f), alternator = crank + new Vector3(0.25f, 0.12f, 0f);
        return new Shape(
            Shapes.Box(0.17f, 0.32f, 0.06f, 0.028f).Move(0f, 0.08f, FrontZ).Alloy(),
            Pulley(0.08f, crank).InSlot(stage > 1 ? 3 : 2), Pulley(0.058f, pump).InSlot(stage > 1 ? 3 : 2), Pulley(0.03f, alternator).Alloy(),
            Shapes.Cylinder(0.062f, 0.13f, 10, 0.018f).AlongZ().Move(alternator + Vector3.Back * 0.09f).Alloy(),
            Belt(crank, 0.08f, pump, 0.058f, 0.02f).Move(0f, 0f, 0.013f), Belt(crank, 0.08f, alternator, 0.03f, 0.02f).Move(0f, 0f, -0.013f));
    }
}
