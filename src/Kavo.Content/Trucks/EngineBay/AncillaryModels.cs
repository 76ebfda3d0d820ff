/*
 * Builds the bolt-on parts round the engine and chassis from simple solids, in sizes and shapes
 * that vary with an upgrade stage where there is one. Each public method gathers its solids into
 * one part, placed about its own origin, and attaches the entity that represents it in play. The
 * radiator and intercooler share a finned core, and their hoses are separate parts that repeat the
 * same stage formulas, so a cooler and its hose must be changed together to keep meeting.
 */
using static Kavo.Content.Trucks.EngineBay.Bay;

namespace Kavo.Content.Trucks.EngineBay;

/// <summary>Coolers, hoses, battery, tank and tow bar, each about a mount of its own.</summary>
static class AncillaryModels
{
    const float FanTurnsPerSecond = 7f;

    public static SceneObject Radiator(int stage)
    {
        var (width, depth) = (RadiatorWidth(stage), 0.03f + 0.015f * stage);
        // Two shrouds of radius 0.205 at ±0.21 span 0.83, which fits between the end tanks only at
        // stage 3: 0.98 wide less 0.14 of tanks leaves 0.84.
        float[] fans = stage == 3 ? [-0.21f, 0.21f] : [0f];
        var radiator = Part($"Radiator {stage}", () => Core(width, 0.5f, depth).Add(
            Shapes.Cylinder(0.03f, 0.03f, 8, 0.006f).Move(width / 2f - 0.03f, 0.275f, 0f).Accent(),
            new Shape(fans.Select(x => Hardware.Turned(18, (0.2f, -0.09f), (0.205f, -0.02f), (0.192f, -0.02f), (0.19f, -0.09f), (0.2f, -0.09f)).Move(x, 0f, 0f).InSlot(stage == 1 ? 2 : 1)))));

        // One clip lasts one turn, 1/7 s, and ends at 360 degrees, the same pose as its start, so
        // the loop shows no jump.
        var spin = new AnimationClip(1f / FanTurnsPerSecond, loop: true);
        foreach (var (index, x) in fans.Index())
        {
            // Blades reach from 0.04 to 0.18 off the axle: the hub of radius 0.05 covers their
            // roots, and their tips clear the shroud's inner wall at 0.19.
            var fan = Part("Fan", () => Shapes.Box(0.075f, 0.14f, 0.005f).Rotate(0f, 28f, 0f).Move(0f, 0.11f, 0f).Ring(7, Vector3.Forward).Add(Shapes.Cylinder(0.05f, 0.05f, 10, 0.01f).AlongZ()).Trim());
            // The clip finds a fan by name, so the two of stage 3 need different ones.
            fan.Name = $"Fan {index}";
            radiator.Add(fan.At(x, 0f, -0.065f));
            spin.Set(fan.Name, AnimatedProperty.Rotation, (0f, Vector3.Zero), (spin.Length, Vector3.Forward * 360f));
        }
        // Starts disabled, so the fans stand still until the animator, handed to the entity below,
        // is enabled.
        var animator = radiator.AddComponent<Animator>(added => (added.Controller, added.Enabled) = (AnimatorController.Playing(spin), false));
        return radiator.With<RadiatorEntity>(entity => entity.animator = animator);
    }

    public static SceneObject RadiatorHose(int stage) => Part($"Radiator Hose {stage}", () =>
    {
        // Points are measured from the radiator's mount: the engine ends are carried over by the
        // offset between the two mounts, while the radiator ends follow its width and stay within
        // the end tanks.
        var (side, engine) = (RadiatorWidth(stage) / 2f - 0.03f, TruckLayout.Engine - TruckLayout.Radiator + Vector3.Forward * FrontZ);
        return new Shape(
            Hose(0.024f, new(side, 0.19f, -0.02f), new(side, 0.19f, -0.14f), engine + new Vector3(0.14f, 0.36f, 0.04f), engine + new Vector3(0.08f, 0.28f, -0.04f)),
            Hose(0.026f, new(-side, -0.2f, -0.02f), new(-side, -0.2f, -0.14f), engine + new Vector3(-0.2f, 0.08f, 0.06f), engine + new Vector3(-0.07f, 0.12f, 0f)));
    }).With<EngineEntity>();

    public static SceneObject Intercooler(int stage) => Part($"Intercooler {stage}", () => Core(0.62f + 0.08f * stage, 0.16f + 0.05f * stage, 0.04f + 0.012f * stage)
        .Add(Shapes.Cylinder(0.04f, 0.1f, 10).AlongZ().Move(0.28f + 0.04f * stage, 0f, -0.06f).Accent().MirrorX())).With<EngineEntity>();

    /// <summary>
    /// Starts where the intercooler's stub sits, at 0.28 + 0.04 per stage, but ends at x = 0.44
    /// whatever the stage.
    /// </summary>
    public static SceneObject IntercoolerHose(int stage) => Part($"Intercooler Hose {stage}", () =>
        Hose(0.044f, new(0.28f + 0.04f * stage, 0f, -0.06f), new(0.3f + 0.04f * stage, 0f, -0.13f), new(0.44f, 0.07f, -0.18f)).MirrorX()).With<EngineEntity>();

    public static SceneObject Battery() => Part("Battery", () => new Shape(
        Shapes.Box(0.17f, 0.17f, 0.26f, 0.008f),
        Shapes.Box(0.18f, 0.03f, 0.27f, 0.008f).Move(0f, 0.085f, 0f).Trim(),
        Shapes.Box(0.174f, 0.07f, 0.16f).Move(0f, 0.005f, 0f).Accent(),
        Shapes.Cylinder(0.014f, 0.03f, 8).Move(0.045f, 0.11f, 0.1f).Alloy().MirrorZ(),
        Shapes.Cylinder(0.013f, 0.012f, 6).Move(-0.03f, 0.104f, -0.1f).Row(6, Vector3.Forward * 0.04f).Accent(),
        Shapes.Box(0.2f, 0.012f, 0.29f).Move(0f, -0.09f, 0f).Trim())).With<EngineEntity>();

    public static SceneObject Tank(int stage) => Bay.OutsidePart($"Fuel Tank {stage}", () =>
    {
        // Straps stand 6 mm proud of the tank, round for the cylinder of stage 2 and boxed
        // otherwise; resize both together or the straps sink in.
        var straps = stage == 2 ? Shapes.Cylinder(0.146f, 0.035f, 16).AlongX() : Shapes.Box(0.035f, 0.252f, 0.462f, stage == 1 ? 0.07f : 0.02f, 2);
        return new Shape(
            stage == 2 ? Shapes.Cylinder(0.14f, 0.76f, 16, 0.04f).AlongX() : Shapes.Box(0.76f, 0.24f, 0.45f, stage == 1 ? 0.07f : 0.02f, 2),
            straps.Move(0.24f, 0f, 0f).InSlot(stage == 3 ? 1 : 2).MirrorX(),
            Shapes.Cylinder(0.045f, 0.03f, 10, 0.008f).Move(0f, stage == 2 ? 0.145f : 0.13f, 0f).Alloy(),
            Shapes.Cylinder(0.05f + 0.012f * stage, 0.012f, 12).Move(0f, stage == 2 ? 0.13f : 0.12f, 0f).Accent());
    }, underneath: true).With<EngineEntity>();

    public static SceneObject Towbar()
    {
        // Arm, pin, ball and hitch marker are all placed from this point, so moving it keeps the
        // anchor on the visible ball.
        var ball = new Vector3(0f, -0.26f, -0.36f);
        var towbar = Part("Tow Bar", () => new Shape(
            Shapes.Box(TruckLayout.RailX * 2f + 0.1f, 0.07f, 0.07f, 0.008f).Move(0f, -0.035f, 0.05f),
            Shapes.Sweep(Outline.Rectangle(0.065f, 0.05f), Paths.Rounded([new(0f, -0.04f, 0.05f), new(0f, -0.04f, -0.17f), ball + new Vector3(0f, -0.08f, 0.15f), ball + new Vector3(0f, -0.08f, -0.05f)], 0.04f, 2)),
            Shapes.Cylinder(0.016f, 0.07f, 8).Move(ball + Vector3.Down * 0.04f).Alloy(),
            Shapes.Sphere(0.032f, 10).Move(ball).Alloy()));
        return towbar.With<TowbarEntity>(entity => entity.m_anchorTransform = towbar.Marker("Ball", ball));
    }

    static float RadiatorWidth(int stage) => 0.62f + 0.12f * stage;

    /// <summary>
    /// Fins run from bottom edge to top edge inclusive, hence one more than the gaps: a height of
    /// 0.5 gives 16 gaps of 0.03125 and 17 fins. Height must be at least 0.03, or the gap count is
    /// zero.
    /// </summary>
    static Shape Core(float width, float height, float depth) => new(
        Shapes.Box(width - 0.1f, height - 0.02f, depth * 0.7f).Trim(),
        Shapes.Box(width - 0.1f, 0.008f, depth).Move(0f, -height / 2f, 0f).Row((int)(height / 0.03f) + 1, Vector3.Up * height / (int)(height / 0.03f)).Alloy(),
        Shapes.Box(0.07f, height + 0.03f, depth + 0.025f, 0.016f).Move(width / 2f - 0.035f, 0f, 0f).MirrorX());

    static Shape Hose(float radius, params Vector3[] points) =>
        Shapes.Tube(Paths.Spline(points, 3), radius, 8).Add(Clamp(radius, points[0], points[1]), Clamp(radius, points[^1], points[^2]));

    /// <summary>
    /// A band 2 cm long, starting 1.5 cm in from the hose's end. It follows the straight line to
    /// the neighbouring point, which should lie over 3.5 cm away, since the move stops there.
    /// </summary>
    static Shape Clamp(float radius, Vector3 end, Vector3 towards) =>
        Shapes.Rod(Vector3.MoveTowards(end, towards, 0.015f), Vector3.MoveTowards(end, towards, 0.035f), radius * 1.18f).Alloy();
}
