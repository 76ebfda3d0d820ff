namespace Kavo;

/// <summary>The cash amounts that a mystery box can hold at one career level.</summary>
[InfoTypeID("f7495d52-6cd1-556d-9c3a-3aebcb85074a")]
public sealed class CashOfferingInfo : InfoBase
{
    public int ChampionshipLevel { get; init; }
    public ProportionalListInt WeightedCash { get; init; } = new();
}

/// <summary>The catalogue's container of <see cref="CashOfferingInfo"/> definitions.</summary>
public sealed class CashOfferingInfos : InfoContainer<CashOfferingInfo>;
