/*
 * Fixes a suspension to the front end: IsFront makes the base class read the front half of the
 * definition. The slot test decides which definitions the record accepts, and the nested attribute
 * compares a definition with the equipped chassis.
 */
namespace Kavo;

/// <summary>An owned front suspension.</summary>
[Compatibility]
public sealed class SuspensionFrontData : SuspensionData
{
    public SuspensionFrontData() { }

    public SuspensionFrontData(SuspensionInfo info) : base(info) { }

    public override bool IsFront => true;

    /// <summary>
    /// Null and other kinds of definition give false. HasFlag also passes a definition marked for
    /// both ends.
    /// </summary>
    public static bool DoesSuspensionSupportFrontSlot(InfoBase? info) =>
        info is SuspensionInfo suspension && suspension.SlotCompatibility.HasFlag(AxleSlotCompatibility.Front);

    /// <summary>
    /// Steering damage counts in full here and at the rear too.
    /// </summary>
    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.Steering or WearDamageSource.SuspensionFront ? 1 : 0;

    protected override bool DataTypeSupportsInfo(InfoBase info) => DoesSuspensionSupportFrontSlot(info);

    /// <summary>Refuses a suspension that does not suit the front of the equipped chassis.</summary>
    public sealed class CompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        /// <summary>
        /// Without an equipped chassis the condition is false and chassis is not read.
        /// </summary>
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<NonChassisPartInfo.Restriction_IncompatibleWithChassis>(
                truck.TryGetEquipped<ChassisData>(out var chassis)
                && ((SuspensionInfo)info).FrontSlotChassisCompatibility.CompatibleWith(chassis.Info.Key));
    }
}
