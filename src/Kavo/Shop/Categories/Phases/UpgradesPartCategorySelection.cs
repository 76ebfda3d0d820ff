using RevavUvize.Bindings;

namespace Kavo.Phases;

/// <summary>
/// A step that lists part categories (or the slots or filters of one) as cards with live models. As the player scrolls it asks its
/// owner to frame the camera and turn the parts in front see-through; choosing a card ends the step with the card's payload.
/// </summary>
public abstract class UpgradesPartCategorySelection : GaragePhase, CategoryMenu.IListener
{
    readonly IPartSlotFrame m_target;
    readonly MutableValue<int> m_selection;
    CategoryMenu? m_categoryMenu;
    PhaseEventHandler<IPartSlotFrame>? m_previewPartEvent;
    PhaseEventHandler<ICameraFocusable>? m_cameraFocusHandler;
    PhaseEventHandler<(Type? Type, IPartSlotFrame Target)>? m_partTransparencyHandler;
    ICameraFocusable? m_lastCameraFocus;
    Type? m_lastTransparencyPart;

    protected UpgradesPartCategorySelection(IPartSlotFrame target, MutableValue<int> selection, IPhaseOwner owner) : base(owner)
    {
        m_target = target ?? throw new ArgumentNullException(nameof(target));
        if (selection.IsDefaultInstance)
            throw new ArgumentException("The selection must be bound to a value.", nameof(selection));
        m_selection = selection;
    }

    public IPartSlotFrame Target => m_target;

    public CategoryMenu categoryMenu => m_categoryMenu ?? throw new InvalidOperationException("The category menu has not been set up yet.");

    public ICameraFocusable? LastCameraFocus => m_lastCameraFocus;

    public Type? LastTransparencyPart => m_lastTransparencyPart;

    /// <summary>Raised with the target whenever a card is looked at, so the owner can refresh the truck's figures.</summary>
    public event PhaseEventHandler<IPartSlotFrame>? OnPreviewPart
    {
        add => m_previewPartEvent += value;
        remove => m_previewPartEvent -= value;
    }

    /// <summary>Frames the camera; a handler set late hears the last target at once.</summary>
    public PhaseEventHandler<ICameraFocusable>? CameraFocusHandler
    {
        set
        {
            m_cameraFocusHandler = value;
            if (value != null && m_lastCameraFocus != null)
                value(this, m_lastCameraFocus);
        }
    }

    /// <summary>Turns the parts in front of a type see-through; a handler set late hears the last type (or none) at once.</summary>
    public PhaseEventHandler<(Type? Type, IPartSlotFrame Target)>? PartTransparencyHandler
    {
        set
        {
            m_partTransparencyHandler = value;
            value?.Invoke(this, (m_lastTransparencyPart, m_target));
        }
    }

    public abstract List<ListItemSettings> GetCategoryListItems(object? state);

    /// <summary>
    /// Builds every card at once and shows the row on the remembered card, or on the first when none is remembered, so the camera
    /// frames the card in view from the start.
    /// </summary>
    protected void SetupCategoryMenu(object? state, Transform? probeAnchor)
    {
        m_categoryMenu = new CategoryMenu([.. GetCategoryListItems(state)], probeAnchor, this);
        m_categoryMenu.SetActive(true);
        if (m_categoryMenu.Categories.Count > 0)
            m_categoryMenu.SetScrollPosition(Math.Clamp(m_selection.Value, 0, m_categoryMenu.Categories.Count - 1), immediate: true);
    }

    public void Back() => End(PhaseCloseData.Instance);

    public void SelectItem(object? payload, int index) => End(payload);

    public void PreviewItem(object? payload, int index, ListItemSettings row)
    {
        m_selection.Value = index;
        categoryMenu.EnableSelect(row.Restriction == null);
        OnPreviewItem(payload);
    }

    /// <summary>Frames a whole category: the one part when the category has a single slot the truck fills, else its broadest slot type.</summary>
    protected virtual void OnPreviewItem(object? payload)
    {
        if (payload is not PartCategorySelected selected)
            return;

        var types = Infos.GetDataTypesFromInfoType(selected.PartCategory, excludeAbstract: false);
        ICameraFocusable focus = types.Count == 1 && m_target.GetEquipped(types[0]) is { } part
            ? part
            : new CameraFocusable(LeastDerived(types));
        ShowPreview(focus);
    }

    /// <summary>Tells the owner about a previewed card: the truck's figures, the camera, and what turns see-through.</summary>
    protected void ShowPreview(ICameraFocusable focus)
    {
        InvokePreviewItemEvent();
        FocusCamera(focus);
        SetTransparency(focus.GetFocusType());
    }

    public void InvokePreviewItemEvent() => m_previewPartEvent?.Invoke(this, m_target);

    public void FocusCamera(ICameraFocusable focus)
    {
        m_lastCameraFocus = focus;
        m_cameraFocusHandler?.Invoke(this, focus);
    }

    public void SetTransparency(Type? type)
    {
        m_lastTransparencyPart = type;
        m_partTransparencyHandler?.Invoke(this, (type, m_target));
    }

    /// <summary>The type with the shortest chain of base types; the first of them on a tie.</summary>
    public static Type? LeastDerived(IEnumerable<Type> types)
    {
        Type? best = null;
        var bestDepth = int.MaxValue;
        foreach (var type in types)
        {
            var depth = 0;
            for (var ancestor = type.BaseType; ancestor != null; ancestor = ancestor.BaseType)
                depth++;
            if (depth < bestDepth)
                (best, bestDepth) = (type, depth);
        }

        return best;
    }

    protected override void OnShow() => m_categoryMenu?.SetActive(true);

    protected override void OnHide() => m_categoryMenu?.SetActive(false);

    protected override void Close()
    {
        base.Close();
        m_categoryMenu.SafeDestroy();
    }

    /// <summary>The chosen part category: a part definition type.</summary>
    public sealed record PartCategorySelected(Type PartCategory);
}
