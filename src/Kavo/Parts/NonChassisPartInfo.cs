namespace Kavo;

/// <summary>The definition of any truck part but the chassis; it has to suit the equipped chassis.</summary>
[InfoTypeID("277e150c-7064-51a5-b177-212bf7582b15")]
[TruckCompatibility]
public abstract class NonChassisPartInfo : PartInfo
{
    /// <summary>The chassis, by key, that the part may be fitted to.</summary>
    public CompatibilitySettings ChassisCompatibility { get; init; }

    public virtual bool CompatibleWithChassisType(ChassisInfo chassis) =>
        ChassisCompatibility.CompatibleWith(Enforce.Argument.IsNotNull(chassis, nameof(chassis)).Key);

    /// <summary>The truck has no chassis, or one that the part does not suit.</summary>
    public sealed class Restriction_IncompatibleWithChassis : IPartSetupIncompatibility;

    /// <summary>Refuses a part that does not suit the equipped chassis.</summary>
    public sealed class TruckCompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<Restriction_IncompatibleWithChassis>(
                truck.TryGetEquipped<ChassisData>(out var chassis) && ((NonChassisPartInfo)info).CompatibleWithChassisType(chassis.Info));
    }
}
