/*
 * Fixes an axle record to the front end, where it always steers, reads the front half of the
 * definition and accepts only definitions flagged for the front.
 */
namespace Kavo;

/// <summary>An owned front axle.</summary>
[Compatibility]
public sealed class AxleFrontData : AxleData
{
    public AxleFrontData() { }

    public AxleFrontData(AxleInfo info) : base(info) { }

    public override bool IsFront => true;
    public override bool IsSteerable => true;

    /// <summary>
    /// Null gives false. All is 1 + 4 = 5 and contains the Front bit, so it passes; Rear is 4 and
    /// does not.
    /// </summary>
    public static bool DoesAxleSupportFrontSlot(AxleInfo? info) => info != null && info.SlotCompatibility.HasFlag(AxleSlotCompatibility.Front);

    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.Steering or WearDamageSource.AxleFrontCollision ? 1 : 0;

    /// <summary>
    /// A definition of another kind becomes null through the as cast and is refused without an
    /// exception.
    /// </summary>
    protected override bool DataTypeSupportsInfo(InfoBase info) => DoesAxleSupportFrontSlot(info as AxleInfo);

    /// <summary>Refuses an axle until a front suspension that it accepts is fitted.</summary>
    public sealed class CompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        /// <summary>
        /// Without a front suspension the &amp;&amp; stops early, so suspension.Info is not read.
        /// </summary>
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<AxleInfo.Restriction_IncompatibleWithSuspension>(
                truck.TryGetEquipped<SuspensionFrontData>(out var suspension)
                && ((AxleInfo)info).FrontSlotSuspensionCompatibility.CompatibleWith(suspension.Info.Key));
    }
}
