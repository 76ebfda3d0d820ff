namespace RevavUvize.RuntimeEditor.ObjectTrees;

/// <summary>
/// One row of an object tree: the object's icon, its name (struck through for the placeholder of a deleted object) and a small
/// switch that deletes a predefined object in place or brings it back.
/// </summary>
public class ObjectTreeListItem : TreeViewItem
{
    /// <summary>What a row asks its icon listeners: the object, and the icon one of them chose.</summary>
    public sealed class ResolveIconArgs(IObjectTreeViewable payload)
    {
        public IObjectTreeViewable Payload { get; } = payload;

        public Sprite? Icon { get; set; }
    }

    /// <summary>Listeners, wired in the row's template, are asked in order and may set or keep the icon.</summary>
    public sealed class ResolveIconEvent : WiredEvent<ResolveIconArgs>;

    [Authored] internal Image? m_image;
    [Authored] internal TextLabel? m_text;
    [Authored] internal Toggle? m_objToggle;
    [Authored] internal Sprite? m_defaultEntityIcon;
    [Authored] internal Color m_deletedObjectTextColor = new(1, 0, 0, 1);
    [Authored] internal ResolveIconEvent? m_resolveIconEvent = new();
    ILocalizer? m_localizer;
    ObjectTreeItemData? m_boundItem;

    public Image? Image => m_image;

    public TextLabel? Text => m_text;

    public Sprite? DefaultEntityIcon => m_defaultEntityIcon;

    public IObjectTreeViewable? Payload => m_boundItem?.Payload;

    public ResolveIconEvent? OnResolveIcon => m_resolveIconEvent;

    public void Bind(ObjectTreeItemData item)
    {
        m_boundItem = item;
        var key = GetDisplayText(item);
        PostprocessDisplayKey(item, ref key);
        m_localizer ??= new Localizer();
        m_localizer.Set(m_text, key);
        if (m_text != null)
            m_text.Color = GetTextColor(item);
        if (m_image != null)
            m_image.Sprite = GetIcon(item) ?? m_defaultEntityIcon;
        ShowToggle(item);
        UpdateCollapsibleState(item);
    }

    protected virtual LanguageKey GetDisplayText(ObjectTreeItemData item) => item.Payload.Name;

    protected virtual Color GetTextColor(ObjectTreeItemData item) => item.Payload.GetType() == typeof(DeletedObjectLink) ? m_deletedObjectTextColor : Color.White;

    protected virtual Sprite? GetIcon(ObjectTreeItemData item)
    {
        if (m_resolveIconEvent == null)
            return m_defaultEntityIcon;
        var args = new ResolveIconArgs(item.Payload);
        m_resolveIconEvent.Invoke(args);
        return args.Icon ?? m_defaultEntityIcon;
    }

    /// <summary>A predefined object that may go shows its switch on; a placeholder shows it off; anything else shows none.</summary>
    protected virtual void GetObjectToggleState(ObjectTreeItemData item, out bool enabled, out bool on)
    {
        (enabled, on) = (false, false);
        if (item.Payload.GetType() == typeof(RuntimeEditableEntity) && item.Payload is RuntimeEditableEntity { IsPredefinedObject: true } entity)
            enabled = on = entity.EntityCanBeDeleted;
        else if (item.Payload.GetType() == typeof(DeletedObjectLink))
            (enabled, on) = (true, false);
    }

    protected void PostprocessDisplayKey(ObjectTreeItemData item, ref LanguageKey key)
    {
        if (item.Payload.GetType() == typeof(DeletedObjectLink))
            key = new LanguageKey("format_strikethrough", key);
    }

    protected void UpdateCollapsibleState(ObjectTreeItemData item)
    {
        SetForceExpand(item.ProhibitCollapse);
        if (item.ProhibitCollapse && TreeView != null)
            TreeView.SetExpanded(item, true);
    }

    /// <summary>Hides the expander of a row that must stay open, and makes it take no clicks.</summary>
    protected void SetForceExpand(bool forced)
    {
        if (Expander == null)
            return;
        var fade = Expander.GetComponent<CanvasGroup>() ?? Expander.SceneObject.AddComponent<CanvasGroup>();
        (fade.Interactable, fade.BlocksRaycasts, fade.Alpha) = (!forced, !forced, forced ? 0 : 1);
    }

    void ShowToggle(ObjectTreeItemData item)
    {
        if (m_objToggle == null)
            return;
        GetObjectToggleState(item, out var enabled, out var on);
        m_objToggle.SceneObject.SetActive(enabled);
        m_objToggle.SetIsOnWithoutNotify(on);
    }

    /// <summary>The switch deletes the predefined object in place, or brings back the deleted one, keeping it selected.</summary>
    protected void SafeToggleObject(bool value)
    {
        if (this == null || m_boundItem == null)
            return;
        var payload = m_boundItem.Payload;
        var exact = payload.GetType();
        if (payload is not Component component || component == null
            || !(exact == typeof(DeletedObjectLink) || exact == typeof(RuntimeEditableEntity) && payload is RuntimeEditableEntity { IsPredefinedObject: true }))
            return;

        m_boundItem = null;
        var selected = Selection.RemoveFromSelection(component.SceneObject);
        SceneObject? replacement = payload switch
        {
            RuntimeEditableEntity entity => entity.DeleteEntity() is { } link ? link.SceneObject : null,
            DeletedObjectLink link => link.RestoreDeletedObject(),
            _ => null,
        };
        if (selected && replacement != null)
            Selection.AddToSelection(replacement);
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_objToggle != null)
            m_objToggle.OnValueChanged.AddListener(SafeToggleObject);
    }

    protected override void Start()
    {
        if (m_boundItem != null)
            ShowToggle(m_boundItem);
    }

    protected override void OnDestroy()
    {
        if (m_localizer != null)
            m_localizer.Destroy();
        m_localizer = null;
    }
}
