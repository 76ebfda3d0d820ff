/*
 * Describes each kind of part in one table, keyed by the data type the kind is read into, and
 * hands that table to the game and to the content's own packs. Static initialisers run from top to
 * bottom, so the shared views and fadings must stand above All, which uses them, and s_poses must
 * stand below All, which it reads. At startup Describe passes the table to PartKinds;
 * KindModelsPack walks it to register templates through Model and Coupled; PoseOf answers from the
 * dictionary drawn from it. The model builders are held as delegates, so filling the table builds
 * no model.
 */
using Kavo.Content.Trucks.EngineBay;
using static Kavo.Content.Catalogue.Parts.PartRow;
using static Kavo.Entities.Fading.VehicleOpacityHelper;

namespace Kavo.Content.Parts;

/// <summary>
/// One description for every kind of part: how the truck builds and places it, its paint group, what fades while it is worked
/// on and the garage camera's view of it. The engine's kinds come in the order the truck builds them, then the cab's fittings.
/// </summary>
static class Kinds
{
    // Seen from the front corner, a little from above: bumpers, grilles and bars hang low on a lifted truck, and a level view
    // from their height looks up at the underside.
    static readonly Vector3 s_frontCorner = new(0.64f, 0.3f, 0.77f);
    /// <summary>
    /// Directions are written as x, y, z with the front of the truck at positive Z. The first looks
    /// from about 21 degrees off the Z axis (0.34 across to 0.88 along) and 19 degrees above level.
    /// The second stands about 42 degrees round and 15 degrees up, which despite its name is
    /// slightly lower than the 17 degrees of s_frontCorner. Several kinds share each of them, so a
    /// change here moves all their views. Declared below All, they would still be zero vectors when
    /// the table copies them.
    /// </summary>
    static readonly Vector3 s_quarter = new(0.34f, 0.32f, 0.88f), s_overTheTop = new(0.64f, 0.26f, 0.72f);

    /// <summary>
    /// Ors together the groups that fade while a fuel tank, an axle or a suspension is edited. It
    /// leaves out the engine bay, so the axle, which wants that faded too, adds FadeGroup.EngineBay
    /// to it in its own entry. Being a constant, it does not depend on the order of the static
    /// fields as its neighbours do.
    /// </summary>
    const FadeGroup Around = FadeGroup.Panels | FadeGroup.Chassis | FadeGroup.Cockpit | FadeGroup.Accessories;

    /// <summary>
    /// The carburettor and the exhaust both start from this and use a with expression to set Parts,
    /// which gives each its own copy and leaves this one as it is. Each names the other as Faint:
    /// editing the carburettor lists ExhaustData, editing the exhaust lists CarburetorData. The
    /// engine bay is not among the groups, and both kinds belong to it. The table evaluates those
    /// expressions while it is being filled, so this field has to be set before All.
    /// </summary>
    static readonly PartFading s_pipework = new(FadeGroup.Cockpit | FadeGroup.Cooling | FadeGroup.Turbocharger | FadeGroup.Suspension);

    /// <summary>
    /// Pose and Model are found by comparing Data with a mapping's data type for equality, so a
    /// derived kind such as AxleRearData takes neither from the entry of its base. A kind with a
    /// Model must have a mapping in DataInfoTypes, and no two such kinds may resolve to the same
    /// definition type, or KindModelsPack throws while building its dictionary. Coupled runs once
    /// for each row: turbocharger 3 yields TurboPiping/Stock_A_V6_03 and TurboPiping/Stock_A_V8_03,
    /// to which the pack adds Parts/ and _LOD0. The 0 before the id is literal, so id 12 would give
    /// 012.
    /// </summary>
    public static IReadOnlyList<KindOfPart> All { get; } =
    [
        new(typeof(ChassisData))
        {
            // Replaces the default that KindOfPart gives Pose, PartRow.ShopPose, and reaches the
            // shop's cards only by way of s_poses and PoseOf; the truck's own build and the garage
            // view are described by the other properties. The entry puts the chassis in the
            // Chassis fade group and also names its own type in StaySolid, so the two settings
            // should be read together before either is changed.
            Pose = SidePose,
            Build = PartBuild.Engine, Paint = PaintHelper.PartGroup.ChassisAxleSuspension, Fades = FadeGroup.Chassis,
            View = new(s_frontCorner, Margin: new(3.5f, 1.5f, 0.5f)), StaySolid = new([typeof(ChassisData)]),
        },
        new(typeof(BlockData))
        {
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Chassis(mounts => mounts.Engine), Fades = FadeGroup.EngineBay,
            View = new(new(0.7f, 0.3f, -0.7f)), AlsoWhileEdited = new(FadeGroup.Cooling | FadeGroup.Suspension, (typeof(TurboPipingData), Faint), (typeof(ExhaustData), Faint)),
        },
        new(typeof(BatteryData)) { Build = PartBuild.Engine, Merged = true, Mount = PartMount.Chassis(mounts => mounts.Battery), Fades = FadeGroup.Cockpit },
        new(typeof(SumpData))
        {
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Chassis(mounts => mounts.Engine), Fades = FadeGroup.EngineBay,
            View = new(new(0.8f, 0.2f, -0.8f)),
        },
        new(typeof(RockerData))
        {
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Chassis(mounts => mounts.Engine), Fades = FadeGroup.EngineBay,
            View = new(new(0.64f, 0.26f, -0.72f)), AlsoWhileEdited = new(FadeGroup.Cooling | FadeGroup.Suspension, (typeof(TurboPipingData), Faint), (typeof(ExhaustData), Faint)),
        },
        new(typeof(CarburetorData))
        {
            Model = InductionModels.Carburettor,
            Build = PartBuild.Engine, Merged = true, Fades = FadeGroup.EngineBay, View = new(new(0.64f, 0f, -0.77f)),
            WhileEdited = s_pipework with { Parts = [(typeof(ExhaustData), Faint)] },
        },
        new(typeof(SuperchargerData))
        {
            Build = PartBuild.Engine, Mount = PartMount.Chassis(mounts => mounts.Engine), Fades = FadeGroup.EngineBay,
            View = new(new(-0.55f, 0.15f, 0.88f), Margin: new(0f, -1f, 0f)), SeenFromBehind = true,
            AlsoWhileEdited = new(FadeGroup.Cooling, (typeof(FuelTankData), Faint)),
        },
        new(typeof(TurbochargerData))
        {
            Model = InductionModels.Turbocharger, Coupled = TurboPipes,
            Optional = true,
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Chassis(mounts => mounts.Engine), Fades = FadeGroup.EngineBay | FadeGroup.Turbocharger,
            View = Turbo(), SeenFromBehind = true, SeenFromLeft = true,
        },
        new(typeof(TurboPipingData))
        {
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Part<TurbochargerData>(), Fades = FadeGroup.EngineBay | FadeGroup.Turbocharger,
            View = Turbo(), SeenFromBehind = true, SeenFromLeft = true,
        },
        new(typeof(IntercoolerData))
        {
            Model = AncillaryModels.Intercooler, Coupled = id => [($"IntercoolerHose/Stock_Front_0{id}", () => AncillaryModels.IntercoolerHose(id))],
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Chassis(mounts => mounts.Intercooler), Fades = FadeGroup.EngineBay | FadeGroup.Cooling,
            Paint = PaintHelper.PartGroup.None, View = new(s_overTheTop), SeenFromBehind = true,
        },
        new(typeof(IntercoolerHoseData))
        {
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Part<IntercoolerData>(), Fades = FadeGroup.EngineBay | FadeGroup.Cooling,
        },
        new(typeof(GearboxData))
        {
            Pose = SidePose, Model = BlockModels.Gearbox,
            // From just under the frame rail, which hides the gearbox from a level view as the cab floor does from above.
            Build = PartBuild.Engine, Merged = true, Fades = FadeGroup.EngineBay, View = new(new(0.9f, -0.15f, 0.3f)),
        },
        new(typeof(RadiatorData))
        {
            Model = AncillaryModels.Radiator, Coupled = id => [($"RadiatorHose/Stock_Front_{id}", () => AncillaryModels.RadiatorHose(id))],
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Chassis(mounts => mounts.Radiator), Fades = FadeGroup.EngineBay | FadeGroup.Cooling,
            Paint = PaintHelper.PartGroup.None, View = new(s_frontCorner), SeenFromOneEnd = true,
        },
        new(typeof(FuelTankData))
        {
            Model = AncillaryModels.Tank,
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Chassis(mounts => mounts.FuelTank), Paint = PaintHelper.PartGroup.None,
            View = new(s_quarter), SeenFromBehind = true, SeenFromOneEnd = true, WhileEdited = new(Around), WhileEditedForKinds = true,
        },
        new(typeof(BlowerData))
        {
            Build = PartBuild.Engine, Merged = true, Fades = FadeGroup.EngineBay, View = new(s_quarter), SeenFromBehind = true,
            AlsoWhileEdited = new(FadeGroup.Cooling),
        },
        new(typeof(ExhaustData))
        {
            Pose = SidePose,
            // The pipes run under the bed: from low at the side they show below the frame, from above the bed hides them.
            Build = PartBuild.Engine, Merged = true, Fades = FadeGroup.EngineBay, Paint = PaintHelper.PartGroup.None,
            View = new(new(0.8f, 0.2f, 0.45f)), SeenFromBehind = true, SeenFromLeft = true,
            WhileEdited = s_pipework with { Parts = [(typeof(CarburetorData), Faint)] },
        },
        new(typeof(RadiatorHoseData))
        {
            Build = PartBuild.Engine, Merged = true, Mount = PartMount.Chassis(mounts => mounts.Radiator), Fades = FadeGroup.EngineBay | FadeGroup.Cooling,
        },
        new(typeof(TowbarData))
        {
            Optional = true,
            Build = PartBuild.Engine, Mount = PartMount.Chassis(mounts => mounts.TowBarAttachPoint), Paint = PaintHelper.PartGroup.ChassisAxleSuspension,
            View = new(new(0.46f, 0.3f, 0.4f)), SeenFromBehind = true, SeenFromOneEnd = true, LeavesChassisSolid = true,
            WhileEdited = new(FadeGroup.Panels | FadeGroup.Accessories),
        },
        new(typeof(LinkRodsData))
        {
            Optional = true,
            Build = PartBuild.Engine, Paint = PaintHelper.PartGroup.ChassisAxleSuspension, Fades = FadeGroup.Chassis, View = new(new(1f, 0f, 0f)),
        },

        new(typeof(CockpitData))
        {
            Pose = Quaternion.Euler(-20f, 30f, 0f),
            Build = PartBuild.Body, Fades = FadeGroup.Cockpit,
            View = new(new(-1f, 0.3f, -0.3f), Margin: new(-0.7f, -0.7f, -0.7f), Offset: new(0f, 0.3f, 0f)),
        },
        new(typeof(SeatData))
        {
            Build = PartBuild.Body, Paint = PaintHelper.PartGroup.Seat, Fades = FadeGroup.Cockpit, View = new(new(0.64f, 0.26f, 0.42f)), SeenFromLeft = true,
        },
        new(typeof(BullbarData)) { Optional = true, Build = PartBuild.Body, Fades = FadeGroup.Panels, View = new(s_frontCorner) },
        new(typeof(GearstickData)) { Pose = SidePose, Build = PartBuild.Body, Fades = FadeGroup.Cockpit, View = new(new(1f, 0f, 0.2f)), SeenFromBehind = true },
        new(typeof(SteeringWheelData)) { Pose = Quaternion.Euler(0f, 25f, 0f), Build = PartBuild.Body, Fades = FadeGroup.Cockpit, View = new(new(-1f, 0.3f, -0.3f)) },

        // The axle system, built in front and rear pairs by a build of its own.
        new(typeof(AxleData))
        {
            Pose = SidePose,
            Paint = PaintHelper.PartGroup.ChassisAxleSuspension, View = new(new(0f, 0f, 1f), Margin: new(1.5f, 1.5f, 1.5f)),
            KindView = new(new(0.34f, 0.3f, 0.94f)), SeenFromOneEnd = true, LeavesChassisSolid = true,
            WhileEdited = new(FadeGroup.EngineBay | Around), WhileEditedForKinds = true,
        },
        new(typeof(AxleRearData)) { SeenFromBehind = true },
        new(typeof(SuspensionData))
        {
            Paint = PaintHelper.PartGroup.ChassisAxleSuspension, View = new(new(0.7f, 0.7f, 0.3f), Margin: new(2.5f, 2.5f, 2.5f), Offset: new(0f, 0.1f, 0f)),
            KindView = new(new(0.3f, 0.1f, 0.9f), Offset: new(0.5f, 0.1f, 0f)), SeenFromOneEnd = true,
            WhileEdited = new(Around), WhileEditedForKinds = true,
            StaySolid = new([typeof(ChassisData), typeof(WheelFrontData), typeof(WheelRearData), typeof(TyreFrontData), typeof(TyreRearData)]),
        },
        new(typeof(SuspensionFrontData)) { Fades = FadeGroup.Suspension },
        new(typeof(SuspensionRearData)) { Fades = FadeGroup.Suspension, SeenFromBehind = true },
        new(typeof(WheelData))
        {
            Pose = HubPose,
            Paint = PaintHelper.PartGroup.Wheels, View = AllFour(), KindView = new(new(1f, 0.25f, 0.3f), Margin: new(2f, 0f, 0f)),
            SeenFromOneEnd = true, LeavesChassisSolid = true,
        },
        new(typeof(WheelRearData)) { SeenFromBehind = true },
        new(typeof(TyreData))
        {
            Pose = HubPose,
            Paint = PaintHelper.PartGroup.Tyres, View = AllFour(), KindView = new(new(0.7f, 0.25f, 0.6f), Margin: new(2f, 0f, 0f)),
            SeenFromOneEnd = true, LeavesChassisSolid = true,
        },
        new(typeof(TyreRearData)) { SeenFromBehind = true },

        // The panels, each built on the truck's own transform.
        new(typeof(BodyData)) { Paint = PaintHelper.PartGroup.Panel, View = new(s_frontCorner) },
        new(typeof(ArchData)) { KindView = new(new(0.87f, 0f, 0.5f)) },
        new(typeof(FrontArchData)) { Optional = true, Fades = FadeGroup.Panels },
        new(typeof(RearData)) { Pose = Quaternion.Euler(-15f, 0f, 0f) * Quaternion.Euler(0f, 55f, 0f), Optional = true, Fades = FadeGroup.Panels, SeenFromBehind = true },
        new(typeof(CabinData)) { Optional = true, Fades = FadeGroup.Panels, View = new(new(0.87f, 0f, 0.5f)) },
        new(typeof(CanopyData)) { Optional = true, Fades = FadeGroup.Panels, View = new(s_overTheTop), SeenFromBehind = true, SeenFromLeft = true },
        new(typeof(FrontBumperData)) { Optional = true, Fades = FadeGroup.Panels, View = new(s_frontCorner) },
        new(typeof(GrillData)) { Optional = true, Fades = FadeGroup.Panels, View = new(s_frontCorner) },
        new(typeof(HoodData)) { Optional = true, Fades = FadeGroup.Panels, View = new(s_overTheTop) },
        new(typeof(RearBumperData)) { Optional = true, Fades = FadeGroup.Panels, View = new(s_frontCorner), SeenFromBehind = true, SeenFromLeft = true },
        new(typeof(TrayDoorData)) { Optional = true, Fades = FadeGroup.Panels, View = new(s_frontCorner), SeenFromBehind = true, SeenFromLeft = true },

        new(typeof(ChassisAccessoryData)) { WhileEdited = new(FadeGroup.Panels | FadeGroup.Cockpit), WhileEditedForKinds = true },
        new(typeof(BackCoverData)) { View = new(new(0f, 0.4f, -1f)) },
        new(typeof(BackNetData)) { View = new(new(0f, 0.4f, -1f), Margin: new(0f, 2f, 2f)), WhileEdited = new(FadeGroup.Panels | FadeGroup.Cockpit, (typeof(BackCoverData), Ghost)) },
        new(typeof(ChassisHoodData)) { View = new(s_overTheTop) },
        new(typeof(DoorData)) { View = new(new(1f, 0f, 0f), Margin: new(1.5f, 1f, 0f)) },
        new(typeof(FrontData)) { Optional = true, View = new(s_frontCorner) },
        new(typeof(FrontFenderData)) { View = new(new(0.8f, 0f, 0.5f)) },
        new(typeof(RearFenderData)) { View = new(new(0.8f, 0f, 0.5f)), SeenFromBehind = true },
        new(typeof(RearNetData)) { View = new(new(0.87f, 0.25f, -0.5f)) },
        new(typeof(SpoilerData)) { View = new(new(0.5f, 0.2f, 0.67f)) },
        new(typeof(TopData)) { View = new(s_overTheTop) },
        new(typeof(WindowNetData)) { View = new(new(0.8f, 0.2f, 0f), Margin: new(1f, 1f, 0f)) },
        new(typeof(WingData)) { View = new(new(0.5f, 0.2f, 0.67f)) },

        // What the others derive from, the driver's attire, and the default chrome, which the paint shop edits as one.
        new(typeof(EngineData)) { Paint = PaintHelper.PartGroup.EngineBay, View = new(s_quarter) },
        new(typeof(AttireData)) { KindView = new(new(0f, 0f, 1f)) },
        new(typeof(GloveData)) { View = new(new(1f, 0f, 0f)) },
        new(typeof(ShoeData)) { View = new(new(0f, 0.5f, 1f)) },
        new(typeof(PaintHelper.DefaultChromeParts)) { View = new(s_frontCorner) },
    ];

    // Where the catalogue's builders find the pose of their kind's cards: the first kind that the definition type is read into.
    static readonly Dictionary<Type, Quaternion> s_poses = DataInfoTypes.AllTypeMappings
        .Select(mapping => (mapping.InfoType, Kind: All.FirstOrDefault(kind => kind.Data == mapping.DataType)))
        .Where(pair => pair.Kind != null).DistinctBy(pair => pair.InfoType).ToDictionary(pair => pair.InfoType, pair => pair.Kind!.Pose);

    /// <summary>
    /// Looks up the exact type argument, so a class derived from a listed definition type does not
    /// find its base's pose. A type with no entry gets ShopPose, the same answer as a kind that
    /// sets no Pose. Where one definition type is mapped to several data types, the order of the
    /// mappings decides, not the order of All: if the first has no kind here, the second has pose P
    /// and the third pose Q, the first is filtered out, DistinctBy keeps the second and the result
    /// is P. Without DistinctBy the repeated key would make ToDictionary throw.
    /// </summary>
    public static Quaternion PoseOf<TInfo>() where TInfo : PartInfo => s_poses.GetValueOrDefault(typeof(TInfo), ShopPose);

    /// <summary>
    /// Nothing in this class calls it; the attribute ties it to the stage before the first scene.
    /// KindOfPart derives from PartKind, so the very list that the content reads serves the game as
    /// well, with no second table to keep in step. Reading All here also runs the static
    /// initialisers if nothing has touched the class before, so a mistake in any entry that throws
    /// can surface at this call as a type initialisation error.
    /// </summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    static void Describe() => PartKinds.Use(All);

    // A turbocharger's pipes run to the block, so they come in each block's size.
    static IEnumerable<(string, Func<SceneObject>)> TurboPipes(int id) =>
        ((int[])[6, 8]).Select(cylinders => ($"TurboPiping/Stock_A_V{cylinders}_0{id}", (Func<SceneObject>)(() => InductionModels.TurboPiping(cylinders))));

    /// <summary>
    /// Shared by the turbocharger and its piping, which is mounted on the turbocharger, so that
    /// going from one to the other keeps the same view; a change here shifts both. The direction is
    /// about 39 degrees off the Z axis and only 4 degrees above level, since 0.05 up stands against
    /// roughly 0.71 along the ground. It is written for the front, and both entries set
    /// SeenFromBehind and SeenFromLeft beside it. The method uses nothing but literals, so All can
    /// call it while the static fields are still being filled.
    /// </summary>
    static PartView Turbo() => new(new(0.45f, 0.05f, 0.55f), Margin: new(-1f, -1f, -1f), Offset: new(0f, -0.2f, 0f));

    // All four wheels at once: from a little above at a front corner, low enough that the near and far wheels share one band of
    // the screen and fit above the shop's cards together, high enough that the body does not hide the far ones.
    static PartView AllFour() => new(new(0.8f, 0.2f, 0.6f), Margin: new(1.2f, 1f, 0f), Offset: new(0f, 0.4f, 0f));
}
