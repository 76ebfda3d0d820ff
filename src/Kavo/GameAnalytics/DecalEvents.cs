namespace Kavo.GameAnalytics;

/// <summary>A decal was placed on a truck, a trailer or the driver: its colouring, which decal, its words if it is text, its size and its group.</summary>
public sealed class DecalPlaced : ColorableChangedAnalytic
{
    public DecalPlaced(DecalPlacement decal) : base(new DecalPropertyContext(decal.ColorData), "decal_placed")
    {
        AddRequired("decalkey", decal.Info.Key);
        AddRequired("text", decal is DecalTextPlacement text ? text.Text : "");
        AddRequired("decalscale", decal.DecalScale.X);
        AddRequired("decalgroup", decal.Info.Group);
    }
}
