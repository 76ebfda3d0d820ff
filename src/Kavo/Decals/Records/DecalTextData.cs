namespace Kavo;

/// <summary>The text decal, as an item of the decal menus.</summary>
public sealed class DecalTextData : DecalData
{
    public DecalTextData() { }

    public DecalTextData(DecalInfo info) : base(info) { }

    public override DecalPlacement Create() => new DecalTextPlacement("");
}
