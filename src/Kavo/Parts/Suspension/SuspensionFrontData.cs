namespace Kavo;

/// <summary>An owned front suspension.</summary>
[Compatibility]
public sealed class SuspensionFrontData : SuspensionData
{
    public SuspensionFrontData() { }

    public SuspensionFrontData(SuspensionInfo info) : base(info) { }

    public override bool IsFront => true;
    public override LanguageKey OrientationDisplayKey => "adjustables_flip_front";

    public override float DefaultStiffness => Info.FrontDefaultStiffness;
    public override float MinStiffness => Info.FrontMinStiffness;
    public override float MaxStiffness => Info.FrontMaxStiffness;
    public override float StiffnessIncrement => Info.FrontStiffnessIncrement;
    public override LanguageKey StiffnessDisplayKey => "front_suspension_stiffness";

    public override float DefaultDampening => Info.FrontDefaultDampening;
    public override float MinDampening => Info.FrontMinDampening;
    public override float MaxDampening => Info.FrontMaxDampening;
    public override float DampeningIncrement => Info.FrontDampeningIncrement;
    public override LanguageKey DampeningDisplayKey => "front_suspension_dampening";

    public override Vector3 DefaultPivotPosition => Info.FrontDefaultPivotPosition;
    public override Vector3 MinPivotPosition => Info.FrontMinPivotPosition;
    public override Vector3 MaxPivotPosition => Info.FrontMaxPivotPosition;
    public override float PivotPositionIncrement => Info.FrontPivotPositionIncrement;
    public override LanguageKey PivotPositionDisplayKey => "adjustables_front_suspension_pivot_position";

    public override float DefaultDiameter => Info.FrontDefaultDiameter;
    public override float MinDiameter => Info.FrontMinDiameter;
    public override float MaxDiameter => Info.FrontMaxDiameter;
    public override float DiameterIncrement => Info.FrontDiameterIncrement;
    public override LanguageKey DiameterDisplayKey => "adjustables_front_suspension_diameter";

    public static bool DoesSuspensionSupportFrontSlot(InfoBase? info) =>
        info is SuspensionInfo suspension && suspension.SlotCompatibility.HasFlag(AxleSlotCompatibility.Front);

    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.Steering or WearDamageSource.SuspensionFront ? 1 : 0;

    protected override bool DataTypeSupportsInfo(InfoBase info) => DoesSuspensionSupportFrontSlot(info);

    /// <summary>Refuses a suspension that does not suit the front of the equipped chassis.</summary>
    public sealed class CompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<NonChassisPartInfo.Restriction_IncompatibleWithChassis>(
                truck.TryGetEquipped<ChassisData>(out var chassis)
                && ((SuspensionInfo)info).FrontSlotChassisCompatibility.CompatibleWith(chassis.Info.Key));
    }
}
