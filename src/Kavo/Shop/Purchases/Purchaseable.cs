namespace Kavo;

/// <summary>A price with a label, for purchases that have no record of their own.</summary>
public class Purchaseable(long price, string type, string description) : IPurchasable
{
    public long Price { get; } = price;
    public string Description { get; } = description;
    public string Type { get; } = type;
}
