using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// The base of every component that the inspector edits and the editor saves. Values reach the scene through
/// <see cref="ApplyPropertyChanges()"/>: when the component is enabled (after a running load has finished, or after the frame's
/// late step while the player brings a prop in from the catalogue), after its saved data was loaded, and after an inspector edit.
/// </summary>
public abstract class BaseInspectableData : Behaviour, ISaveableComponentData, IInspectable, IResourceOwner, IBeforeGeneratePreviewTexture
{
    static readonly UniqueList<BaseInspectableData> s_deferredOnEnableCalls = new();
    static Task? s_deferredOnEnableRunner;

    ApplyChangeReason m_changeReason;
    IResourceOwner? m_resourceBucket;
    bool m_destroyed;

    /// <summary>Why the application now running was started.</summary>
    public enum ApplyChangeReason
    {
        None = 0,
        OnEnable = 1,
        DataLoaded = 2,
        Inspector = 3,
        EditorValidate = 4,
        ContextMenu = 5,
        PreGeneratePreviewTexture = 6,
    }

    public abstract string? DataGuid { get; }

    /// <summary>The tag under which the component offers itself to global inspectors; empty for none.</summary>
    public virtual string GlobalSettingsTag => "";

    protected ApplyChangeReason ChangeReason => m_changeReason;

    string? ISaveableComponentData.DataGuid => DataGuid;

    void ISaveableComponentData.OnDataLoaded()
    {
        OnDataLoaded();
        ApplyPropertyChanges(ApplyChangeReason.DataLoaded);
    }

    void IInspectable.ApplyPropertyChanges() => ApplyPropertyChanges(ApplyChangeReason.Inspector);

    void IInspectable.CreateControlsUI(SceneObject parent) => CreateControlsUI(parent);

    void IBeforeGeneratePreviewTexture.OnBeforeGeneratePreviewTexture() => ApplyPropertyChanges(ApplyChangeReason.PreGeneratePreviewTexture);

    public T Claim<T>(T handle, string? key = null) where T : IDisposable
    {
        m_resourceBucket ??= m_destroyed || IsDestroyed ? ResourceOwner.Disposed.Instance : new ResourceOwner();
        return m_resourceBucket.Claim(handle, key);
    }

    public void Release() => m_resourceBucket?.Release();

    public bool Release(string key) => m_resourceBucket?.Release(key) ?? false;

    /// <summary>Pushes the component's values into the scene.</summary>
    public abstract void ApplyPropertyChanges();

    public abstract void CreateControlsUI(SceneObject parent);

    protected virtual void OnEnableStateChanged(bool enabled) { }

    protected virtual void OnDataLoaded() { }

    /// <summary>Whether the member is being edited in the inspector, or was set by the load now running.</summary>
    protected bool IsChanging(string memberName)
    {
        var member = InspectorHelper.GetMember(GetType(), memberName);
        if (member.IsDefaultInstance)
            return false;
        return InspectorApi.MemberDirty(this, member) || SerializationHelper.WasMemberLoaded(this, member.Member);
    }

    /// <summary>Copies the saved members that this very class declares from another component.</summary>
    protected void CopyProperties(BaseInspectableData source)
    {
        foreach (var member in InspectorHelper.GetMembersDeclaredBy(GetType(), cache: true))
        {
            if (SaveableDataAttribute.GetKey(member.Member) is { Length: > 0 })
                member.SetValue(this, member.GetValue(source));
        }
    }

    protected override void OnEnable()
    {
        if (GlobalSettingsTag.Length > 0)
            InspectorMenu.RegisterGlobalProperties(this, GlobalSettingsTag);

        if (LoadInProgress)
        {
            s_deferredOnEnableCalls.Add(this);
            if (s_deferredOnEnableRunner is null || s_deferredOnEnableRunner.IsCompleted)
                s_deferredOnEnableRunner = RunDeferredOnEnableCalls();
        }
        else if (PropDragActivator.IsActivatingPropViaPlayerInput)
        {
            ApplyAfterLateUpdate().WrapErrors();
        }
        else
        {
            ApplyPropertyChanges(ApplyChangeReason.OnEnable);
        }

        OnEnableStateChanged(true);
        if (Selection.IsSelected(SceneObject))
            InspectorMenu.EvaluateSelectionMenus();
    }

    protected override void OnDisable()
    {
        if (GlobalSettingsTag.Length > 0)
            InspectorMenu.UnregisterGlobalProperties(this, GlobalSettingsTag);
        s_deferredOnEnableCalls.Remove(this);
        OnEnableStateChanged(false);
    }

    protected override void OnDestroy()
    {
        m_destroyed = true;
        m_resourceBucket?.Release();
        m_resourceBucket = ResourceOwner.Disposed.Instance;
    }

    static bool LoadInProgress => SerializationHelper.IsLoading || RevavUvizeSceneManagerAPI.IsLoading;

    [ResetHook]
    static void Reset()
    {
        s_deferredOnEnableCalls.Clear();
        s_deferredOnEnableRunner = null;
    }

    void ApplyPropertyChanges(ApplyChangeReason reason)
    {
        m_changeReason = reason;
        try
        {
            ApplyPropertyChanges();
        }
        finally
        {
            m_changeReason = ApplyChangeReason.None;
        }
    }

    async Task ApplyAfterLateUpdate()
    {
        await Wait.For(LoopPoint.PostLateUpdate);
        if (this != null)
            ApplyDeferred();
    }

    /// <summary>An application that waited; a component already shown builds its rows again from the values it has now.</summary>
    void ApplyDeferred()
    {
        ApplyPropertyChanges(ApplyChangeReason.OnEnable);
        if (Selection.IsSelected(SceneObject))
            InspectorMenu.Reinspect(this);
    }

    /// <summary>One routine serves every component enabled during a load, once the load is over.</summary>
    static async Task RunDeferredOnEnableCalls()
    {
        do
            await Wait.For(LoopPoint.PostLateUpdate);
        while (LoadInProgress);

        foreach (var component in s_deferredOnEnableCalls.ToArray())
        {
            if (component != null)
                component.ApplyDeferred();
        }

        s_deferredOnEnableCalls.Clear();
    }
}
