using System.Text;

namespace Kavo;

/// <summary>The definition of a radiator hose, with a model for each engine position and radiator.</summary>
[InfoTypeID("579a16bd-db96-5ba1-803b-6c87399b659d")]
public sealed class RadiatorHoseInfo : EngineInfo
{
    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder) =>
        builder.Append($"{Source}_{context.GetRequired<ChassisData>().ChassisOrientation}_{context.GetRequired<RadiatorData>().Info.Id}");
}

/// <summary>The catalogue's container of <see cref="RadiatorHoseInfo"/> definitions.</summary>
public sealed class RadiatorHoseInfos : InfoContainer<RadiatorHoseInfo>;
