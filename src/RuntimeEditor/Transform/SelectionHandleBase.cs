/*
 * Gates a control by a verdict on the current selection. Each selection change reruns the check
 * and stores the result in one flag, which Available exposes. Before canvases render, Available is
 * copied to Interactable, and clicks and pointer-downs consult that state before raising their
 * events. A new verdict therefore reaches input only at the next canvas render.
 */
using RevavUvize.DataValidation;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// A control beside the selection that is usable only while the selection allows it: listeners of the availability check (the
/// protections validator, typically) refuse it, and the control stays greyed until the selection changes.
/// </summary>
public class SelectionHandleBase : Selectable, IPointerClickHandler
{
    internal WiredEvent m_clickEvent = new();
    internal WiredEvent<ValidationArgs> m_checkAvailability = new();
    internal WiredEvent m_pointerDownEvent = new();
    [Transient] bool m_wasDeemedUnavailable;
    [Transient] bool m_subscribed;

    public WiredEvent ClickEvent => m_clickEvent;
    public WiredEvent<ValidationArgs> CheckAvailability => m_checkAvailability;
    public WiredEvent PointerDownEvent => m_pointerDownEvent;

    public virtual bool Available => !m_wasDeemedUnavailable;

    protected override void Awake()
    {
        base.Awake();
        if (TargetGraphic == null && GetComponent<Image>() is { } image && image != null)
            TargetGraphic = image;
        Canvases.WillRender += UpdateInteractable;
        Selection.OnSelectionChanged += RunAvailabilityCheck;
        m_subscribed = true;
        // A selection made before this control woke raised no event here, so it is checked now;
        // listeners added later are first asked at the next selection change.
        if (Selection.AnyObjectsSelected)
            RunAvailabilityCheck();
    }

    protected override void OnDestroy()
    {
        // Set only in Awake, so only handlers that were really added are removed.
        if (m_subscribed)
        {
            Canvases.WillRender -= UpdateInteractable;
            Selection.OnSelectionChanged -= RunAvailabilityCheck;
            m_subscribed = false;
        }

        base.OnDestroy();
    }

    void UpdateInteractable()
    {
        if (this != null)
            Interactable = Available;
    }

    void RunAvailabilityCheck()
    {
        // Cleared first, so a control without listeners counts as available and an earlier refusal
        // doesn't carry over.
        m_wasDeemedUnavailable = false;
        if (m_checkAvailability.ListenerCount == 0)
            return;
        ValidationArgs? args = ValidationArgs.Get();
        try
        {
            m_checkAvailability.Invoke(args);
            // The verdict is copied out before the finally block gives the arguments back.
            m_wasDeemedUnavailable = args.IsInvalid;
        }
        finally
        {
            ValidationArgs.Return(ref args);
        }
    }

    /// <summary>Runs a press as a click does, when the control is active and usable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        // Listeners run before the subclass's OnPressed.
        m_clickEvent.Invoke();
        OnPressed();
    }

    protected virtual void OnPressed() { }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // A release that ends a drag doesn't count as a press.
        if (eventData.Button == PointerButton.Left && !eventData.Dragging)
            Press();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
            m_pointerDownEvent.Invoke();
    }
}
