namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Everything the player can place or edit: props from the catalogue, groups that gather other entities, and predefined objects,
/// which designers placed in a scene or on a truck part and which carry a fixed identifier.
/// </summary>
public sealed class RuntimeEditableEntity : RuntimeEntityBase, IComponent, IObjectTreeViewable
{
    internal string? m_predefinedObjectId;
    internal bool m_isEntityGroup;
    internal AssetProxy m_assetProxy;
    internal bool m_notSelectable;
    internal bool m_dontAllowDelete;
    internal bool m_isGroup;
    internal Vector3 m_originalScale;

    public string? PredefinedObjectId { get => m_predefinedObjectId; internal set => m_predefinedObjectId = value; }
    public bool IsPredefinedObject => !string.IsNullOrEmpty(m_predefinedObjectId);
    public bool EntityCanBeDeleted => !m_dontAllowDelete;
    public bool IsEntityGroup => m_isGroup;
    public Vector3 OriginalScale => m_originalScale;
    public AssetProxy AssetData => m_assetProxy;

    public bool IsDropTarget => m_isGroup;
    public bool IsShownInHierarchy => !m_notSelectable;
    LanguageKey IObjectTreeViewable.Name => new("preformatted", SceneObject.Name);

    /// <summary>A catalogue template must not carry a predefined object's identifier: those belong to objects placed in a scene.</summary>
    [EntityValidationMethod]
    public static void ValidateEntityAssetDoesNotHavePredefinedObjectID(EntityValidationContext context)
    {
        if (context.Entity is RuntimeEditableEntity { IsPredefinedObject: true } entity)
            context.RecordFailure($"\"{entity.SceneObject.Name}\" has a predefined object ID assigned; object templates must leave it empty.", context: entity.SceneObject);
    }

    /// <summary>The player's delete, which spares protected entities and records an undo step. A predefined object leaves a link that can bring it back.</summary>
    public DeletedObjectLink? DeleteEntity()
    {
        if (m_dontAllowDelete)
        {
            Log.Error("Attempted to delete an entity that is explicitly protected against such action.");
            return null;
        }

        return DeleteEntity(pushUndoCommand: true);
    }

    /// <summary>Deletes at once, protected or not.</summary>
    public DeletedObjectLink? DeleteEntity(bool pushUndoCommand)
    {
        DeletedObjectLink? link = null;
        if (IsPredefinedObject)
        {
            link = DeletedObjectLink.Create(m_predefinedObjectId!, this);
            link.Initialize(this, destroyEntityAfterInit: false);
        }

        if (pushUndoCommand)
            UndoManager.PushAction(link != null ? EntityLifetimeCommand.ForDeletionEvent(this, link) : EntityLifetimeCommand.ForDeletionEvent(this));
        DestroyImmediate(SceneObject);
        return link;
    }

    /// <summary>Deletes at once without an undo step, protected or not.</summary>
    public DeletedObjectLink? DeleteEntityUnchecked() => DeleteEntity(pushUndoCommand: false);

    /// <summary>A new, empty group at the origin, under the parent when one is given, with an undo step.</summary>
    public static RuntimeEditableEntity CreateEntityGroup(Transform? parent) => CreateEntityGroup(pushUndoCommand: true, parent);

    public static RuntimeEditableEntity CreateEntityGroup(bool pushUndoCommand, Transform? parent)
    {
        var group = new SceneObject("Group");
        if (parent != null)
            group.Transform.SetParent(parent, worldPositionStays: true);
        RuntimeEditableEntity made;
        using (RuntimeEditorEvents.DeferCallbacks())
            made = group.AddComponent<RuntimeEditableEntity>(entity => entity.m_isGroup = entity.m_isEntityGroup = true);
        if (pushUndoCommand)
            UndoManager.PushAction(EntityLifetimeCommand.ForActivationEvent(made));
        return made;
    }

    /// <summary>A prop made from its asset, a "Missing Prop" stand-in when that fails or the asset is unknown, or null when the saved key is empty.</summary>
    public static SceneObject? LoadEntityFromSavedData(AssetProxy proxy, Transform? parent, string? debugName)
    {
        if (proxy.HasLostAllMeaningfulSerializedData)
            return null;
        if (proxy.HasValidAsset || SceneObjectUtils.IsRetired(proxy))
            return SceneObjectUtils.InstantiateProp(proxy, parent, debugName);

        ZarvoLog.LogError($"Error loading entity from asset proxy {proxy}.");
        return SceneObjectUtils.CreateErrorCubeObject(parent, debugName);
    }

    public static bool TryGetPredefinedObjectId(SceneObject? obj, out string? id)
    {
        id = obj != null && obj.GetComponent<RuntimeEditableEntity>() is { IsPredefinedObject: true } entity ? entity.m_predefinedObjectId : null;
        return id != null;
    }

    public static string? GetPredefinedObjectIdOrNull(SceneObject? obj) => TryGetPredefinedObjectId(obj, out var id) ? id : null;

    public static bool TryFindMatchingPredefinedObject(string? id, IEnumerable<RuntimeEditableEntity?> entities, out RuntimeEditableEntity? match)
    {
        ArgumentNullException.ThrowIfNull(entities);
        match = string.IsNullOrEmpty(id) ? null : entities.FirstOrDefault(entity => entity != null && entity.m_predefinedObjectId == id);
        return match != null;
    }

    /// <summary>Deletes again the predefined objects that the saved links stand for.</summary>
    public static void ProcessDeletionLinks(IReadOnlyList<DeletedObjectLink> deletionLinks, IEnumerable<RuntimeEditableEntity> predefinedObjs)
    {
        ArgumentNullException.ThrowIfNull(deletionLinks);
        ArgumentNullException.ThrowIfNull(predefinedObjs);
        var candidates = predefinedObjs.ToArray();
        foreach (var link in deletionLinks)
        {
            if (link != null && TryFindMatchingPredefinedObject(link.ObjectId, candidates, out var match))
                link.Initialize(match!, destroyEntityAfterInit: true);
        }
    }

    public override EntityRestoreData? EncapsulateSaveableData()
    {
        var pose = Pose;
        if (m_isGroup)
            return new EntityGroupRestorationData(pose.objectName, pose.localPosition, pose.localRotation, pose.localScale);

        if (!m_assetProxy.HasValidAsset)
        {
            Log.Error($"Error saving entity {Transform.GetHierarchyPath()} (asset proxy {m_assetProxy}).");
            return null;
        }

        return new PropEntityRestorationData(m_assetProxy, pose.objectName, pose.localPosition, pose.localRotation, pose.localScale);
    }

    /// <summary>A copy is never a predefined object.</summary>
    public override UndoOperation? CompleteDuplication(bool createUndo)
    {
        m_predefinedObjectId = null;
        return createUndo ? EntityLifetimeCommand.ForActivationEvent(this) : null;
    }

    protected override void Awake()
    {
        m_isGroup = m_isEntityGroup;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        if (!m_notSelectable)
            PixelPerfectSelection.InitializeObjectForSelection(SceneObject);
        m_originalScale = Transform.LocalScale;
    }
}
