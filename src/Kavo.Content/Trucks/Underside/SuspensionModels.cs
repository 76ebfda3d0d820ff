using static Kavo.Content.Modelling.Models;
using static Kavo.Content.Trucks.TruckLayout;

namespace Kavo.Content.Trucks.Underside;

/// <summary>Coil-overs and the four-link rods. Each moving piece lies along its own Z.</summary>
static class SuspensionModels
{
    /// <summary>The top of the front right coil-over, and the frame's ends of that corner's rods.</summary>
    public static readonly Vector3 ShockTop = new(0.6f, 0.26f, AxleZ), TopPivot = new(0.4f, -0.3f, 0.62f), BottomPivot = new(0.5f, -0.56f, 0.42f);

    /// <summary>Longer than any rod gets, because the truck shortens a rod in place but shifts one that it has to lengthen.</summary>
    const float RodLength = 1.4f;

    static float ShockLength => ShockTop.Y - AxleY - AxleModels.ShockFoot.Y;

    public static SceneObject CoilOver(int stage)
    {
        var finish = Hardware.Finish(0xFFC21A, 0x2F7FE0);
        var spring = Model("Spring", Bake.Mesh($"Suspension/{stage}/Spring", () => Spring(stage)), finish);
        var housing = Model("Housing", Bake.Mesh($"Suspension/{stage}/Housing", () => Damper(stage)), finish).Turned(90f, 0f, 0f).Add(spring);
        var foot = Model("Foot", Bake.Mesh($"Suspension/{stage}/Foot", () => Foot(stage)), finish).At(0f, -ShockLength, 0f).Turned(-90f, 0f, 0f);

        LookAt.Create(housing.Transform, foot.Transform, LookAt.Lock.X);
        LookAtAndStretchTo.Create(spring.Transform, foot.Transform, LookAt.Lock.X).meshLengthMult = 1f;
        return Group($"Coil-over {stage}", housing, foot).WithPlacedFarStandIns(
            // The coloured coils and the dampers in them show between the wheels from behind.
            spring.CoarseStandIn($"Suspension/{stage}/Spring", () => Spring(stage), underneath: false),
            housing.CoarseStandIn($"Suspension/{stage}/Housing", () => Damper(stage), keepRound: true),
            foot.CoarseStandIn($"Suspension/{stage}/Foot", () => Foot(stage))).With<TruckSuspensionEntity>(entity =>
            (entity.housingTransform, entity.axleConnector, entity.pinsLookAt) = (housing.Transform, foot.Transform, LookAt.Create(foot.Transform, housing.Transform, LookAt.Lock.X)));
    }

    public static SceneObject LinkRods()
    {
        var (root, finish) = (new SceneObject("Link Rods"), Hardware.Finish(0xD8342B, 0xB9BCC2));
        var rear = root.Marker("Rear", eulerAngles: Vector3.Up * 180f).SceneObject;
        List<SceneObject> standIns = [];
        return root.With<LinkRodsEntity>(entity =>
        {
            (entity.LinkRodFLTop, entity.LinkRodFLBottom) = Corner(-1f, 1f);
            (entity.LinkRodFRTop, entity.LinkRodFRBottom) = Corner(1f, 1f);
            (entity.LinkRodRLTop, entity.LinkRodRLBottom) = Corner(-1f, -1f);
            (entity.LinkRodRRTop, entity.LinkRodRRBottom) = Corner(1f, -1f);
        }).WithPlacedFarStandIns([.. standIns]);

        (LinkRodParts, LinkRodParts) Corner(float side, float end) =>
            (Rod(TopPivot, AxleModels.TopLink, new Vector3(side, 1f, end)), Rod(BottomPivot, AxleModels.BottomLink, new Vector3(side, 1f, end)));

        LinkRodParts Rod(Vector3 pivot, Vector3 onAxle, Vector3 corner)
        {
            var reach = (new Vector3(onAxle.Z, AxleY + onAxle.Y, AxleZ - onAxle.X) - pivot) * corner;
            var anchor = (corner.Z > 0f ? root : rear).Marker("Link").SceneObject.Marker("Anchor");
            anchor.Parent!.Position = pivot * corner;
            anchor.Forward = reach;
            var rod = Model("Rod", RodMesh(square: false), finish).Scaled(1f, 1f, reach.Length() / RodLength);
            var far = rod.CoarseStandIn("LinkRod/False", () => RodShape(square: false));
            standIns.Add(far);
            rod.AddComponent<LinkRodObject>(shapes =>
            {
                (shapes.meshFilter, shapes.roundRodMesh, shapes.squareRodMesh) = (rod.GetComponent<MeshFilter>()!, RodMesh(square: false), RodMesh(square: true));
                (shapes.farFilter, shapes.farRoundRodMesh, shapes.farSquareRodMesh) =
                    (far.GetComponent<MeshFilter>()!, far.GetComponent<MeshFilter>()!.SharedMesh!, Bake.Mesh("LinkRod/True/Far", () => Detail.Underneath(() => RodShape(square: true))));
            });
            return new(anchor, rod.Transform, anchor.SceneObject.Add(rod).Marker("End", Vector3.Forward * reach.Length()));
        }
    }

    static Mesh RodMesh(bool square) => Bake.Mesh($"LinkRod/{square}", () => RodShape(square));

    static Shape RodShape(bool square)
    {
        const float Half = RodLength / 2f;
        // Under the body a rod is a bar from eye to eye: its thinner ends and eyes are a pixel or two there.
        if (Detail.IsUnderneath)
            return (square ? Shapes.Box(0.058f, 0.058f, RodLength) : Shapes.Cylinder(0.031f, RodLength, 8).AlongZ()).Move(0f, 0f, Half);
        var bar = square ? Shapes.Box(0.058f, 0.058f, RodLength - 0.3f, 0.008f) : Shapes.Cylinder(0.031f, RodLength - 0.3f, 8, 0.008f).AlongZ();
        var end = new Shape(Shapes.Cylinder(0.02f, 0.14f, 6).AlongZ().Move(0f, 0f, Half - 0.11f).Alloy(), Hardware.Eye(0.036f).Move(0f, 0f, Half - 0.036f));
        return bar.Add(end.MirrorZ()).Move(0f, 0f, Half);
    }

    static Shape Spring(int stage)
    {
        var (radius, wire, ends) = (0.07f + 0.006f * stage, 0.011f + 0.002f * stage, 0.11f);
        // Coarsely a turn of the coil is four steps, two or three pixels apart from the chase camera.
        var helix = Paths.Helix(radius, ShockLength - ends * 2f, 6f + stage, Detail.IsCoarse ? 8 : 9);
        // Coarsely the wire is three-sided and shaded round, so that the coil shares its corners: four sides were creased at every
        // corner, each one drawn twice.
        var coils = (Detail.IsCoarse ? Shapes.Sweep(Outline.Circle(wire, 3), helix, caps: false, creaseDegrees: 179f) : Shapes.Tube(helix, wire, 5, caps: false))
            .AlongZ().Move(0f, 0f, ends);

        // The spring is stretched by its bounds, so a thin core takes them out to both eyes.
        return coils.Add(Shapes.Rod(Vector3.Zero, Vector3.Forward * ShockLength, 0.014f, 6).Alloy());
    }

    static Shape Damper(int stage)
    {
        var (body, seat) = (0.034f + 0.006f * stage, 0.086f + 0.007f * stage);
        var damper = new Shape(
            Hardware.Eye(0.036f),
            Hardware.Turned(10, (0f, 0.03f), (body, 0.04f), (body, 0.36f + 0.03f * stage), (0f, 0.37f + 0.03f * stage)).InSlot(stage == 1 ? 2 : 3),
            Hardware.Turned(12, (body, 0.06f), (seat, 0.08f), (seat, 0.1f), (body, 0.1f)).InSlot(stage == 1 ? 2 : 1));
        if (stage < 3)
            return damper;
        return damper.Add(
            Shapes.Cylinder(0.038f, 0.26f, 10, 0.01f).AlongZ().Move(0.16f, 0f, 0.24f).Accent(),
            Shapes.Tube(Paths.Rounded(Paths.Of((0.03f, 0f, 0.05f), (0.16f, 0f, 0.03f), (0.16f, 0f, 0.12f)), 0.05f), 0.011f, 5).Trim());
    }

    static Shape Foot(int stage) => new(
        Hardware.Eye(0.036f),
        Hardware.Turned(12, (0f, 0.03f), (0.086f + 0.007f * stage, 0.085f), (0.086f + 0.007f * stage, 0.1f), (0.03f, 0.1f), (0.026f, 0.17f), (0.019f, 0.17f), (0.019f, 0.45f))
            .InSlot(stage == 1 ? 2 : 1));
}
