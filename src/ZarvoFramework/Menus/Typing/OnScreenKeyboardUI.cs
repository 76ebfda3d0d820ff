/*
 * Holds the parts of a form's keyboard and the field it serves. Caps and symbol modes work by
 * rewriting the labels on the keys, and SetKeyboardMode ends by applying caps again. FocusPrevious
 * and FocusNext look for a neighbour of m_focus and select it, and Update hands typing on a
 * physical keyboard to previewField.
 */
namespace ZarvoFramework.Menus.Typing;

/// <summary>A form's own keyboard: its keys, caps and symbol modes, and moving between the form's fields.</summary>
public class OnScreenKeyboardUI : UI
{
    internal Button capsLock = null!;
    internal Button backSpace = null!;
    internal Button enter = null!;
    internal Button symbols = null!;
    internal Button left = null!;
    internal Button right = null!;
    internal OnScreenKeyboardTextField previewField = null!;
    internal VirtualSelectableKeyboardGrid controllerGroup = null!;
    internal OnScreenKeyboardKey[] keys = [];

    AdvancedTextField? m_focus;
    bool m_capsEnabled;

    public Button CapsLock => capsLock;
    public Button BackSpace => backSpace;
    public Button Enter => enter;
    public Button Symbols => symbols;
    public Button Left => left;
    public Button Right => right;
    public OnScreenKeyboardTextField PreviewField => previewField;
    public VirtualSelectableKeyboardGrid ControllerGroup => controllerGroup;
    public OnScreenKeyboardKey[] Keys => keys;
    public bool CapsEnabled => m_capsEnabled;
    public AdvancedTextField? Focus { get => m_focus; set => m_focus = value; }

    public void SetCaps(bool on)
    {
        m_capsEnabled = on;
        // Changes only the label shown; a key's GetCharacter still returns its stored character,
        // whatever the caps state.
        foreach (var key in keys)
            key.Text.Text = on ? key.Text.Text.ToUpperInvariant() : key.Text.Text.ToLowerInvariant();
    }

    public void SetKeyboardMode(KeyboardMode mode)
    {
        foreach (var key in keys)
            key.ChangeKeyMode(mode);
        // Changing the mode resets each label to its stored character, so with caps on, "a" has to
        // be turned into "A" again.
        SetCaps(m_capsEnabled);
    }

    /// <summary>
    /// The field above is tried only when there is none to the left.
    /// </summary>
    public void FocusPrevious() => FocusTowards(field => field.FindSelectableOnLeft() ?? field.FindSelectableOnUp());

    public void FocusNext() => FocusTowards(field => field.FindSelectableOnRight() ?? field.FindSelectableOnDown());

    protected override void Update()
    {
        base.Update();

        // A physical key sends the typing to the field, wherever the focus was.
        if (Keyboard.AnyPressed && !Mouse.WasPressed(MouseButton.Left) && Touchscreen.Count == 0)
        {
            previewField.Select();
            // Puts the caret after the existing text, so that typing adds to it.
            previewField.MoveToEnd();
            previewField.UpdateLabel();
        }
    }

    void FocusTowards(Func<Selectable, Selectable?> find)
    {
        if (m_focus == null)
            return;

        var found = find(m_focus);
        if (found != null && found.GetComponent<AdvancedTextField>() is { } field)
        {
            // A made-up click, so the field's click listeners run as if the player had pressed it.
            field.OnPointerClick(new PointerEventData(EventSystem.Current));
            m_focus = field;
        }

        // Anything selectable can take the selection, but only a text field becomes m_focus. After
        // landing on a button, the next search therefore still starts from the last text field.
        if (found != null)
            EventSystem.Current?.SetSelected(found.SceneObject);
    }
}
