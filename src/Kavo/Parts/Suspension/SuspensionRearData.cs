namespace Kavo;

/// <summary>An owned rear suspension.</summary>
[Compatibility]
public sealed class SuspensionRearData : SuspensionData
{
    public SuspensionRearData() { }

    public SuspensionRearData(SuspensionInfo info) : base(info) { }

    public override bool IsFront => false;
    public override LanguageKey OrientationDisplayKey => "adjustables_flip_rear";

    public override float DefaultStiffness => Info.RearDefaultStiffness;
    public override float MinStiffness => Info.RearMinStiffness;
    public override float MaxStiffness => Info.RearMaxStiffness;
    public override float StiffnessIncrement => Info.RearStiffnessIncrement;
    public override LanguageKey StiffnessDisplayKey => "rear_suspension_stiffness";

    public override float DefaultDampening => Info.RearDefaultDampening;
    public override float MinDampening => Info.RearMinDampening;
    public override float MaxDampening => Info.RearMaxDampening;
    public override float DampeningIncrement => Info.RearDampeningIncrement;
    public override LanguageKey DampeningDisplayKey => "rear_suspension_dampening";

    public override Vector3 DefaultPivotPosition => Info.RearDefaultPivotPosition;
    public override Vector3 MinPivotPosition => Info.RearMinPivotPosition;
    public override Vector3 MaxPivotPosition => Info.RearMaxPivotPosition;
    public override float PivotPositionIncrement => Info.RearPivotPositionIncrement;
    public override LanguageKey PivotPositionDisplayKey => "adjustables_rear_suspension_pivot_position";

    public override float DefaultDiameter => Info.RearDefaultDiameter;
    public override float MinDiameter => Info.RearMinDiameter;
    public override float MaxDiameter => Info.RearMaxDiameter;
    public override float DiameterIncrement => Info.RearDiameterIncrement;
    public override LanguageKey DiameterDisplayKey => "adjustables_rear_suspension_diameter";

    public static bool DoesSuspensionSupportRearSlot(InfoBase? info) =>
        info is SuspensionInfo suspension && suspension.SlotCompatibility.HasFlag(AxleSlotCompatibility.Rear);

    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.Steering or WearDamageSource.SuspensionRear ? 1 : 0;

    protected override bool DataTypeSupportsInfo(InfoBase info) => DoesSuspensionSupportRearSlot(info);

    /// <summary>Refuses a suspension that does not suit the rear of the equipped chassis.</summary>
    public sealed class CompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<NonChassisPartInfo.Restriction_IncompatibleWithChassis>(
                truck.TryGetEquipped<ChassisData>(out var chassis)
                && ((SuspensionInfo)info).RearSlotChassisCompatibility.CompatibleWith(chassis.Info.Key));
    }
}
