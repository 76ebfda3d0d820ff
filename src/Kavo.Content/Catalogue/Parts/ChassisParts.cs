using Kavo.Content.Parts;
using static Kavo.Content.Catalogue.Parts.FactoryColors;

namespace Kavo.Content.Catalogue.Parts;

/// <summary>The frames, and the suspensions, axles and rods that hang under them.</summary>
sealed class ChassisParts : ICatalogueSection
{
    public IEnumerable<InfoBase> Definitions() =>
    [
        // Every truck shares the frames, so the first one is also the starter frame that is asked for by a kind of truck.
        Chassis(new(1, "Chassis", "Ladder", 1200), axleWidth: 2.3f, tube: 0.16f, travel: 0.26f, lift: 0.1f, Of(Black),
            aliases: ["chassis_1", "jeep_chassis_1", "van_chassis_1"]),
        Chassis(new(2, "Chassis", "Boxed", 9000, Stage: 1), axleWidth: 2.45f, tube: 0.19f, travel: 0.32f, lift: 0.2f, Of(Iron, Orange)),
        Chassis(new(3, "Chassis", "Tube", 34000, Stage: 2), axleWidth: 2.65f, tube: 0.22f, travel: 0.4f, lift: 0.3f, Of(Red, Alloy)),

        Suspension(PartRow.Staged("Suspension", 1, 200), grip: 5, stiffness: 32000, damping: 4500, range: 0.25f, durability: 30),
        Suspension(PartRow.Staged("Suspension", 2, 2200), grip: 14, stiffness: 32000, damping: 5500, range: 0.375f, durability: 55),
        Suspension(PartRow.Staged("Suspension", 3, 9000), grip: 28, stiffness: 32000, damping: 6500, range: 0.5f, durability: 100),

        // The keys turn the wheel at a fixed rate, so the lock decides how far a tap at speed turns a truck, with the soft front
        // tyres: the first axle's 20 degrees keep a tenth of a second's tap at 100 km/h near half a degree. The better axles keep
        // 26 for the arenas' tight turns. The best steers its rear wheels against the front ones by only 4, as each degree there
        // adds to every tap: at 10 it added half again to a tap's turn at 150 km/h. The tuning screen offers up to 12 degrees
        // more at the front and twice the rear.
        Axle(PartRow.Staged("Axle", 1, 250), grip: 5, steer: 20, rearSteer: 0, flex: 12, durability: 30),
        Axle(PartRow.Staged("Axle", 2, 2600), grip: 12, steer: 26, rearSteer: 0, flex: 16, durability: 55),
        Axle(PartRow.Staged("Axle", 3, 10000), grip: 24, steer: 26, rearSteer: 4, flex: 20, durability: 100),

        LinkRods(new(1, "LinkRods", "FourLink", 150)),
    ];

    static ChassisInfo Chassis(PartRow row, float axleWidth, float tube, float travel, float lift, SerializableColorSwatch colors,
        string[]? aliases = null) => new()
        {
            Id = row.Id,
            Key = row.Key,
            Aliases = aliases ?? [],
            Source = row.Source,
            BasePrice = row.Price,
            UpgradeStage = row.Stage,
            DefaultColors = colors,
            StoreRotation = Kinds.PoseOf<ChassisInfo>(),
            StoreScale = PartRow.ShopScale,
            StoreMinWidth = 700,
            EngineMountOptions = ChassisMountFlags.Front,
            BlockCompatibility = ChassisInfo.BlockMountCompatibility.A,
            ProvidedMount = MountPoint.Chassis,
            SupportsTruckBeds = true,
            SuspensionScale = Vector3.One,

            // Well below the frame, or a truck on tall tyres would roll over in every corner.
            CenterOfMassOffset = new Vector3(0f, -0.5f, 0f),

            // The base distance is what the springs sag under the truck's weight, so a setting of 0 rests mid-travel.
            BaseSuspensionDistance = 0.3f,
            MinSuspensionDistance = -0.1f,
            DefaultSuspensionDistance = 0f,
            MaxSuspensionDistance = lift,
            SuspensionDistanceIncrement = 0.01f,
            MinSuspensionTravel = 0.12f,
            DefaultSuspensionTravel = travel,
            MaxSuspensionTravel = travel + 0.12f,
            MinAxleWidth = 2.1f,
            DefaultAxleWidth = axleWidth,
            MaxAxleWidth = axleWidth + 0.3f,
            AxleWidthIncrement = 0.05f,
            MinAxlePositionFront = -0.1f,
            MaxAxlePositionFront = lift,
            MinAxlePositionRear = -0.1f,
            MaxAxlePositionRear = lift,
            AxlePositionIncrement = 0.025f,
            MinAxleDiameterFront = 0.14f,
            DefaultAxleDiameterFront = tube,
            MaxAxleDiameterFront = tube + 0.05f,
            MinAxleDiameterRear = 0.14f,
            DefaultAxleDiameterRear = tube,
            MaxAxleDiameterRear = tube + 0.05f,
            AxleDiameterIncrement = 0.01f,
        };

    /// <param name="range">How far the springs and dampers can be tuned either way, as a share of their default.</param>
    static SuspensionInfo Suspension(PartRow row, float grip, float stiffness, float damping, float range, float durability)
    {
        const float StiffnessStep = 1000f, DampingStep = 250f;
        var (softest, stiffest) = (Snap(stiffness * (1f - range * 0.5f), StiffnessStep), Snap(stiffness * (1f + range * 2f), StiffnessStep));
        var (loosest, tightest) = (Snap(damping * (1f - range), DampingStep), Snap(damping * (1f + range), DampingStep));
        var pivotRange = new Vector3(0.1f, 0.1f, 0.2f);
        return new()
        {
            Id = row.Id,
            Key = row.Key,
            Source = row.Source,
            BasePrice = row.Price,
            UpgradeStage = row.Stage,
            DefaultColors = ForStage(row.Stage),
            StoreRotation = Kinds.PoseOf<SuspensionInfo>(),
            StoreScale = PartRow.ShopScale,
            Grip = grip,
            Durability = durability,
            SlotCompatibility = AxleSlotCompatibility.All,
            MinYZAngDrive = 30000f,
            MaxYZAngDrive = 60000f,
            FrontMinStiffness = softest,
            FrontDefaultStiffness = stiffness,
            FrontMaxStiffness = stiffest,
            RearMinStiffness = softest,
            RearDefaultStiffness = stiffness,
            RearMaxStiffness = stiffest,
            FrontStiffnessIncrement = StiffnessStep,
            RearStiffnessIncrement = StiffnessStep,
            FrontMinDampening = loosest,
            FrontDefaultDampening = damping,
            FrontMaxDampening = tightest,
            RearMinDampening = loosest,
            RearDefaultDampening = damping,
            RearMaxDampening = tightest,
            FrontDampeningIncrement = DampingStep,
            RearDampeningIncrement = DampingStep,
            FrontMinPivotPosition = -pivotRange,
            FrontMaxPivotPosition = pivotRange,
            RearMinPivotPosition = -pivotRange,
            RearMaxPivotPosition = pivotRange,
            FrontMinDiameter = 0.75f,
            FrontMaxDiameter = 1.5f,
            RearMinDiameter = 0.75f,
            RearMaxDiameter = 1.5f,
        };

        static float Snap(float value, float step) => MathF.Round(value / step) * step;
    }

    static AxleInfo Axle(PartRow row, float grip, float steer, float rearSteer, float flex, float durability) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        UpgradeStage = row.Stage,
        DefaultColors = ForStage(row.Stage),
        StoreRotation = Kinds.PoseOf<AxleInfo>(),
        StoreScale = PartRow.ShopScale,
        StoreMinWidth = 700,
        Grip = grip,
        Durability = durability,
        DiffRatio = 5f,
        SlotCompatibility = AxleSlotCompatibility.All,
        MinCamber = -8f,
        MaxCamber = 8f,
        CamberIncrement = 0.5f,
        // Low enough for the strip truck lent for the first race, which turns its front wheels 12 degrees.
        MinSteerAngleFront = 10f,
        DefaultSteerAngleFront = steer,
        MaxSteerAngleFront = steer + 12f,
        IsRearSteerable = rearSteer > 0f,
        DefaultSteerAngleRear = rearSteer,
        // Up to the 20 degrees the best axle reached before its default came down, so a rear lock tuned then stays on the slider.
        MaxSteerAngleRear = rearSteer + 16f,
        DefaultAxleFlexLimitFront = flex,
        MaxAxleFlexLimitFront = flex + 3f,
        DefaultAxleFlexLimitRear = flex,
        MaxAxleFlexLimitRear = flex + 3f,
        InnerMinLinkRodPivotOffset = new(-0.1f),
        InnerMaxLinkRodPivotOffset = new(0.1f),
        OuterMinLinkRodPivotOffset = new(-0.1f),
        OuterMaxLinkRodPivotOffset = new(0.1f),
    };

    static LinkRodsInfo LinkRods(PartRow row) => new()
    {
        Id = row.Id,
        Key = row.Key,
        Source = row.Source,
        BasePrice = row.Price,
        DefaultColors = Of(Steel),
        StoreRotation = Kinds.PoseOf<LinkRodsInfo>(),
        MinDiameter = new(0.6f),
        MaxDiameter = new(1.8f),
        MinFrontInnerPivotOffset = -0.2f,
        MaxFrontInnerPivotOffset = 0.2f,
        MinRearInnerPivotOffset = -0.2f,
        MaxRearInnerPivotOffset = 0.2f,
        MinFrontOuterPivotOffset = -0.2f,
        MaxFrontOuterPivotOffset = 0.2f,
        MinRearOuterPivotOffset = -0.2f,
        MaxRearOuterPivotOffset = 0.2f,
    };
}
