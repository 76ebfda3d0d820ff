using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// The name field at the top of the inspector, added to every editable entity that allows one when it starts. The object is renamed
/// when the name is committed, in the same undo step as the name itself; with several entities selected one field names them all.
/// </summary>
[InspectorOrder(-1000)]
public sealed class ObjectNameInspectorControl : BaseInspectableData
{
    [SaveableData("object_name"), InspectableChanged(nameof(OnNameChanage))]
    internal string m_inspectorName = "";

    bool m_listening;

    public event Action? OnNameChanage;

    public override string? DataGuid => "obj_name_property";

    public string InspectorName => m_inspectorName;

    /// <summary>
    /// How an object's name reads to the player, which the game sets where it shows a thing by another name than its own, as a
    /// prop by its catalogue name in the player's language; without it the field shows the object's own name.
    /// </summary>
    public static Func<SceneObject, string>? ShownName { get; set; }

    static string NameOf(SceneObject obj) => ShownName?.Invoke(obj) ?? obj.Name;

    public override void ApplyPropertyChanges() { }

    public override void CreateControlsUI(SceneObject parent) =>
        InspectorMemberControl.Inspect(this, nameof(m_inspectorName), parent, CreateNameControl, disallowMultiEdit: false);

    public static InspectorMemberControl CreateNameControl(ValueMemberInfo member, Transform parent) =>
        StringInputControl.CreateStringInputProperty(InspectorControlFactory.StringInputTemplate, member, new LanguageKey("Name"), parent,
            submitOnFocusLoss: true, characterLimit: 0, characterValidation: null, contentType: InputContentType.Standard, lineType: InputLineType.SingleLine);

    /// <summary>Gives a starting entity its name field, unless it has one or refuses it.</summary>
    public static void Bind(RuntimeEntityBase? entity)
    {
        if (entity == null || entity.SceneObject.GetComponent<ObjectNameInspectorControl>() != null || !entity.AllowShowNamePropertyControl)
            return;
        entity.SceneObject.AddComponent<ObjectNameInspectorControl>();
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void SetupBind()
    {
        InspectorApi.OnCommitChanges -= OnCommitChanges;
        InspectorApi.OnCommitChanges += OnCommitChanges;
        RuntimeEditorEvents.OnEntityStarted -= Bind;
        RuntimeEditorEvents.OnEntityStarted += Bind;
    }

    /// <summary>Renames the objects whose name was committed, inside the commit's undo step.</summary>
    public static void OnCommitChanges(MemberModification[] modifications)
    {
        foreach (var modification in modifications)
        {
            // The name as shown committed unchanged keeps the object's own name.
            if (modification.target is ObjectNameInspectorControl control && control.GetType() == typeof(ObjectNameInspectorControl) && control != null
                && modification.newValue is string name && name != NameOf(control.SceneObject))
                SceneObjectUtils.RenameObject(control.SceneObject, name, pushUndoCommand: true);
        }
    }

    protected override void Awake()
    {
        m_inspectorName = NameOf(SceneObject);
        RuntimeEditorEvents.OnEntityRenamed += OnEntityRenamed;
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_listening)
            RuntimeEditorEvents.OnEntityRenamed -= OnEntityRenamed;
    }

    void OnEntityRenamed(RuntimeEntityBase? entity)
    {
        if (entity == null || entity.SceneObject != SceneObject)
            return;
        if (SetPropertyUtility.SetClass(ref m_inspectorName, NameOf(entity.SceneObject)))
            OnNameChanage?.Invoke();
    }
}
