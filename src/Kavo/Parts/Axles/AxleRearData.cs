namespace Kavo;

/// <summary>An owned rear axle.</summary>
[Compatibility]
public sealed class AxleRearData : AxleData
{
    public AxleRearData() { }

    public AxleRearData(AxleInfo info) : base(info) { }

    public override bool IsFront => false;
    public override bool IsSteerable => Info.IsRearSteerable;
    public override float DefaultSteerAngle => Info.DefaultSteerAngleRear;
    public override float MinSteerAngle => Info.MinSteerAngleRear;
    public override float MaxSteerAngle => Info.MaxSteerAngleRear;
    public override float DefaultAxleFlexLimit => Info.DefaultAxleFlexLimitRear;
    public override float MinAxleFlexLimit => Info.MinAxleFlexLimitRear;
    public override float MaxAxleFlexLimit => Info.MaxAxleFlexLimitRear;

    public override LanguageKey LeftCamberDisplayKey => "rear_left_camber";
    public override LanguageKey RightCamberDisplayKey => "rear_right_camber";
    public override LanguageKey SteerAngleDisplayKey => "rear_steer_angle";
    public override LanguageKey WeightModifierDisplayKey => "rear_axle_weight";
    public override LanguageKey AxleFlexLimitDisplayKey => "rear_axel_flex_limit";
    public override LanguageKey OuterLinkRodPivotDisplayKey => "adjustables_link_rod_axle_outer_pivot_rear";
    public override LanguageKey InnerLinkRodPivotDisplayKey => "adjustables_link_rod_axle_inner_pivot_rear";

    public static bool DoesAxleSupportRearSlot(AxleInfo? info) => info != null && info.SlotCompatibility.HasFlag(AxleSlotCompatibility.Rear);

    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.Steering or WearDamageSource.AxleRearCollision ? 1 : 0;

    protected override bool DataTypeSupportsInfo(InfoBase info) => DoesAxleSupportRearSlot(info as AxleInfo);

    /// <summary>Refuses an axle until a rear suspension that it accepts is fitted.</summary>
    public sealed class CompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<AxleInfo.Restriction_IncompatibleWithSuspension>(
                truck.TryGetEquipped<SuspensionRearData>(out var suspension)
                && ((AxleInfo)info).RearSlotSuspensionCompatibility.CompatibleWith(suspension.Info.Key));
    }
}
