using System.Text;

namespace Kavo;

/// <summary>The definition of a hood.</summary>
[InfoTypeID("5ba530a0-9ae0-5cc7-8f1d-572d4804b356")]
public sealed class HoodInfo : BodyInfo
{
    /// <summary>The hood already has the opening that a tall engine needs, and so has no second model.</summary>
    public bool HasBlowerHole { get; init; }

    internal static bool EngineStandsThroughHood(IEquippedPartsContext context) =>
        context.GetRequired<ChassisData>().ChassisOrientation == ChassisType.Front
        && (context.GetEquipped<BlowerData>() is { Info.RequiresCutOut: true }
            || context.GetEquipped<SuperchargerData>() is { Info.IsIntake: false });

    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder)
    {
        base.ResolveTemplateName(context, builder);
        if (!HasBlowerHole && EngineStandsThroughHood(context))
            builder.Append("_BlowerAlt");
    }
}

/// <summary>The catalogue's container of <see cref="HoodInfo"/> definitions.</summary>
public sealed class HoodInfos : InfoContainer<HoodInfo>;
