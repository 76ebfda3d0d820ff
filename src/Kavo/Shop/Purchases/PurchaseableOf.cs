namespace Kavo;

/// <summary>A price with a label that carries what it buys through the purchase, as the tuning adjustments do.</summary>
public sealed class Purchaseable<T>(long price, string type, string description, T data) : Purchaseable(price, type, description)
{
    public T Data { get; } = data;
}
