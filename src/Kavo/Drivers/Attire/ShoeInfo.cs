using System.Text;

namespace Kavo;

/// <summary>The definition of a pair of shoes, with a model for each suit.</summary>
[InfoTypeID("91279773-31c5-5574-80db-bb400c91bdf3")]
public sealed class ShoeInfo : AttireInfo
{
    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder) =>
        builder.Append($"{Source}_{context.GetRequired<SuitData>().Info.Id}");
}

/// <summary>The catalogue's container of <see cref="ShoeInfo"/> definitions.</summary>
public sealed class ShoeInfos : InfoContainer<ShoeInfo>;
