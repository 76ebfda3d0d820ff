using System.Text;

namespace Kavo;

/// <summary>The definition of a set of rocker covers.</summary>
[InfoTypeID("b5c12690-e40d-5a42-b8d9-e6990d18ac50")]
[TruckCompatibility]
public sealed class RockerInfo : EngineInfo
{
    public FuelTypeFlags FuelTypeCompatibility { get; init; }

    public override PartStat GetStat() => new PartStat.Power(MaxPower);

    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder)
    {
        base.ResolveTemplateName(context, builder);
        var block = context.GetRequired<BlockData>().Info;
        if (block.Fuel != FuelType.Diesel)
            builder.Append($"_{block.MountType}");
        builder.Append($"_V{(int)block.Cylinders}");
    }

    /// <summary>The covers are not made for the block's fuel.</summary>
    public sealed class Restriction_IncompatibleWithCurrentFuel : IPartSetupIncompatibility;

    /// <summary>Refuses covers that are not made for the equipped block's fuel.</summary>
    public new sealed class TruckCompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<Restriction_IncompatibleWithCurrentFuel>(
                !truck.TryGetEquipped<BlockData>(out var block) || (((RockerInfo)info).FuelTypeCompatibility & block.Info.Fuel.ToFlag()) != 0);
    }
}

/// <summary>The catalogue's container of <see cref="RockerInfo"/> definitions.</summary>
public sealed class RockerInfos : InfoContainer<RockerInfo>;
