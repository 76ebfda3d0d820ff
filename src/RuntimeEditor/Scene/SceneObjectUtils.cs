using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>Makes the props of saved scenes, and puts placed objects right.</summary>
public static class SceneObjectUtils
{
    const string ErrorMaterialPath = "RuntimeEditor/missing_obj_error_material";

    /// <summary>The name of the stand-in for a prop whose asset could not be made.</summary>
    public const string MissingPropName = "Missing Prop";

    /// <summary>Raised with each stand-in made for a prop whose asset could not be made.</summary>
    public static event Action<SceneObject>? OnCreateErrorObject;

    static readonly HashSet<string> s_removedPropGuids = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Retires a prop: wherever a saved scene names it, an empty object takes its place, and the next save leaves it out.</summary>
    public static void RegisterRemovedPropGuid(Guid guid) => s_removedPropGuids.Add(guid.ToString("N"));

    /// <summary>True for a keyed prop whose 32-digit id has been retired.</summary>
    public static bool IsRetired(AssetProxy proxy) =>
        s_removedPropGuids.Count > 0 && proxy.AssetSourceType == AssetSource.Keyed && proxy.KeyedReference?.AssetGuid is { Length: 32 } guid
        && s_removedPropGuids.Contains(guid);

    /// <summary>The prop, or a "Missing Prop" stand-in when its asset can't be made.</summary>
    public static SceneObject? InstantiateProp(AssetProxy proxy, Transform? parent, string? debugName)
    {
        if (proxy.AssetSourceType is not (AssetSource.Keyed or AssetSource.Resources))
            return null;

        if (IsRetired(proxy))
            return new SceneObject("Instantiated Ignored Prop");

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
        var cube = new SceneObject(MissingPropName);
        cube.AddComponent<MissingPropStandIn>();
        cube.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        var renderer = cube.AddComponent<MeshRenderer>();
        if (Resources.Load<Material>(ErrorMaterialPath) is { } material)
            renderer.SharedMaterial = new Material(material);
        if (parent != null)
            cube.Transform.SetParent(parent, worldPositionStays: true);

        // The missing prop's name on every face, so that it can be told which one it was from any side.
        var name = debugName ?? "";
        AddTextToErrorCube(cube.Transform, name, new Vector3(0.501f, 0, 0), new Vector3(0, -90, 0));
        AddTextToErrorCube(cube.Transform, name, new Vector3(-0.501f, 0, 0), new Vector3(0, 90, 0));
        AddTextToErrorCube(cube.Transform, name, new Vector3(0, 0.501f, 0), new Vector3(90, 0, 0));
        AddTextToErrorCube(cube.Transform, name, new Vector3(0, -0.501f, 0), new Vector3(-90, 0, 0));
        AddTextToErrorCube(cube.Transform, name, new Vector3(0, 0, 0.501f), new Vector3(0, 180, 0));
        AddTextToErrorCube(cube.Transform, name, new Vector3(0, 0, -0.501f), Vector3.Zero);
        OnCreateErrorObject?.Invoke(cube);
        return cube;
    }

    /// <summary>A label just off one face of the placeholder cube, reading outwards.</summary>
    public static void AddTextToErrorCube(Transform parent, string text, Vector3 localPosition, Vector3 localEulerAngles)
    {
        var label = new SceneObject("Name Text");
        label.Transform.SetParent(parent, worldPositionStays: true);
        label.Transform.LocalPosition = localPosition;
        label.Transform.LocalEulerAngles = localEulerAngles;
        label.AddComponent<WorldText>(words =>
        {
            (words.Size, words.Alignment, words.RichText, words.AutoSize) = (Vector2.One, Alignment.Center, false, true);
            words.Text = text;
        });
    }

    /// <summary>Gives an object a new name with an undo step; the editor hears of it when an entity's name really changed.</summary>
    public static void RenameObject(SceneObject? obj, string name) => RenameObject(obj, name, pushUndoCommand: true);

    public static void RenameObject(SceneObject? obj, string name, bool pushUndoCommand)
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

        var oldName = obj.Name;
        obj.Name = name;
        RuntimeEditorEvents.NotifyEntityRenamed(entity);
        if (pushUndoCommand)
            UndoManager.PushAction(ObjectRenameCommand.Create(obj, oldName));
    }

    /// <summary>
    /// The player's delete of one object, as one undo step: protected entities and deletion links below it are moved out first,
    /// a predefined object leaves a link, and deleting a link brings its object back.
    /// </summary>
    public static void DestroyObject(SceneObject? obj, bool selectReplacementObjects)
    {
        if (obj == null || obj.GetComponent<RuntimeEditableEntity>() is { EntityCanBeDeleted: false })
            return;

        using var scope = UndoManager.BeginAggregationScope();
        HandleChildrenOfDestroyTarget(obj);
        SceneObject? replacement = null;
        if (obj.GetComponent<RuntimeEditableEntity>() is { } entity)
        {
            if (entity.DeleteEntity() is { } link)
                replacement = link.SceneObject;
        }
        else if (obj.GetComponent<DeletedObjectLink>() is { } deletion)
        {
            replacement = deletion.RestoreDeletedObject();
        }
        else
        {
            EngineObject.DestroyImmediate(obj);
        }

        if (selectReplacementObjects && replacement != null)
            Selection.AddToSelection(replacement);
    }

    /// <summary>
    /// Saves what must outlive the deletion of an object: protected entities move to the scene root, and so do the deletion links
    /// of a player-made parent, which would otherwise take the memory of their deleted objects with them. Below a parent that is not
    /// predefined, predefined entities are moved out and deleted on their own, so that each keeps a link of its own.
    /// </summary>
    public static void HandleChildrenOfDestroyTarget(SceneObject obj)
    {
        var children = SerializationHelper.GetChildEntities(obj, includeParent: false, includeInactive: false, sortResults: true).ToList();
        var targetIsPredefined = obj.GetComponent<RuntimeEditableEntity>() is { IsPredefinedObject: true };
        for (var position = 0; position < children.Count;)
        {
            if (children[position] is RuntimeEditableEntity { EntityCanBeDeleted: false } || (!targetIsPredefined && children[position] is DeletedObjectLink))
                Rescue(children, position);
            else
                position++;
        }

        if (targetIsPredefined)
            return;

        for (var position = 0; position < children.Count;)
        {
            if (children[position] is RuntimeEditableEntity { IsPredefinedObject: true } predefined)
            {
                Rescue(children, position);
                predefined.DeleteEntity(pushUndoCommand: true);
            }
            else
            {
                position++;
            }
        }
    }

    static void Rescue(List<RuntimeEntityBase> children, int position)
    {
        var child = children[position];
        var oldParent = child.Transform.Parent;
        child.Transform.SetParent(null, worldPositionStays: true);
        if (child is DeletedObjectLink link)
            link.ForgetParent();
        UndoManager.PushAction(EntityReparentedCommand.Create(child.SceneObject, oldParent));
        children.RemoveAt(position);
        children.RemoveAll(other => other == null || IsChild(other.Transform, child.Transform));
    }

    /// <summary>True when <paramref name="parent"/> lies somewhere above the transform; the transform itself does not count.</summary>
    public static bool IsChild(Transform? transform, Transform? parent)
    {
        if (transform == null || parent == null)
            return false;
        for (var above = transform.Parent; above != null; above = above.Parent)
        {
            if (above.InstanceId == parent.InstanceId)
                return true;
        }

        return false;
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
