/*
 * Models the intake side as parts that stack. An Intake or a Supercharger lies in the valley on
 * the shared Manifold and offers a Carburettor marker; the carburettor offers a Top marker, where
 * an air cleaner, scoop or turbo hat goes. Those upper parts are modelled from their own foot at Y
 * zero, while the manifolds, turbocharger and its piping are placed from the crankshaft. Markers
 * and moving pieces are handed to the entities, so a change of height in a shape must be matched
 * in its marker.
 */
using static Kavo.Content.Trucks.EngineBay.Bay;

namespace Kavo.Content.Trucks.EngineBay;

/// <summary>How the air gets in: manifolds, superchargers, carburettors, scoops and turbos.</summary>
static class InductionModels
{
    /// <summary>
    /// Both the rim of the air horn and the Top marker use this height, which keeps whatever is
    /// mounted above seated on the rim.
    /// </summary>
    const float CarburettorHeight = 0.11f;

    public static SceneObject Intake(bool twin, int cylinders)
    {
        // The plenum's upper face and the carburettor's mount. The box is 0.09 high and centred
        // 0.045 below it. The twin's 0.36 length takes the stage 3 pair of carburettors, whose
        // bases span 0.33.
        const float Top = 0.37f;
        var intake = Part($"Intake {twin} {cylinders}", () => Manifold(cylinders)
            .Add(Shapes.Box(0.15f, 0.09f, twin ? 0.36f : 0.2f, 0.02f).Move(0f, Top - 0.045f, BankMiddle(cylinders))));
        return intake.With<SuperchargerEntity>(entity => (entity.isIntake, entity.carburetorMount) = (true, intake.Marker("Carburettor", new Vector3(0f, Top, BankMiddle(cylinders)))));
    }

    public static SceneObject Supercharger(int stage, int cylinders)
    {
        // The case grows with the stage in all three directions, but only its length depends on
        // the cylinders: a stage 1 on a V8 is 0.195 high, 0.25 wide and 0.48 long.
        var (height, width, length) = (0.16f + 0.035f * stage, 0.22f + 0.03f * stage, BankLength(cylinders) - 0.14f + 0.03f * stage);
        // Half the height is added so that the case's underside stays at 0.37 whatever the stage,
        // and it grows upward only.
        var centre = new Vector3(0f, 0.37f + height / 2f, BankMiddle(cylinders));
        // The drive pulley sits straight above the crank's, at the same Z, so the belt runs
        // upright. That plane is 0.08 ahead of the block's own front pulleys, which leaves room
        // for both sets.
        Vector3 crank = new(0f, 0f, FrontZ + 0.14f), drive = crank.WithY(centre.Y);

        var supercharger = Part($"Supercharger {stage} {cylinders}", () => new Shape(
            Manifold(cylinders),
            Shapes.Box(width * 0.8f, 0.07f, length).Move(centre.WithY(0.345f)),
            Shapes.Extrude(Outline.Rectangle(width, height, height * 0.45f), length, 0.01f).Move(centre),
            // Dearer blowers have polished ribs, and the dearest a bolted name plate and bolted seams.
            Shapes.Extrude(Outline.Rectangle(width + 0.025f, height + 0.015f, height * 0.45f), 0.012f).Move(centre + Vector3.Back * length * 0.4f).Row(7, Vector3.Forward * length * 0.8f / 6f)
                .InSlot(stage >= 2 ? 3 : 0),
            Shapes.Extrude(Outline.Rectangle(width * 0.92f, height * 0.85f, height * 0.4f), 0.05f, 0.012f).Move(centre + Vector3.Forward * (length / 2f + 0.02f)).Accent(),
            Shapes.Rod(centre, drive, 0.04f), Shapes.Rod(crank.WithZ(FrontZ), crank, 0.03f).Alloy(),
            Pulley(0.07f, drive).Accent(), Pulley(0.075f, crank).Accent(),
            stage < 3 ? new Shape() : new Shape(
                Shapes.Box(width * 0.5f, 0.012f, length * 0.45f, 0.004f).Move(centre + new Vector3(0f, height / 2f + 0.004f, -length * 0.2f)).Accent(),
                Hardware.Bolt(0.009f).Move(centre + new Vector3(width / 2f - 0.02f, height / 2f - 0.012f, -length * 0.45f)).Row(8, Vector3.Forward * (length * 0.9f / 7f)).MirrorX())));
        // The belt is a part of its own because the entity needs its transform. Its key can leave
        // out the cylinders: the pulleys' Z is fixed and the drive's height comes from the stage
        // alone, so a V6 and a V8 have the same belt.
        var belt = Part($"Supercharger Belt {stage}", () => Belt(crank, 0.075f, drive, 0.07f, 0.055f));
        return supercharger.Add(belt).With<SuperchargerEntity>(entity =>
            (entity.Belt, entity.carburetorMount) = (belt.Transform, supercharger.Marker("Carburettor", centre + Vector3.Up * height / 2f)));
    }

    public static SceneObject Carburettor(int stage)
    {
        var carburettor = Part($"Carburettor {stage}", () =>
        {
            var one = new Shape(
                Shapes.Box(0.14f, 0.018f, 0.14f, 0.006f).Move(0f, 0.009f, 0f).Alloy(),
                Shapes.Box(0.1f, 0.075f, 0.11f, 0.012f).Move(0f, 0.055f, 0f),
                Shapes.Lathe([(0.06f, 0.085f), (0.064f, CarburettorHeight), (0.054f, CarburettorHeight), (0f, 0.09f)], 12).Alloy(),
                Shapes.Box(0.055f, 0.06f, 0.1f, 0.014f).Move(0.076f, 0.058f, 0f).InSlot(stage > 1 ? 1 : 0).MirrorX(),
                Pipe(0.006f, new(0.1f, 0.06f, 0.05f), new(0.1f, 0.06f, 0.08f), new(-0.1f, 0.06f, 0.08f), new(-0.1f, 0.06f, 0.05f)).Alloy());
            // Stage 3 is a pair, one shifted 0.095 forward and mirrored to the back. The origin,
            // and with it the Top marker, stays midway between them.
            return stage == 3 ? one.Move(0f, 0f, 0.095f).MirrorZ() : one;
        });
        // A blower and a turbo's hat go in the same place, so one marker serves as both mounts.
        var top = carburettor.Marker("Top", Vector3.Up * CarburettorHeight);
        return carburettor.With<CarburetorEntity>(entity => (entity.BlowerMount, entity.TurboIntakeMount) = (top, top));
    }

    /// <summary>
    /// The pleated element is extruded along Z and so has to be laid flat. It reaches from 0.0225
    /// to 0.0775, just into the base below and the lid above, so no gap shows.
    /// </summary>
    public static SceneObject AirCleaner() => Part("Air Cleaner", () => new Shape(
        Shapes.Lathe([(0.06f, 0f), (0.175f, 0.015f), (0.175f, 0.025f), (0.16f, 0.025f)], 20),
        Shapes.Extrude(Outline.Star(28, 0.166f, 0.154f), 0.055f).Rotate(90f, 0f, 0f).Move(0f, 0.05f, 0f).Accent(),
        Shapes.Lathe([(0.16f, 0.075f), (0.177f, 0.075f), (0.172f, 0.088f), (0.1f, 0.105f), (0f, 0.11f)], 20),
        Shapes.Box(0.06f, 0.022f, 0.01f, 0.004f).Move(0f, 0.12f, 0f).Alloy())).With<BlowerEntity>(entity => entity.NoValve = true);

    /// <summary>A scoop that stands through the bonnet, with so many butterflies in its mouth.</summary>
    public static SceneObject Scoop(int butterflies)
    {
        const float Neck = 0.2f, MouthZ = 0.24f, Height = 0.14f;
        // The width has to clear the row of discs: three at 0.116 apart span 0.34 inside 0.38, and
        // two span 0.224 inside 0.27.
        var width = butterflies == 3 ? 0.38f : 0.27f;
        // A function rather than a finished shape, as OutsidePart builds it once in full and again
        // coarsely.
        Shape Body()
        {
            // One outline serves the loft's sections, the rim and the dark face behind the
            // butterflies, so they line up and the sections have matching points.
            var mouth = Outline.Rectangle(width, Height, Height / 2f, 4);
            return new Shape(
                Shapes.Box(0.14f, Neck + 0.02f, 0.3f, 0.03f).Move(0f, Neck / 2f, -0.01f),
                Shapes.Loft([Section(mouth, -0.24f, 0.35f, 0.2f), Section(mouth, -0.16f, 0.66f, 0.6f), Section(mouth, 0f, 0.9f, 0.92f), Section(mouth, MouthZ - 0.02f, 1f, 1f)], creaseDegrees: 50f),
                Shapes.Extrude(Outline.Offset(mouth, 0.006f), 0.05f, 0.004f, Outline.Offset(mouth, -0.006f)).Move(0f, Neck + Height / 2f, MouthZ).Alloy(),
                Shapes.Polygon(mouth).Flip().Move(0f, Neck + Height / 2f, MouthZ - 0.015f).Trim(),
                Shapes.Box(0.008f, 0.016f, 0.2f).Move(-0.06f, Neck + Height - 0.003f, 0.1f).Row(5, Vector3.Right * 0.03f));
        }

        // It stands up through the bonnet, where no cover hides it: from afar its mouth's corners and edges go round coarsely. The
        // butterflies are hung in after, so that they show at every distance.
        var scoop = OutsidePart($"Scoop {butterflies}", Body);

        // The valve turns about its own Z, which lies across the mouth.
        var valve = Part($"Butterflies {butterflies}", () => Shapes.Cylinder(0.054f, 0.006f, 12).AlongX().Move(0f, 0f, -0.058f * (butterflies - 1)).Row(butterflies, Vector3.Forward * 0.116f).Accent());
        // The quarter turn about Y lays the valve's row, built along its local Z, across the
        // truck, and turns the discs to face out of the mouth. The spindle is 0.02 in front of the
        // dark face, so the discs aren't hidden behind it.
        scoop.Marker("Spindle", new Vector3(0f, Neck + Height / 2f, MouthZ + 0.005f), Vector3.Up * 90f).SceneObject.Add(valve);
        return scoop.With<BlowerEntity>(entity => entity.ButterflyValve = valve.Transform);

        // Heights are scaled from the outline's lower edge, not its middle, so the floor stays
        // level at Neck while the roof slopes. With tall at 0.2 the roof is at 0.2 + 0.14 * 0.2 =
        // 0.228.
        static Vector3[] Section(Vector2[] mouth, float z, float wide, float tall) => [.. mouth.Select(point => new Vector3(point.X * wide, Neck + (point.Y + Height / 2f) * tall, z))];
    }

    /// <summary>Caps the carburettor, and takes the charge from the intercooler's side.</summary>
    public static SceneObject TurboHat(int stage, bool twin) => Part($"Turbo Hat {stage} {twin}", () => new Shape(
        stage == 1 ? Shapes.Cylinder(0.075f, 0.1f, 14, 0.03f).Scale(1f, 1f, twin ? 2.3f : 1f).Move(0f, 0.05f, 0f) : Shapes.Box(0.22f, 0.11f, twin ? 0.4f : 0.24f, 0.05f, 3).Move(0f, 0.055f, 0f),
        Pipe(0.042f, new(0f, 0.055f, 0f), new(0f, 0.055f, 0.3f), new(0.2f, 0.03f, 0.42f), new(0.42f, -0.14f, 0.45f), new(0.44f, -0.36f, 0.5f)),
        Shapes.Cylinder(0.05f, 0.07f, 10).AlongZ().Move(0f, 0.055f, 0.21f).Accent())).With<BlowerEntity>(entity => entity.NoValve = true);

    /// <summary>Dearer turbos have a polished compressor with a finer wheel; the dearest a wastegate and a wrapped turbine.</summary>
    public static SceneObject Turbocharger(int stage) => Part($"Turbocharger {stage}", () => new Shape(
        Snail().Move(0f, 0f, 0.07f).InSlot(stage >= 2 ? 3 : 0),
        Snail().Scale(-0.85f, -0.85f, 0.85f).Move(0f, 0f, -0.07f).Trim(),
        Shapes.Cylinder(0.035f, 0.14f, 8).AlongZ().Alloy(),
        Hardware.Turned(12, (0.05f, 0.08f), (0.05f, 0.15f), (0.062f, 0.17f), (0.052f, 0.17f), (0.042f, 0.13f)).Accent(),
        Shapes.Extrude(Outline.Star(stage >= 2 ? 13 : 9, 0.045f, 0.015f), 0.02f).Move(0f, 0f, 0.13f).Alloy(),
        Shapes.Cylinder(0.044f, 0.01f, 10).AlongZ().Move(0f, 0f, 0.118f).Trim(),
        stage < 3 ? new Shape() : new Shape(
            Hardware.Turned(12, (0.03f, -0.05f), (0.032f, 0.02f), (0.02f, 0.04f), (0f, 0.04f)).Rotate(-90f, 0f, 0f).Move(0.05f, -0.09f, -0.1f).Accent(),
            Shapes.Torus(0.075f, 0.012f, 16, 6).AlongZ().Move(0f, 0f, -0.07f).Trim())).Scale(0.85f + 0.15f * stage).Move(Turbo)).With<TurbochargerEntity>();

    /// <summary>From the left bank's ports up to the turbine, and from the compressor on to the intercooler.</summary>
    public static SceneObject TurboPiping(int cylinders) => Part($"Turbo Piping {cylinders}", () =>
        new Shape(Cylinders(cylinders).Select(z => Pipe(0.022f, new(-0.29f, 0.17f, z), new(-0.39f, 0.13f, z), new(-0.42f, 0.2f, (z + Turbo.Z) / 2f - 0.04f), Turbo + new Vector3(0.02f, -0.08f, -0.07f))))
            .Add(Pipe(0.038f, Turbo + new Vector3(-0.03f, 0.08f, 0.07f), Turbo + new Vector3(-0.16f, 0.08f, 0.09f), new(-0.6f, 0.25f, 0.48f), new(-0.44f, 0.12f, 0.55f)).Alloy()))
        .With<EngineEntity>();

    /// <summary>
    /// Runners are drawn from the right bank's ports and mirrored. Each ends halfway between its
    /// port and the bank's middle, which gathers them under the plenum: on a V8 the front one goes
    /// from Z 0.2175 to about 0.116. The plate at ValleyY covers the top of the block's valley.
    /// </summary>
    static Shape Manifold(int cylinders) =>
        new Shape(Cylinders(cylinders).Select(z => Pipe(0.028f, new(0.18f, 0.28f, z), new(0.1f, 0.33f, z), new(0f, 0.31f, (z + BankMiddle(cylinders)) / 2f)))).MirrorX()
            .Add(Shapes.Box(0.26f, 0.03f, BankLength(cylinders) - 0.03f, 0.01f).Move(0f, ValleyY, BankMiddle(cylinders)));

    /// <summary>
    /// A spiral housing whose radius grows by 0.002 a step while the tube swells from 0.55 to its
    /// full 0.042. After twelve steps it is at the top with a radius of 0.084, the same height as
    /// the last point, so the outlet leaves in a straight line.
    /// </summary>
    static Shape Snail() => Shapes.Tube([.. Outline.Arc(Vector2.Zero, 1f, -240f, 90f, 12).Select((point, i) => (point * (0.06f + 0.002f * i)).ToVector3()), new Vector3(-0.09f, 0.084f, 0f)],
        0.042f, 8, scale: along => 0.55f + 0.45f * along).Add(Shapes.Cylinder(0.062f, 0.05f, 12, 0.01f).AlongZ());
}
