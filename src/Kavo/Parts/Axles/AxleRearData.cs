/*
 * Fixes an axle record to the rear end, where it reads the rear half of the definition and steers
 * only if that definition says so.
 */
namespace Kavo;

/// <summary>An owned rear axle.</summary>
[Compatibility]
public sealed class AxleRearData : AxleData
{
    public AxleRearData() { }

    public AxleRearData(AxleInfo info) : base(info) { }

    public override bool IsFront => false;
    /// <summary>
    /// Decides both whether the constructor takes the default steering angle or 0 and whether the
    /// steering slider is offered.
    /// </summary>
    public override bool IsSteerable => Info.IsRearSteerable;

    /// <summary>
    /// Null gives false. All is 5 and contains the Rear bit 4, so it passes; Front is 1 and does
    /// not.
    /// </summary>
    public static bool DoesAxleSupportRearSlot(AxleInfo? info) => info != null && info.SlotCompatibility.HasFlag(AxleSlotCompatibility.Rear);

    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.Steering or WearDamageSource.AxleRearCollision ? 1 : 0;

    protected override bool DataTypeSupportsInfo(InfoBase info) => DoesAxleSupportRearSlot(info as AxleInfo);

    /// <summary>Refuses an axle until a rear suspension that it accepts is fitted.</summary>
    public sealed class CompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        /// <summary>
        /// The suspension is looked up first, because its key can be compared only once one is
        /// fitted.
        /// </summary>
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<AxleInfo.Restriction_IncompatibleWithSuspension>(
                truck.TryGetEquipped<SuspensionRearData>(out var suspension)
                && ((AxleInfo)info).RearSlotSuspensionCompatibility.CompatibleWith(suspension.Info.Key));
    }
}
