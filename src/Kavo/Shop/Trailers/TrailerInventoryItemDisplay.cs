/*
 * Draws one trailer row from the item in its data binding. It listens to the binding from Awake
 * until OnDestroy, and OnBound updates the toggle and the name; the selection mark is set
 * separately, through SetSelected.
 */
using RevavUvize.Bindings;

namespace Kavo;

/// <summary>One row of the trailer list, redrawn whenever the item bound to it changes.</summary>
public class TrailerInventoryItemDisplay : Behaviour
{
    internal TypelessDataBinding? m_binding;
    internal Toggle? m_selectionStateToggle;
    internal Toggle? m_assignedState;
    internal Button? m_button;
    internal TextLabel? m_name;

    public Button? SelectButton => m_button;
    public DataBinding? Binding => m_binding;
    /// <summary>
    /// Null when there is no binding or when the bound value is of another kind.
    /// </summary>
    public ITrailerInventoryItem? Item => m_binding != null ? m_binding.GetBoundValue() as ITrailerInventoryItem : null;
    public bool IsSelected => m_selectionStateToggle != null && m_selectionStateToggle.IsOn;

    public void SetSelected(bool selected)
    {
        if (m_selectionStateToggle != null)
            m_selectionStateToggle.IsOn = selected;
    }

    protected override void Awake()
    {
        if (m_binding != null)
            m_binding.AddTypelessValueChangeListener(OnBound);
    }

    protected override void OnDestroy()
    {
        if (m_binding != null)
            m_binding.RemoveTypelessValueChangeListener(OnBound);
    }

    void OnBound(object? value)
    {
        var item = value as ITrailerInventoryItem;
        // The empty slot is an item too, so its toggle is on; only a row with nothing bound turns
        // it off.
        if (m_assignedState != null)
            m_assignedState.IsOn = item != null;
        if (item == null || m_name == null)
            return;
        if (item.Trailer is { } trailer)
            m_name.Text = trailer.TrailerName;
        else
            Localizer().Set(m_name, "empty_slot");
    }

    /// <summary>
    /// Without a registered localizer the passthrough one is used, so the result is never null.
    /// </summary>
    ILocalizer Localizer() => Context.Current.GetOrDefault<ILocalizer>() ?? PassthroughLocalizer.Instance;
}
