namespace Kavo;

/// <summary>The definition of a panel or fitting that mounts straight on the chassis.</summary>
[InfoTypeID("6f3f16eb-b472-5d5d-82a5-056cbb9d144e")]
public abstract class ChassisAccessoryInfo : BodyInfo
{
    public override int DecalUVMapLayer => (int)DecalUtility.DecalUVLayers.CageAccessories;
}
