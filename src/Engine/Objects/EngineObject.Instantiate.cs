namespace Engine.Objects;

public abstract partial class EngineObject
{
    /// <summary>Builds a template anew, or copies a live tree or an asset. A component stands for its whole object.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject =>
        Instantiate(original, new Placement(parent, worldPositionStays));

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Instantiate(original, new Placement(position, rotation, parent));

    public static T Instantiate<T>(T original, Placement placement) where T : EngineObject
    {
        if (original == null)
            throw new ArgumentException("The object to instantiate is missing or destroyed.", nameof(original));
        if (OwnerOf(original) is not { } source)
            return (T)original.CopyAsset();

        var root = source.Builder != null ? Template.Build(source.Builder) : TreeCopier.Copy(source);
        root.Name = source.Name;
        root.SetActive(source.ActiveSelf);

        // Found before anything wakes, because waking may add and remove components.
        EngineObject copy = original is Component component ? root.Components[source.IndexOf(component)] : root;
        Template.Place(root, source, placement);
        return (T)copy;
    }

    /// <summary>Makes an independent copy of an asset. Assets that hold more than authored fields override this.</summary>
    protected virtual EngineObject CopyAsset() => TreeCopier.CopyAsset(this);
}
