namespace Kavo;

/// <summary>A shop filter that shows the engine blocks of one fuel.</summary>
[InfoTypeID("19e53f0d-c0c5-537f-a57b-0e671fa323e1")]
public sealed class BlockMenuFilterInfo : PartMenuFilterInfo
{
    public FuelType Fuel { get; init; }

    public override bool DoesPartMatch(PartInfo? part) => part is BlockInfo block && block.Fuel == Fuel;
}

/// <summary>The catalogue's container of <see cref="BlockMenuFilterInfo"/> definitions.</summary>
public sealed class BlockMenuFilterInfos : InfoContainer<BlockMenuFilterInfo>;
