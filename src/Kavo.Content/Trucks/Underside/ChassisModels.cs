/*
 * Builds a truck frame in one of three styles, with its collider, shadow, drive line and the
 * markers that other parts attach to. Build bakes the mesh from Frame, then fills MountPoints,
 * then ChassisEntity, which looks the mounts up and so must come second. The drive line's pieces
 * are separate models, and each adds its far version to a list that is read only after the entity
 * is wired. Frame draws the front right quarter and mirrors it twice, adding whatever is not
 * symmetric between the mirrorings. Suspension points come from SuspensionModels, so brackets and
 * markers agree with the rods and coil-overs.
 */
using static Kavo.Content.Modelling.Models;
using static Kavo.Content.Trucks.TruckLayout;
using static Kavo.Content.Trucks.Underside.SuspensionModels;

namespace Kavo.Content.Trucks.Underside;

/// <summary>The frames, with the lift cradle, transfer case and drive shafts, and every mount that other parts hang from.</summary>
static class ChassisModels
{
    /// <summary>
    /// Frame tests for "Ladder" and "Tube" by name and treats any other style as boxed, so renaming
    /// an entry here means changing those tests too.
    /// </summary>
    public static readonly string[] Styles = ["Ladder", "Boxed", "Tube"];

    /// <summary>
    /// The middle of a rail's height, which puts the top of a pressed rail at Y 0.
    /// </summary>
    const float RailY = -RailDepth / 2f;
    const float ShaftLength = 1.1f;

    public static SceneObject Build(string style)
    {
        var finish = Hardware.Finish(0x23252A, 0xD8342B);
        var root = Model($"{style} Chassis", Bake.Mesh($"Chassis/{style}", () => Frame(style)), finish);
        root.Add(Hardware.Shadow("Chassis", () => Shapes.Box(RailX * 2f + 0.1f, 0.3f, FrameFront - FrameRear).Move(0f, -0.15f, 0f)));
        // The frame's ends need not lie equally far from the origin, so the box is centred midway
        // between them. It reaches from Y 0.05 down to -0.25.
        var collider = root.AddComponent<BoxCollider>(box =>
            (box.Center, box.Size) = (new Vector3(0f, -0.1f, (FrameFront + FrameRear) / 2f), new Vector3(RailX * 2f + 0.2f, 0.3f, FrameFront - FrameRear)));

        // Piece appends to this list while the entity is being wired below. The list is spread
        // into the last call of the chain, so that call has to stay after the wiring.
        List<SceneObject> standIns = [root.CoarseStandIn($"Chassis/{style}", () => Frame(style))];
        return root.With<MountPoints>(mounts => PlaceMounts(root, mounts)).With<ChassisEntity>(entity =>
        {
            (entity.Mounts, entity.Collider) = (root.GetComponent<MountPoints>()!, collider);
            (entity.FirstPersonView, entity.BonnetView) = (root.Marker("Driver's View", Eyes + EyesRaised, new Vector3(EyesDown, 0f, 0f)), root.Marker("Bonnet View", new Vector3(0f, BonnetY + 0.55f, FirewallZ)));
            (entity.FLTopLinkRodPivot, entity.FLBottomLinkRodPivot) = Pivots(-1f, 1f);
            (entity.FRTopLinkRodPivot, entity.FRBottomLinkRodPivot) = Pivots(1f, 1f);
            (entity.RLTopLinkRodPivot, entity.RLBottomLinkRodPivot) = Pivots(-1f, -1f);
            (entity.RRTopLinkRodPivot, entity.RRBottomLinkRodPivot) = Pivots(1f, -1f);

            entity.transferBox = root.Marker("Transfer Case", TransferCase);
            (entity.DriveTrainFront, entity.DriveTrainRear) = (AxleShaft(1f), AxleShaft(-1f));
            // Just beyond the transfer case's input neck, which ends at Z 0.14 from the case's
            // middle. The joints sit 0.3 apart, and the 0.2 long shaft centred between them leaves
            // 0.05 to each joint's centre.
            var input = TransferCase + new Vector3(0f, 0.14f, 0.16f);
            entity.frontConnector = Piece("Gearbox Joint", "Joint", Hardware.UniversalJoint, input + Vector3.Forward * 0.3f);
            entity.rearConnector = Piece("Transfer Joint", "Joint", Hardware.UniversalJoint, input);
            entity.driveshaft = Piece("Drive Shaft", "Shaft", () => Shapes.Cylinder(0.035f, 0.2f, 8).AlongZ().Alloy(), input + Vector3.Forward * 0.15f);
        }).WithPlacedFarStandIns([.. standIns]);

        (Transform, Transform) Pivots(float side, float end) =>
            (root.Marker("Top Pivot", TopPivot * new Vector3(side, 1f, end)), root.Marker("Bottom Pivot", BottomPivot * new Vector3(side, 1f, end)));

        // Starts just past the output neck's end, 0.17 against 0.15. The 10 degree pitch dips the
        // shaft by about 0.19 over its length, and the half turn sends the rear one backwards with
        // the same dip.
        Transform AxleShaft(float end) =>
            Piece("Axle Shaft", "AxleShaft", Shaft, TransferCase + new Vector3(0f, -0.1f, end * 0.17f)).SceneObject.Turned(10f, end > 0f ? 0f : 180f, 0f).Transform;

        // The mesh key leaves out the frame's style, since these pieces look the same in each.
        // Pieces that share a mesh name must share a shape, as the two joints do.
        Transform Piece(string name, string mesh, Func<Shape> shape, Vector3 position)
        {
            var piece = Model(name, Bake.Mesh($"Chassis/{mesh}", shape), finish).At(position);
            root.Add(piece);
            standIns.Add(piece.CoarseStandIn($"Chassis/{mesh}", shape));
            return piece.Transform;
        }
    }

    static void PlaceMounts(SceneObject root, MountPoints mounts)
    {
        (mounts.Engine, mounts.Battery, mounts.FuelTank) = (root.Marker("Engine", TruckLayout.Engine), root.Marker("Battery", Battery), root.Marker("Fuel Tank", Tank));
        (mounts.Radiator, mounts.Intercooler, mounts.Cockpit) = (root.Marker("Radiator", Radiator), root.Marker("Intercooler", Intercooler), root.Marker("Cockpit"));
        (mounts.BullBar, mounts.TowBarAttachPoint) = (root.Marker("Bull Bar", BullBar), root.Marker("Tow Bar", TowBar));
        // This turn points the axle's +X back towards the middle of the truck and its +Z to the
        // truck's right.
        mounts.AxleFront = root.Marker("Front Axle", new Vector3(0f, AxleY, AxleZ), Vector3.Up * 90f);
        // Turned the other way to keep +X towards the middle, which puts the axle's own right on
        // the truck's left: its "Right Hub" is at the rear left.
        mounts.AxleRear = root.Marker("Rear Axle", new Vector3(0f, AxleY, -AxleZ), Vector3.Up * -90f);
        (mounts.FrontLeftSuspension, mounts.FrontRightSuspension) = (Shock(-1f, 1f), Shock(1f, 1f));
        (mounts.RearLeftSuspension, mounts.RearRightSuspension) = (Shock(-1f, -1f), Shock(1f, -1f));

        // ShockTop is given for the front right, so signs of -1 in X or Z carry it to the other
        // corners.
        Transform Shock(float side, float end) => root.Marker("Shock Top", ShockTop * new Vector3(side, 1f, end));
    }

    static Shape Frame(string style)
    {
        var (tubular, gauge) = (style == "Tube", style == "Ladder" ? 0.028f : 0.036f);
        // The front right corner: a hoop over the shock's top, then the bracing and clevises for
        // both link pivots. Tubes that stop at X 0 or Z 0 meet their mirror images there, so the
        // lower tube needs no cap at Z 0.
        var quarter = new Shape(
            Shapes.Tube(Paths.Rounded(Paths.Of((RailX, RailY, AxleZ - 0.4f), (ShockTop.X, ShockTop.Y + 0.06f, AxleZ - 0.14f), (ShockTop.X, ShockTop.Y + 0.06f, AxleZ + 0.14f), (RailX, RailY, AxleZ + 0.4f)), 0.1f, 3), gauge, 7),
            Hardware.Clevis(new Vector3(0f, 0.06f, 0f)).Rotate(0f, 90f, 0f).Move(ShockTop),
            Shapes.Tube(Paths.Rounded(Paths.Of((RailX, RailY, 1.05f), (BottomPivot.X, BottomPivot.Y + 0.04f, BottomPivot.Z - 0.08f), (BottomPivot.X, BottomPivot.Y + 0.04f, 0f)), 0.1f, 3), gauge, 7, caps: false),
            Shapes.Rod(new Vector3(RailX, RailY, 0.02f), BottomPivot + new Vector3(0f, 0.04f, -0.1f), gauge * 0.8f, 6),
            Shapes.Rod(BottomPivot.WithX(0f) + new Vector3(0f, 0.04f, -0.18f), BottomPivot + new Vector3(0f, 0.04f, -0.18f), gauge, 6),
            Hardware.Clevis(new Vector3(0f, 0.07f, -0.08f)).Move(BottomPivot),
            Hardware.Clevis(new Vector3(0f, 0.18f, -0.05f)).Move(TopPivot));
        if (style != "Ladder")
            quarter.Add(Gusset().Accent());

        // Rails and crossmembers join after the front-to-rear mirroring because they are placed by
        // FrameFront and FrameRear, and mirroring them would double them.
        var half = quarter.MirrorZ().Add(tubular ? TubeRail() : PressedRail(channel: style == "Ladder"));
        // Each crossmember runs from the centre line to the rail, and the later mirroring in X
        // completes it. The pair at 0.62 and -0.62 matches TopPivot.Z, where the top links'
        // clevises are, but is written out by hand and has to follow it.
        foreach (var z in (float[])[FrameFront - 0.05f, 0.62f, -0.62f, -1.25f, FrameRear + 0.05f])
            half.Add(tubular ? Shapes.Rod(new Vector3(0f, RailY, z), new Vector3(RailX, RailY, z), 0.04f) : Shapes.Box(RailX, 0.1f, 0.09f).Move(RailX / 2f, RailY, z));
        // Shading comes last because it reads final positions: darkest near the centre line,
        // lighter outwards and lower down. At X 0.5 and Y -0.25 the weight is 0.75 + 0.1 = 0.85,
        // giving 0.925.
        return half.MirrorX().Add(Transfer()).Occlude(vertex => Scalar.Lerp(0.5f, 1f, MathF.Abs(vertex.Position.X) * 1.5f - vertex.Position.Y * 0.4f));
    }

    static Shape PressedRail(bool channel)
    {
        const float Half = RailDepth / 2f;
        // The channel's web is on its outer side, from 0.025 to 0.04, and its open side faces the
        // middle of the truck; mirroring keeps that true on the left.
        var profile = channel
            ? Outline.Of((-0.04f, -Half), (0.04f, -Half), (0.04f, Half), (-0.04f, Half), (-0.04f, Half - 0.015f), (0.025f, Half - 0.015f), (0.025f, 0.015f - Half), (-0.04f, 0.015f - Half))
            : Outline.Rectangle(0.09f, RailDepth, 0.018f, 1);
        // Twelve bolts at 0.395 span 4.345 from first to last. The count and step are fixed, so a
        // change to the frame's length does not stretch the row.
        var rivets = Hardware.Bolt(0.013f).AlongX().Move(0.042f, 0f, FrameRear + 0.15f).Row(12, Vector3.Forward * 0.395f);
        return Shapes.Loft([profile.At(FrameRear), profile.At(FrameFront)]).Add(rivets).Move(RailX, RailY, 0f);
    }

    /// <summary>Two tubes with a zigzag between them.</summary>
    static Shape TubeRail()
    {
        // Has to be even. Points 0 and 14 then lie on the top tube, while points 1 and 13 lie at
        // the bottom, where the lower tube takes its two ends; an odd count would leave that tube
        // slanting.
        const int Bays = 14;
        // Heights in the frame's own space, not measured from RailY, so they do not follow a
        // change of RailDepth.
        const float Top = -0.04f, Bottom = -0.22f;
        Vector3[] zigzag = [.. Enumerable.Range(0, Bays + 1).Select(i => new Vector3(RailX, i % 2 == 0 ? Top : Bottom, Scalar.Lerp(FrameRear + 0.1f, FrameFront - 0.1f, (float)i / Bays)))];
        // Pairing each point with the next turns 15 points into 14 braces.
        return new Shape(zigzag.Zip(zigzag.Skip(1), (from, to) => Shapes.Tube([from, to], 0.022f, 6, caps: false)))
            .Add(Shapes.Rod(new Vector3(RailX, Top, FrameRear), new Vector3(RailX, Top, FrameFront), 0.04f), Shapes.Rod(zigzag[1], zigzag[^2], 0.036f));
    }

    // Under the body the plate is left whole: its holes would cost more corners than the rest of it.
    static Shape Gusset() => Shapes
        .Extrude(Outline.Of((0.12f, -0.17f), (0.9f, -0.17f), (0.38f, -0.5f)), 0.012f, 0f,
            Detail.IsUnderneath ? [] : [Outline.Circle(0.06f, 10, new Vector2(0.4f, -0.3f)), Outline.Circle(0.035f, 8, new Vector2(0.58f, -0.25f))])
        .Rotate(0f, -90f, 0f).Move(RailX + 0.03f, 0f, 0f);

    /// <summary>
    /// Drawn around its own middle and moved to TransferCase at the end. Build's offsets for the
    /// joints and axle shafts are measured from that same middle, so they must follow any change to
    /// the necks here.
    /// </summary>
    static Shape Transfer() => new Shape(
        Shapes.Box(0.24f, 0.42f, 0.2f, 0.1f, 2).Move(0f, 0.02f, 0f),
        Shapes.Box(0.27f, 0.45f, 0.025f, 0.012f).Move(0f, 0.02f, 0f),
        Shapes.Cylinder(0.06f, 0.3f, 10, 0.015f).AlongZ().Move(0f, -0.1f, 0f),
        Shapes.Cylinder(0.06f, 0.12f, 10, 0.015f).AlongZ().Move(0f, 0.14f, 0.08f)).Alloy().Move(TransferCase);

    /// <summary>
    /// Starts at the origin and runs along +Z, so AxleShaft's turn swings it about its transfer
    /// case end.
    /// </summary>
    static Shape Shaft() => new(
        Hardware.Turned(8, (0.02f, 0.1f), (0.045f, 0.15f), (0.045f, 0.7f), (0.03f, 0.72f), (0.03f, ShaftLength - 0.1f)).Accent(),
        Hardware.UniversalJoint().Move(0f, 0f, 0.065f),
        Hardware.UniversalJoint().Move(0f, 0f, ShaftLength - 0.065f));
}
