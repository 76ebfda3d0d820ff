using System.Text;

namespace Kavo;

/// <summary>The definition of a blower.</summary>
[InfoTypeID("731de5a9-9079-5e08-95ac-6dab16011244")]
[TruckCompatibility]
public sealed class BlowerInfo : EngineInfo
{
    /// <summary>The blower stands through the hood.</summary>
    public bool RequiresCutOut { get; init; }
    public bool IsTurboBlower { get; init; }

    public override PartStat GetStat() => new PartStat.Power(MaxPower);

    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder)
    {
        base.ResolveTemplateName(context, builder);
        if (IsTurboBlower)
            builder.Append(CarburetorInfo.IsDoubleEquipped(context) ? "_Double" : "_Single");
    }

    /// <summary>A turbo blower on an engine without a turbocharger.</summary>
    public sealed class Restriction_RequiresTurbo : IPartSetupIncompatibility;

    /// <summary>A plain blower on a turbocharged engine.</summary>
    public sealed class Restriction_RequiresNaturallyAspirated : IPartSetupIncompatibility;

    /// <summary>Matches turbo blowers with turbocharged engines, and plain ones with the rest.</summary>
    public new sealed class TruckCompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            ((BlowerInfo)info).IsTurboBlower
                ? Unless<Restriction_RequiresTurbo>(truck.HasEquipped<TurbochargerData>())
                : Unless<Restriction_RequiresNaturallyAspirated>(!truck.HasEquipped<TurbochargerData>());
    }
}

/// <summary>The catalogue's container of <see cref="BlowerInfo"/> definitions.</summary>
public sealed class BlowerInfos : InfoContainer<BlowerInfo>;
