/*
 * Adds events and keyboard handling to the plain input field. Selecting, leaving and clicking run
 * the base behaviour first and then raise the matching event, while Update watches for Tab and
 * Return as long as this field is the one selected in the event system. Being selected or clicked
 * sets m_activatedThisFrame, which makes the next Update do nothing but clear it.
 */
namespace ZarvoFramework.Menus.Typing;

/// <summary>A text field of the game's forms: it tells when it is selected, left, clicked and submitted, and Tab moves between fields.</summary>
public class AdvancedTextField : InputField, IBlockable
{
    readonly WiredEvent m_onClick = new();
    readonly WiredEvent<string> m_onInputFieldSelected = new();
    readonly WiredEvent<string> m_onInputFieldDeselected = new();
    readonly WiredEvent<string> m_onSubmitText = new();

    EventSystem? m_system;
    bool m_activatedThisFrame;
    bool m_selected;

    public WiredEvent OnClick => m_onClick;
    public WiredEvent<string> OnInputFieldSelected => m_onInputFieldSelected;
    public WiredEvent<string> OnInputFieldDeselected => m_onInputFieldDeselected;
    public WiredEvent<string> OnSubmitText => m_onSubmitText;
    public bool IsSelected => m_selected;
    public Navigation navigation => Navigation;
    public RectTransform rectTransform => RectTransform;
    public Canvas? canvas => Canvas.Above(Transform);

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        m_activatedThisFrame = true;
        ShowPlaceholder(false);
        m_selected = true;
        m_onInputFieldSelected.Invoke(Text);
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        ShowPlaceholder(true);
        m_selected = false;
        m_onInputFieldDeselected.Invoke(Text);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        m_activatedThisFrame = true;
        m_onClick.Invoke();
    }

    protected override void Start()
    {
        base.Start();
        m_system = EventSystem.Current;
    }

    protected override void Update()
    {
        // Without this pause one press of Tab could run through several fields: the first field
        // selects the second, whose own Update may come later in the same frame and still see the
        // key as pressed.
        if (m_activatedThisFrame)
        {
            m_activatedThisFrame = false;
            return;
        }

        if (m_system == null || m_system.SelectedObject != SceneObject)
            return;

        if (Keyboard.WasPressed(Key.Tab))
        {
            // Tab looks downwards and Shift with Tab upwards. If the neighbour is missing or isn't
            // an AdvancedTextField, the selection stays here.
            var next = Keyboard.Shift ? FindSelectableOnUp() : FindSelectableOnDown();
            if (next != null && next.GetComponent<AdvancedTextField>() is { } field)
                m_system.SetSelected(field.SceneObject);
        }
        else if (Keyboard.WasPressed(Key.Return))
        {
            m_onSubmitText.Invoke(Text);
        }
    }

    void ShowPlaceholder(bool shown)
    {
        // The hint returns only when the field is left empty; while the field is selected it stays
        // hidden, even with no text.
        if (Placeholder != null)
            Placeholder.Enabled = shown && Text.Length == 0;
    }
}
