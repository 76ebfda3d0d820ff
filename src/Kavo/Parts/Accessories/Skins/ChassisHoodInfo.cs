using System.Text;

namespace Kavo;

/// <summary>The definition of a hood that mounts on the chassis.</summary>
[InfoTypeID("2b65da04-8cd9-576e-9100-a07c53abd521")]
public sealed class ChassisHoodInfo : ChassisAccessoryInfo
{
    /// <summary>The hood has a second model with an opening for a tall engine.</summary>
    public bool HasBlowerHole { get; init; }

    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder)
    {
        base.ResolveTemplateName(context, builder);
        if (HasBlowerHole && HoodInfo.EngineStandsThroughHood(context))
            builder.Append("BlowerAlt");
    }
}

/// <summary>The catalogue's container of <see cref="ChassisHoodInfo"/> definitions.</summary>
public sealed class ChassisHoodInfos : InfoContainer<ChassisHoodInfo>;
