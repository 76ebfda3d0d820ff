/*
 * Builds the exhausts as pipes swept through a list of corners, the run. The last two corners of a
 * run settle both where its open mouth points and where WithOutlets puts the particle markers, so
 * the two stay in line. Headers models the right side and mirrors it, while AfterTurbo makes one
 * pipe from the turbine.
 */
using static Kavo.Content.Trucks.EngineBay.Bay;

namespace Kavo.Content.Trucks.EngineBay;

/// <summary>Headers and pipes, with the outlets that smoke and flames leave along their Z.</summary>
static class ExhaustModels
{
    /// <summary>
    /// The primaries end here and the run begins here, so both separately baked pieces meet if it
    /// is moved.
    /// </summary>
    static readonly Vector3 s_collector = new(0.35f, -0.1f, -0.45f);

    public static SceneObject Headers(int stage, int cylinders)
    {
        var radius = 0.034f + 0.008f * stage;
        Vector3[] run = stage switch
        {
            1 => [s_collector, new(0.33f, -0.33f, -0.75f), new(0.33f, -0.33f, -1.9f), new(0.8f, -0.36f, -2.15f)],
            2 => [s_collector, new(0.4f, -0.33f, -0.78f), new(0.88f, -0.31f, -0.88f), new(0.88f, -0.31f, -1.95f), new(1.04f, -0.31f, -2.12f)],
            _ => [s_collector, new(0.4f, -0.34f, -0.78f), new(0.95f, -0.32f, -1f), new(1.16f, -0.12f, -1.2f)],
        };

        var exhaust = OutsidePart($"Exhaust {stage} {cylinders}", () =>
        {
            var side = new Shape(Pipe(radius, run), Mouth(radius, run[^2], run[^1]));
            return side.Add(stage switch
            {
                1 => Shapes.Cylinder(0.075f, 0.5f, 10, 0.025f).AlongZ().Move(0.33f, -0.33f, -1.2f).Trim(),
                2 => Shapes.Cylinder(0.068f, 0.75f, 10, 0.015f).AlongZ().Move(0.88f, -0.31f, -1.42f).Accent(),
                _ => new Shape(Pipe(radius, run[1], run[2], run[3]), Mouth(radius, run[^2], run[^1])).Move(0f, 0f, -0.15f).Row(2, Vector3.Back * 0.15f),
            }).MirrorX();
        });
        // The primaries from the heads to the collector lie in the bay: a piece of their own, which a closed bonnet hides.
        exhaust.Add(OutsidePart($"Exhaust {stage} {cylinders} Primaries", () => new Shape(Cylinders(cylinders).Select((z, i) => Primary(stage, z, i))).MirrorX()));
        // The run is drawn on the right only; -1 and 1 give the mirrored shape an outlet on either
        // side.
        return WithOutlets(exhaust, run, -1f, 1f);
    }

    /// <summary>A down pipe, or a stack through the bonnet.</summary>
    public static SceneObject AfterTurbo(int stage)
    {
        var (radius, turbine) = (0.04f + 0.012f * stage, Turbo + Vector3.Back * 0.1f);
        Vector3[] run = stage == 1
            ? [turbine, turbine + Vector3.Back * 0.4f, new(-0.42f, -0.33f, -0.7f), new(-0.5f, -0.33f, -1f), new(-1f, -0.33f, -1.2f)]
            : [turbine, turbine + new Vector3(-0.05f, 0f, -0.3f), new(-0.6f, 0.85f, -0.26f), new(-0.66f, 1.02f, -0.36f)];
        // The run's own X is already the left side's, so the one outlet uses it unmirrored, with
        // side 1.
        return WithOutlets(OutsidePart($"Turbo Exhaust {stage}", () => Pipe(radius, run).Add(Mouth(radius, run[^2], run[^1]))), run, 1f);
    }

    /// <summary>
    /// Stage 1 pipes share a corner at Z -0.3 and merge into a log. Later stages fan out by index,
    /// each pipe 0.02 further in and 0.025 higher than the one before, so that they don't run
    /// through one another.
    /// </summary>
    static Shape Primary(int stage, float z, int index) => stage == 1
        ? Pipe(0.026f, new(0.29f, 0.17f, z), new(0.37f, 0.11f, z), new(0.36f, 0.06f, -0.3f), s_collector)
        : Pipe(0.023f, new(0.29f, 0.17f, z), new(0.46f - index * 0.02f, 0.15f, z - 0.02f), new(0.42f - index * 0.02f, -0.04f + index * 0.025f, z - 0.14f), s_collector);

    /// <summary>
    /// The mirror flips the X of both the position and the direction, so a left outlet blows out to
    /// the left.
    /// </summary>
    static SceneObject WithOutlets(SceneObject exhaust, Vector3[] run, params float[] sides) => exhaust.With<ExhaustEntity>(entity => entity.m_particlePoints =
    [
        .. from side in sides
           let mirror = new Vector3(side, 1f, 1f)
           select exhaust.Marker("Outlet", run[^1] * mirror, Quaternion.LookRotation((run[^1] - run[^2]) * mirror).EulerAngles),
    ]);
}
