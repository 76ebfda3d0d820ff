namespace Kavo;

/// <summary>A decal that the player owns.</summary>
public class DecalData : PurchasableData
{
    public DecalData() { }

    public DecalData(DecalInfo info) : base(info) { }

    public new DecalInfo Info => (DecalInfo)base.Info;

    public virtual DecalPlacement Create() => new(Info);
}
