namespace Kavo.GameAnalytics;

/// <summary>A decal was placed on a truck, a trailer or the driver.</summary>
public sealed class DecalPlaced : Analytic
{
    public DecalPlaced(DecalPlacement decal) : base("decal_placed")
    {
        AddRequired("decalkey", decal.Info.Key);
        AddRequired("text", decal is DecalTextPlacement);
    }
}
