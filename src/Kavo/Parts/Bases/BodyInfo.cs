namespace Kavo;

/// <summary>The definition of a panel, fitting or interior piece.</summary>
[InfoTypeID("9ba49b91-a26a-5fe9-8a21-1eecff892a56")]
public abstract class BodyInfo : NonChassisPartInfo
{
    /// <summary>The decal layer that the part's texture coordinates belong to.</summary>
    public virtual int DecalUVMapLayer => (int)DecalUtility.DecalUVLayers.Default;
}
