namespace RevavUvize.Catalogue;

/// <summary>How an item is framed in a list row.</summary>
public interface IStoreViewable
{
    Quaternion StoreRotation { get; }
    Vector3 StoreScale { get; }
    Vector2 StoreOffset { get; }

    /// <summary>The row's least width, in UI units.</summary>
    float StoreMinWidth { get; }
}
