using System.Text;

namespace Kavo;

/// <summary>The definition of a cockpit.</summary>
[InfoTypeID("d220f021-40f4-5b4c-a161-cdcbe05b941a")]
public sealed class CockpitInfo : BodyInfo
{
    public bool singleSeatOnly { get; init; }

    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder) =>
        builder.Append($"{Source}_{context.GetRequired<ChassisData>().ChassisOrientation}");
}

/// <summary>The catalogue's container of <see cref="CockpitInfo"/> definitions.</summary>
public sealed class CockpitInfos : InfoContainer<CockpitInfo>;
