namespace Kavo;

/// <summary>A definition that is listed as a flat, unrotated tile.</summary>
[InfoTypeID("a5b4b8ec-4e8a-57cb-a958-326a1f0e63fe")]
public abstract class StoreTileInfo : InfoBase, IStoreViewable
{
    public Quaternion StoreRotation => Quaternion.Identity;
    public virtual Vector3 StoreScale => Vector3.One;
    public Vector2 StoreOffset => Vector2.Zero;
    public virtual float StoreMinWidth => 800;
}
