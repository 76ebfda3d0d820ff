using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>What makes a scene object editable: its permissions, the notices of its life, its restore record and duplication.</summary>
public abstract class RuntimeEntityBase : Behaviour
{
    internal bool m_dontShowNamePropertyControl;
    internal bool m_dontAllowDuplication;
    internal bool m_dontAllowReparent;
    internal bool m_allowOutline = true;

    public virtual bool EntityCanBeDuplicated => !m_dontAllowDuplication;
    public bool EntityCanBeReparented => !m_dontAllowReparent;
    public bool AllowShowNamePropertyControl => !m_dontShowNamePropertyControl;
    public bool AllowOutline => m_allowOutline;

    /// <summary>What it takes to make this entity again, or null when that can't be said.</summary>
    public abstract EntityRestoreData? EncapsulateSaveableData();

    /// <summary>Finishes a fresh copy made by duplication, and with <paramref name="createUndo"/> gives the step that takes it back.</summary>
    public abstract UndoOperation? CompleteDuplication(bool createUndo);

    /// <summary>A copy under the same parent, with the same name and saved settings and an undo step, or null when duplication is refused.</summary>
    public SceneObject? DuplicateEntity() => DuplicateEntity(pushUndoCommand: true);

    public SceneObject? DuplicateEntity(bool pushUndoCommand)
    {
        if (!EntityCanBeDuplicated)
        {
            Log.Error($"The entity {Transform.GetHierarchyPath()} can't be duplicated.");
            return null;
        }

        var settings = SerializationHelper.SaveDataToPropertyMaps(SceneObject);
        SceneObject clone;
        UndoOperation? step;
        using (RuntimeEditorEvents.DeferCallbacks())
        {
            clone = Instantiate(SceneObject, Transform.Parent);
            clone.Name = SceneObject.Name;
            PostProcessDuplicatedChildren(clone);
            SerializationHelper.LoadDataFromPropertyMaps(clone, settings);
            step = clone.GetComponent<RuntimeEntityBase>()?.CompleteDuplication(pushUndoCommand);
        }

        if (step != null)
            UndoManager.PushAction(step);
        return clone;
    }

    /// <summary>Keeps in the copy only the entities below it that may be duplicated.</summary>
    public void PostProcessDuplicatedChildren(SceneObject clone)
    {
        var root = clone.GetComponent<RuntimeEntityBase>();
        foreach (var entity in clone.GetComponentsInChildren<RuntimeEntityBase>(includeInactive: true))
        {
            if (entity == root || entity == null)
                continue;
            if (entity.EntityCanBeDuplicated)
                entity.CompleteDuplication(createUndo: false);
            else
                DestroyImmediate(entity.SceneObject);
        }
    }

    protected override void Awake() => RuntimeEditorEvents.NotifyEntityAwoken(this);

    protected override void Start() => RuntimeEditorEvents.NotifyEntityStarted(this);

    protected override void OnParentChanged() => RuntimeEditorEvents.NotifyEntityReparented(this);

    protected override void OnDestroy() => RuntimeEditorEvents.NotifyEntityDestroyed(this);

    protected CommonEntityData Pose => CommonEntityData.FromObject(SceneObject);
}
