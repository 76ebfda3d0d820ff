namespace Kavo;

/// <summary>What a dealer offers for one of the player's trucks. The player can talk it up in steps.</summary>
public sealed class TruckSellOffer : ICloneable
{
    const string NotPositive = "Expected value greater than zero.";

    readonly long m_increaseAmount;

    public TruckSellOffer(long basePrice, long increaseAmount)
    {
        CurrentOffer = BasePrice = basePrice > 0 ? basePrice : throw new ArgumentOutOfRangeException(nameof(basePrice), basePrice, NotPositive);
        m_increaseAmount = increaseAmount > 0
            ? increaseAmount
            : throw new ArgumentOutOfRangeException(nameof(increaseAmount), increaseAmount, NotPositive);
    }

    public long BasePrice { get; }
    public long CurrentOffer { get; set; }

    public void IncreaseOfferPrice(float increaseMultiplier) => CurrentOffer += increaseMultiplier > 0
        ? (long)(m_increaseAmount * increaseMultiplier)
        : throw new ArgumentOutOfRangeException(nameof(increaseMultiplier), increaseMultiplier, NotPositive);

    /// <summary>The same offer as it stood before any raise.</summary>
    public TruckSellOffer Clone() => new(BasePrice, m_increaseAmount);

    object ICloneable.Clone() => Clone();
}
