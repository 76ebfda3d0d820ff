using System.Text;

namespace Kavo;

/// <summary>The definition of turbo piping, with a model for each cylinder count and turbocharger.</summary>
[InfoTypeID("626ffc81-eb31-54e9-bb51-f467d677f6d1")]
public sealed class TurboPipingInfo : EngineInfo
{
    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder) => builder.Append(
        context.TryGetEquipped<TurbochargerData>(out var turbo)
            ? $"{Source}_A_V{(int)context.GetRequired<BlockData>().Info.Cylinders}_0{turbo.Info.Id}"
            : EmptyEngineTemplate);
}

/// <summary>The catalogue's container of <see cref="TurboPipingInfo"/> definitions.</summary>
public sealed class TurboPipingInfos : InfoContainer<TurboPipingInfo>;
