/*
 * Fixes a suspension to the rear end: IsFront is false, so the base class reads the rear half of
 * the definition. It mirrors SuspensionFrontData, and a change to the rules of one usually has to
 * be repeated in the other.
 */
namespace Kavo;

/// <summary>An owned rear suspension.</summary>
[Compatibility]
public sealed class SuspensionRearData : SuspensionData
{
    public SuspensionRearData() { }

    public SuspensionRearData(SuspensionInfo info) : base(info) { }

    public override bool IsFront => false;

    /// <summary>
    /// The type pattern turns null and unrelated definitions into false before the flag is read.
    /// </summary>
    public static bool DoesSuspensionSupportRearSlot(InfoBase? info) =>
        info is SuspensionInfo suspension && suspension.SlotCompatibility.HasFlag(AxleSlotCompatibility.Rear);

    /// <summary>
    /// Takes full damage from steering and from the rear suspension, none from other sources.
    /// </summary>
    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.Steering or WearDamageSource.SuspensionRear ? 1 : 0;

    protected override bool DataTypeSupportsInfo(InfoBase info) => DoesSuspensionSupportRearSlot(info);

    /// <summary>Refuses a suspension that does not suit the rear of the equipped chassis.</summary>
    public sealed class CompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        /// <summary>
        /// The equipped chassis is looked up first; if there is none, the condition is false and
        /// the key comparison is skipped.
        /// </summary>
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<NonChassisPartInfo.Restriction_IncompatibleWithChassis>(
                truck.TryGetEquipped<ChassisData>(out var chassis)
                && ((SuspensionInfo)info).RearSlotChassisCompatibility.CompatibleWith(chassis.Info.Key));
    }
}
