using System.Text;

namespace Kavo;

/// <summary>The definition of a pair of gloves, with a model for each suit.</summary>
[InfoTypeID("c20f9a0f-e3b3-5325-a971-3ed3aea1957a")]
public sealed class GloveInfo : AttireInfo
{
    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder) =>
        builder.Append($"{Source}_{context.GetRequired<SuitData>().Info.Id}");
}

/// <summary>The catalogue's container of <see cref="GloveInfo"/> definitions.</summary>
public sealed class GloveInfos : InfoContainer<GloveInfo>;
