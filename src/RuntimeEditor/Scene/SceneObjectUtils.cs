namespace RevavUvize.RuntimeEditor;

/// <summary>Makes the props of saved scenes, and puts placed objects right.</summary>
public static class SceneObjectUtils
{
    const string ErrorMaterialPath = "RuntimeEditor/missing_obj_error_material";

    /// <summary>Raised with each stand-in made for a prop whose asset could not be made.</summary>
    public static event Action<SceneObject>? OnCreateErrorObject;

    /// <summary>The prop, or a "Missing Prop" stand-in when its asset can't be made.</summary>
    public static SceneObject? InstantiateProp(AssetProxy proxy, Transform? parent, string? debugName)
    {
        if (proxy.AssetSourceType is not (AssetSource.Keyed or AssetSource.Resources))
            return null;

        var key = proxy.ToAssetKey();
        if (!key.Valid)
            return CreateErrorCubeObject(parent, debugName);

        try
        {
            return AssetsAPI.Instantiate(key, parent);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Error($"Failed to instantiate prop {proxy} ({debugName ?? "unspecified"}). See exception below.");
            Log.Exception(e);
            return CreateErrorCubeObject(parent, debugName);
        }
    }

    /// <summary>A unit cube that stands where a prop should be, and carries no entity.</summary>
    public static SceneObject CreateErrorCubeObject(Transform? parent, string? debugName)
    {
        var cube = new SceneObject("Missing Prop");
        cube.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        var renderer = cube.AddComponent<MeshRenderer>();
        if (Resources.Load<Material>(ErrorMaterialPath) is { } material)
            renderer.SharedMaterial = new Material(material);
        if (parent != null)
            cube.Transform.SetParent(parent, worldPositionStays: true);
        OnCreateErrorObject?.Invoke(cube);
        return cube;
    }

    /// <summary>Gives an object a new name; the editor hears of it when an entity's name really changed.</summary>
    public static void RenameObject(SceneObject? obj, string name)
    {
        if (obj == null)
            return;

        if (obj.GetComponent<RuntimeEntityBase>() is not { } entity)
        {
            obj.Name = name;
            return;
        }

        if (string.Equals(obj.Name, name, StringComparison.Ordinal))
            return;

        obj.Name = name;
        RuntimeEditorEvents.NotifyEntityRenamed(entity);
    }

    /// <summary>Joints without a body to hold on to keep their anchor where the object now stands.</summary>
    public static void ResetObjectPosition(SceneObject? obj)
    {
        if (obj == null)
            return;

        foreach (var joint in obj.GetComponentsInChildren<Joint>())
        {
            if (joint.ConnectedBody == null)
                joint.ConnectedAnchor = joint.Transform.TransformPoint(joint.Anchor);
        }
    }
}
