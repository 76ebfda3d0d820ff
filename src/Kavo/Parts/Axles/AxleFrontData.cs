namespace Kavo;

/// <summary>An owned front axle.</summary>
[Compatibility]
public sealed class AxleFrontData : AxleData
{
    public AxleFrontData() { }

    public AxleFrontData(AxleInfo info) : base(info) { }

    public override bool IsFront => true;
    public override bool IsSteerable => true;
    public override float DefaultSteerAngle => Info.DefaultSteerAngleFront;
    public override float MinSteerAngle => Info.MinSteerAngleFront;
    public override float MaxSteerAngle => Info.MaxSteerAngleFront;
    public override float DefaultAxleFlexLimit => Info.DefaultAxleFlexLimitFront;
    public override float MinAxleFlexLimit => Info.MinAxleFlexLimitFront;
    public override float MaxAxleFlexLimit => Info.MaxAxleFlexLimitFront;

    public override LanguageKey LeftCamberDisplayKey => "front_left_camber";
    public override LanguageKey RightCamberDisplayKey => "front_right_camber";
    public override LanguageKey SteerAngleDisplayKey => "front_steer_angle";
    public override LanguageKey WeightModifierDisplayKey => "front_axle_weight";
    public override LanguageKey AxleFlexLimitDisplayKey => "front_axel_flex_limit";
    public override LanguageKey OuterLinkRodPivotDisplayKey => "adjustables_link_rod_axle_outer_pivot_front";
    public override LanguageKey InnerLinkRodPivotDisplayKey => "adjustables_link_rod_axle_inner_pivot_front";

    public static bool DoesAxleSupportFrontSlot(AxleInfo? info) => info != null && info.SlotCompatibility.HasFlag(AxleSlotCompatibility.Front);

    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.Steering or WearDamageSource.AxleFrontCollision ? 1 : 0;

    protected override bool DataTypeSupportsInfo(InfoBase info) => DoesAxleSupportFrontSlot(info as AxleInfo);

    /// <summary>Refuses an axle until a front suspension that it accepts is fitted.</summary>
    public sealed class CompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<AxleInfo.Restriction_IncompatibleWithSuspension>(
                truck.TryGetEquipped<SuspensionFrontData>(out var suspension)
                && ((AxleInfo)info).FrontSlotSuspensionCompatibility.CompatibleWith(suspension.Info.Key));
    }
}
