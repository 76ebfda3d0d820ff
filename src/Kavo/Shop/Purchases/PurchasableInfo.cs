namespace Kavo;

/// <summary>The definition of anything that can be bought: its price, and its pose in a shop row.</summary>
[InfoTypeID("5929954e-f497-5e0c-9068-38891a37947b")]
public abstract class PurchasableInfo : InfoBase, IStoreViewable
{
    public Quaternion StoreRotation { get; init; } = Quaternion.Identity;
    public Vector3 StoreScale { get; init; } = Vector3.One;
    public Vector2 StoreOffset { get; init; }
    public float StoreMinWidth { get; init; } = 500;
    public string Description { get; init; } = "";
    public long BasePrice { get; init; }
}
