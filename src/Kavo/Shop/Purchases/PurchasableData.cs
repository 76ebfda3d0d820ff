namespace Kavo;

/// <summary>The saved record of something bought.</summary>
public abstract class PurchasableData : DataInfo, IPurchasable
{
    const float DefaultResaleModifier = 0.85f;

    protected PurchasableData() { }

    protected PurchasableData(PurchasableInfo info) : base(info) => ResaleModifier = DefaultResaleModifier;

    /// <summary>The share of the value that is offered when the item is sold back.</summary>
    public float ResaleModifier { get; set; }

    public new PurchasableInfo Info => (PurchasableInfo)base.Info;

    public virtual long Price => Info.BasePrice;

    string IPurchasable.Description => Info.Key;

    string IPurchasable.Type => GetType().Name;
}
