/*
 * Builds an axle as a scene object: housing, two hubs with their knuckles, tie rod, shadow and the
 * markers that AxleEntity is given. Build makes the hubs before the tie rod, which is placed at
 * the left hub's steering arm, and wires the entity last, once the transforms exist. Paired
 * geometry is drawn for the right side at +Z and mirrored for the left. The link and shock points
 * feed the housing's brackets, the markers here and the lengths worked out in SuspensionModels, so
 * changing one moves them together.
 */
using static Kavo.Content.Modelling.Models;

namespace Kavo.Content.Trucks.Underside;

/// <summary>Solid axles. They lie along Z, with +X towards the middle of the truck and their own right at +Z.</summary>
static class AxleModels
{
    /// <summary>
    /// From the middle of the axle to a hub; the tie rod's length and the shadow's width follow
    /// from it.
    /// </summary>
    public const float HalfWidth = 1.225f;

    /// <summary>Where the link rods and the coil-overs meet the right half.</summary>
    public static readonly Vector3 TopLink = new(0.04f, 0.25f, 0.17f), BottomLink = new(0.13f, -0.1f, 0.6f), ShockFoot = new(0f, 0.15f, 0.64f);

    /// <summary>
    /// Sizes the shadow alone; the drawn tube and bowl take their radii from the stage in Housing.
    /// </summary>
    const float Diameter = 0.19f;

    /// <summary>
    /// The end of the pinion's neck. Housing reads only X, as the neck's length, so a change to Y
    /// must be matched by the tilt there.
    /// </summary>
    static readonly Vector3 s_pinion = new(0.36f, 0.03f, 0f);

    /// <summary>The end of the right steering arm, from its hub.</summary>
    static readonly Vector3 s_steeringArm = new(-0.27f, 0.02f, -0.38f);

    public static SceneObject Build(int stage)
    {
        var finish = Hardware.Finish(0x2B2D33, 0xD8342B);
        var axle = Model($"Axle {stage}", Bake.Mesh($"Axle/{stage}", () => Housing(stage)), finish);
        var shadow = Hardware.Shadow("Axle", () => Shapes.Cylinder(Diameter / 2f, HalfWidth * 2f, 8).AlongZ());
        var (left, right) = (Hub(-1f), Hub(1f));
        // The rod's mesh starts at its own origin, so placing it at the left arm makes it end at
        // the right one.
        var tieRod = Model("Tie Rod", Bake.Mesh($"Axle/TieRod/{stage}", () => TieRod(stage)), finish).At(left.Arm.Position);
        // The housing and the hubs fill the eye once the truck lies on its side, so they keep their coarse roundness.
        axle.Add(shadow, tieRod).WithPlacedFarStandIns(
            axle.CoarseStandIn($"Axle/{stage}", () => Housing(stage), keepRound: true), tieRod.CoarseStandIn($"Axle/TieRod/{stage}", () => TieRod(stage)),
            left.Disc.SceneObject.CoarseStandIn($"Axle/Knuckle/{stage}/-1", () => Knuckle(stage).Scale(1f, 1f, -1f), keepRound: true),
            right.Disc.SceneObject.CoarseStandIn($"Axle/Knuckle/{stage}/1", () => Knuckle(stage), keepRound: true));

        // Pair takes the right-hand point and negates Z for the left: ShockFoot gives markers at Z
        // 0.64 and -0.64.
        return axle.With<AxleEntity>(entity =>
        {
            (entity.LeftHub, entity.LeftHubDisc, entity.LeftWheelPoint) = (left.Pivot, left.Disc, left.WheelPoint);
            (entity.RightHub, entity.RightHubDisc, entity.RightWheelPoint) = (right.Pivot, right.Disc, right.WheelPoint);
            (entity.LinkRodLeftTop, entity.LinkRodRightTop) = Pair("Top Link", TopLink);
            (entity.LinkRodLeftBottom, entity.LinkRodRightBottom) = Pair("Bottom Link", BottomLink);
            (entity.LeftSuspension, entity.RightSuspension) = Pair("Shock Foot", ShockFoot);
            (entity.TrussRod, entity.TrussRodLookAt, entity.TrussPivotTarget) = (tieRod.Transform, left.Arm, right.Arm);
            (entity.DriveTrain, entity.ShadowMeshFilter) = (axle.Marker("Pinion", s_pinion), shadow.GetComponent<MeshFilter>()!);
        });

        (Transform, Transform) Pair(string name, Vector3 point) => (axle.Marker($"Left {name}", point.WithZ(-point.Z)), axle.Marker($"Right {name}", point));

        (Transform Pivot, Transform Disc, Transform WheelPoint, Transform Arm) Hub(float side)
        {
            var hub = axle.Marker(side < 0f ? "Left Hub" : "Right Hub", new Vector3(0f, 0f, side * HalfWidth)).SceneObject;
            // The key spells side as -1 or 1, matching the literal keys of the far knuckles in
            // Build.
            var disc = Model("Knuckle", Bake.Mesh($"Axle/Knuckle/{stage}/{side}", () => Knuckle(stage).Scale(1f, 1f, side)), finish);
            // The wheel point hangs from the hub, not from the disc. Turning the left one by 180
            // degrees makes its +Z point outwards, as it does on the right.
            var wheelPoint = hub.Add(disc).Marker("Wheel Point", eulerAngles: new Vector3(0f, side < 0f ? 180f : 0f, 0f));
            return (hub.Transform, disc.Transform, wheelPoint, hub.Marker("Steering Arm", s_steeringArm.WithZ(s_steeringArm.Z * side)));
        }
    }

    static Shape Housing(int stage)
    {
        // From stage 1 to stage 3 the tube's radius grows from 0.068 to 0.084 and the bowl's from
        // 0.177 to 0.211.
        var (tube, bowl) = (0.06f + 0.008f * stage, 0.16f + 0.017f * stage);
        // The profile stops at Z 0.99, inside the knuckle's ball, which is centred at 1.225 - 0.2
        // = 1.025. Each clevis is rotated before it is moved, or the rotation would swing it away
        // from its link point.
        var half = new Shape(
            Hardware.Turned(12, (bowl * 0.8f, 0.08f), (tube * 1.3f, 0.28f), (tube * 1.3f, 0.33f), (tube, 0.33f), (tube, 0.9f), (tube * 1.35f, 0.92f), (tube * 1.35f, 0.99f), (0f, 0.99f)),
            Hardware.Clevis(new Vector3(0f, 0.11f, -0.14f)).Rotate(0f, 90f, 0f).Move(BottomLink),
            Hardware.Clevis(new Vector3(0f, -0.17f, -0.03f)).Rotate(0f, 90f, 0f).Move(TopLink),
            Hardware.Clevis(new Vector3(0f, -0.12f, 0f)).Move(ShockFoot));
        // Added before the mirroring, so that both halves get it.
        if (stage > 1)
            half.Add(Truss(stage));

        var cover = new Shape(
            Hardware.Turned(14, (bowl * 0.95f, 0f), (bowl * 0.95f, 0.025f), (bowl * 0.74f, 0.03f), (bowl * 0.6f, 0.1f), (0f, 0.12f)).Accent(),
            Hardware.BoltCircle(10, bowl * 0.85f, 0.012f, 0.025f));
        // The bowl, pinion neck and cover are single pieces, so they join after the mirroring. The
        // neck's 5 degree tilt lifts its end by 0.36 * sin 5° = 0.031, which meets s_pinion.Y. The
        // shading runs from 0.6 at the middle to nearly 1 at the tube's ends.
        return half.MirrorZ().Add(
            Shapes.Sphere(bowl, 14).Scale(0.85f, 1f, 1f),
            Hardware.Turned(12, (bowl * 0.8f, 0.05f), (0.07f, 0.26f), (0.075f, 0.3f), (0.035f, 0.3f), (0.035f, s_pinion.X)).Rotate(-5f, 90f, 0f),
            cover.Rotate(0f, -90f, 0f).Move(-bowl * 0.45f, 0f, 0f))
            .Occlude(vertex => Scalar.Lerp(0.6f, 1f, MathF.Abs(vertex.Position.Z)));
    }

    static Shape Truss(int stage)
    {
        // Under the body the web is left whole: its holes would cost more corners than the rest of it.
        Vector2[][] holes = Detail.IsUnderneath ? [] : [.. Enumerable.Range(0, 3).Select(i => Outline.Circle(0.04f - i * 0.011f, 8, new Vector2(0.31f + i * 0.115f, 0.15f - i * 0.018f)))];
        // The outline's x becomes Z along the axle and its y stays height, so the web tapers down
        // to nothing at Z 0.78.
        var web = Shapes.Extrude(Outline.Of((0f, 0.1f), (0.2f, 0.05f), (0.78f, 0.05f), (0.22f, 0.25f), (0f, 0.25f)), 0.09f, 0f, holes).Rotate(0f, -90f, 0f).Move(-0.04f, 0f, 0f);
        return stage == 3 ? web.Accent() : web;
    }

    // No taller than the smallest tyre's radius allows without scaling, so that the steering arm stays on its tie rod.
    static Shape Knuckle(int stage) => new(
        Shapes.Sphere(0.12f + 0.006f * stage, 10).Move(0f, 0f, -0.2f).Trim(),
        Hardware.Turned(18, (0.08f, -0.1f), (0.22f, -0.1f), (0.22f, -0.07f), (0.1f + 0.015f * stage, -0.07f), (0.09f + 0.012f * stage, 0.12f), (0f, 0.12f)).Alloy(),
        Shapes.Box(0.1f, 0.22f, 0.09f, 0.025f).Move(0.18f, 0f, -0.085f).Accent(),
        Shapes.Beam(new Vector3(-0.05f, 0f, -0.2f), s_steeringArm.WithY(-0.02f), 0.06f, 0.035f).Trim());

    static Shape TieRod(int stage)
    {
        // The arm's Z is negative, pointing inboard, so each arm ends at 1.225 - 0.38 = 0.845 from
        // the middle and the rod is 1.69 long.
        var length = (HalfWidth + s_steeringArm.Z) * 2f;
        var rod = new Shape(Shapes.Cylinder(0.016f + 0.003f * stage, length, 8).AlongZ().Alloy(), Hardware.Eye(0.034f).Rotate(0f, 0f, 90f).Move(0f, 0f, length / 2f).MirrorZ());
        if (stage == 3)
            rod.Add(Shapes.Cylinder(0.05f, 0.5f, 10, 0.012f).AlongZ().Accent());
        // Everything above is centred on the origin, which the eye's mirroring relies on; only
        // then is the rod shifted to start at zero.
        return rod.Move(0f, 0f, length / 2f);
    }
}
