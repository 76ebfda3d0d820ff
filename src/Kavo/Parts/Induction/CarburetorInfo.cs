namespace Kavo;

/// <summary>The definition of a carburetor.</summary>
[InfoTypeID("a1a43150-b095-55ab-93e5-b7f34e5f2ff1")]
[TruckCompatibility]
public sealed class CarburetorInfo : EngineInfo
{
    public CarburetorType CarburetorType { get; init; }

    public override PartStat GetStat() => new PartStat.Power(MaxPower);

    internal static bool IsDoubleEquipped(IEquippedPartsContext context) =>
        context.GetEquipped<CarburetorData>() is { Info.CarburetorType: CarburetorType.Double };

    /// <summary>The block is too small for a double carburetor.</summary>
    public sealed class Restriction_IncompatibleWithEngineBlock : IPartSetupIncompatibility;

    /// <summary>Refuses a double carburetor on a block of fewer than six cylinders.</summary>
    public new sealed class TruckCompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<Restriction_IncompatibleWithEngineBlock>(
                ((CarburetorInfo)info).CarburetorType <= CarburetorType.Single
                || truck.GetEquipped<BlockData>() is not { Info.Cylinders: < CylinderType.Six });
    }
}

/// <summary>The number of a carburetor's barrels.</summary>
public enum CarburetorType
{
    Single,
    Double,
}

/// <summary>The catalogue's container of <see cref="CarburetorInfo"/> definitions.</summary>
public sealed class CarburetorInfos : InfoContainer<CarburetorInfo>;
