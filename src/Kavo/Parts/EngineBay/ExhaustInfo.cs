using System.Text;

namespace Kavo;

/// <summary>The definition of an exhaust.</summary>
[InfoTypeID("846f45e1-d884-5321-be1d-638a138883dc")]
[TruckCompatibility]
public sealed class ExhaustInfo : EngineInfo
{
    /// <summary>The exhaust whose <see cref="PartInfo.Source"/> is a format pattern, filled with the body that it has to clear.</summary>
    public const int BodyPatternId = 3;

    /// <summary>The exhaust that has models of its own for the van and the canopy trucks.</summary>
    public const int TruckSuffixId = 5;

    /// <summary>The model differs between front- and rear-mounted engines.</summary>
    public bool HasAlternateMountTemplate { get; init; }

    /// <summary>A body panel can cover the outlet.</summary>
    public bool Blockable { get; init; }
    public bool IsTurboExhaust { get; init; }

    public override PartStat GetStat() => new PartStat.Power(MaxPower);

    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder)
    {
        base.ResolveTemplateName(context, builder);
        if (IsTurboExhaust)
            return;

        var orientation = context.GetRequired<ChassisData>().ChassisOrientation;
        var block = context.GetRequired<BlockData>().Info;
        if (Id == BodyPatternId)
            builder.Clear().AppendFormat(Source, BodyToClear(context));
        if (Id == TruckSuffixId)
            builder.Append(TruckSuffix(context.Info?.Key, orientation));
        if (HasAlternateMountTemplate)
            builder.Append($"_{orientation}");
        builder.Append($"_{block.MountType}_V{(int)block.Cylinders}");
    }

    static string BodyToClear(IEquippedPartsContext context) =>
        context.Info?.Key is "truck02" or "truck03" or "truck04" or "truck05" ? "DualCab"
        : context.HasEquipped<CanopyData>() ? "Canopy"
        : "";

    static string TruckSuffix(string? truckKey, ChassisType orientation) => (truckKey, orientation) switch
    {
        ("van01", ChassisType.Rear) => "_Van",
        ("canopytruck01" or "canopytruck02", ChassisType.Front) => "_Wide",
        ("canopytruck01", ChassisType.Rear) => "_CanopyTruck01",
        _ => "",
    };

    /// <summary>A turbo exhaust on an engine without a turbocharger.</summary>
    public sealed class Restriction_RequiresTurbo : IPartSetupIncompatibility;

    /// <summary>A plain exhaust on a turbocharged engine.</summary>
    public sealed class Restriction_IncompatibleWithTurbo : IPartSetupIncompatibility;

    /// <summary>Matches turbo exhausts with turbocharged engines, and plain ones with the rest.</summary>
    public new sealed class TruckCompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            ((ExhaustInfo)info).IsTurboExhaust
                ? Unless<Restriction_RequiresTurbo>(truck.HasEquipped<TurbochargerData>())
                : Unless<Restriction_IncompatibleWithTurbo>(!truck.HasEquipped<TurbochargerData>());
    }
}

/// <summary>The catalogue's container of <see cref="ExhaustInfo"/> definitions.</summary>
public sealed class ExhaustInfos : InfoContainer<ExhaustInfo>;
