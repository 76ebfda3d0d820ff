using System.Reflection;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// Edits a text member that holds the key of one preset: shows the chosen preset's name and picture, and a press opens the list,
/// where each choice is written live to all targets; the list ends with apply (one undo step) or back (the keys as they were).
/// </summary>
public class InspectorMemberPopupControl : InspectorMemberControl
{
    [Authored] internal Button m_button = null!;
    [Authored] internal TextLabel? m_itemName;
    [Authored] internal Image? m_previewImage;
    [Authored] internal Image? m_previewImageMulti;
    [Authored] internal bool m_hideItemNames;

    internal PresetPropertyOptions? m_options;
    internal AssetKey m_popupAssetKey;
    PresetOptionPopup? m_popup;
    IDisposable? m_selectionLockToken;
    ResourceHandle<Sprite> m_previewSpriteHandle;
    BoundCallbacks<Action<bool>>? m_openCloseCallbacks;

    protected PresetPropertyOptions? Options => m_options;

    public PresetOptionPopup? Popup => m_popup;

    public static T CreatePopupProperty<T>(PresetPropertyOptions options, AssetKey assetKey, AssetKey popupAssetKey, ValueMemberInfo member,
        LanguageKey name, Transform parent) where T : InspectorMemberPopupControl
    {
        if (member.IsDefaultInstance)
            throw new ArgumentException("Argument cannot be the default struct instance.", nameof(member));
        Enforce.Argument.Condition(member.MemberType == typeof(string), nameof(member), "InspectorMemberPopupControl must target a member of type String.");
        var control = Create<T>(assetKey, member, name, parent);
        (control.m_options, control.m_popupAssetKey) = (options, popupAssetKey);
        return control;
    }

    public void RegisterPopupOpenCloseCallback(IInspectable target, Action<bool>? callback) => BindCallbackWithTargetCheck(target, callback, ref m_openCloseCallbacks);

    /// <summary>The preset shown for a key: the list's entry for it, or its first preset.</summary>
    protected virtual IPresetOption GetDisplayItem(string? key) => m_options![key];

    /// <summary>A choice in the list: the key goes to every active target.</summary>
    protected virtual void OnSelectionMadeFromPopup(string key, PresetOptionPopup popup) => SetValue(key);

    public override void UpdateDisplay()
    {
        if (this == null || m_options is null || ActiveTargets.Count == 0)
            return;
        if (!CompareValues())
        {
            m_previewImageMulti?.SceneObject.SetActive(true);
            m_previewImage?.SceneObject.SetActive(false);
            return;
        }

        m_previewImageMulti?.SceneObject.SetActive(false);
        m_previewImage?.SceneObject.SetActive(true);
        var item = GetDisplayItem(GetFirstValue() as string);
        if (m_hideItemNames)
            m_itemName?.SceneObject.SetActive(false);
        else
            Localize(m_itemName, item.DisplayName);

        var key = item.PreviewSpriteRuntimeKey;
        DisposeUtil.Replace(ref m_previewSpriteHandle, key.Valid ? AssetsAPI.Load<Sprite>(key, AssetsAPI.FailedLoadPolicy.LogFailure) : default);
        if (m_previewImage != null)
        {
            m_previewImage.Sprite = m_previewSpriteHandle.IsValid ? m_previewSpriteHandle.Resource : null;
            m_previewImage.Enabled = m_previewImage.Sprite != null;
        }

        if (m_popup != null)
            m_popup.SetSelectedItem(item);
    }

    public void OpenPopup()
    {
        ClosePopup();
        if (m_options is null)
            return;
        var popup = AssetsAPI.Instantiate(m_popupAssetKey).GetComponent<PresetOptionPopup>();
        if (popup == null)
            return;
        m_popup = popup;
        popup.OnApply += Apply;
        popup.OnCancel += Cancel;
        popup.OnSelection += key => OnSelectionMadeFromPopup(key, popup);
        popup.SetupListItems(m_options.Options);
        popup.SetSelectedItem(GetDisplayItem(GetFirstValue() as string));
        popup.SceneObject.SetActive(true);
        m_selectionLockToken = ObjectSelector.LockSelection();
        InvokeStateCallbacks(m_openCloseCallbacks, true);
    }

    public void Apply()
    {
        EndPopupGesture(apply: true, m_openCloseCallbacks);
        ClosePopup();
    }

    public void Cancel()
    {
        EndPopupGesture(apply: false, m_openCloseCallbacks);
        ClosePopup();
    }

    /// <summary>With nothing left to choose for, as after a delete, the list closes.</summary>
    protected override void ActiveTargetsModified()
    {
        if (m_popup != null && ActiveTargets.Count == 0)
            ClosePopup();
    }

    protected override void Start()
    {
        m_button.OnClick.AddListener(OpenPopup);
        base.Start();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RevertActiveTargets();
        ClosePopup();
    }

    protected override void OnDestroy()
    {
        ClosePopup();
        base.OnDestroy();
        m_previewSpriteHandle.Dispose();
    }

    protected override void OnCancelPendingInput() => ClosePopup();

    public override void InitFromMemberAttributes(MemberInfo? member)
    {
        base.InitFromMemberAttributes(member);
        if (member?.GetCustomAttribute<PopupControlOptionsAttribute>(inherit: true) is { } options)
            m_hideItemNames = options.HideItemNames;
    }

    /// <summary>The list goes at the end of the frame; the selection is free again at once.</summary>
    void ClosePopup()
    {
        if (m_popup != null)
        {
            m_popup.SceneObject.SetActive(false);
            Destroy(m_popup.SceneObject);
        }

        m_popup = null;
        DisposeUtil.Replace(ref m_selectionLockToken);
    }
}
