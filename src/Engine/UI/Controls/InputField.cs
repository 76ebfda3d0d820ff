namespace Engine.UI.Controls;

/// <summary>A control for typing text. Its label's parent should be a clip mask, as long text scrolls inside it.</summary>
[Authored]
public partial class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, ISubmitHandler, IDragHandler
{
    static InputField? s_focused;
    static int s_lastFocusFrame = -1;

    string m_text = "";
    [Transient] string m_textBeforeEdit = "";
    [Transient] int m_caret;
    [Transient] int m_anchor;
    [Transient] int m_activatedOnFrame = -1;

    /// <summary>Whether a field has the keyboard, or had it earlier in this frame: the key that ended the edit is not for anyone else.</summary>
    public static bool IsTyping => s_focused != null || s_lastFocusFrame == Time.FrameCount;

    public TextLabel? TextComponent { get; set => SetShown(ref field, value); }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set => SetShown(ref field, value); }

    public InputContentType ContentType { get; set => SetShown(ref field, value); }
    public InputLineType LineType { get; set => SetShown(ref field, value); }

    /// <summary>The most characters that can be typed; 0 is no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The most lines that can be begun with Enter; 0 is no limit.</summary>
    public int LineLimit { get; set; }

    public bool ReadOnly { get; set; }
    public bool SelectAllOnFocus { get; set; } = true;

    /// <summary>Whether gaining the selection starts an edit. When off, it takes a click or a submit.</summary>
    public bool ActivateOnSelect { get; set; } = true;

    /// <summary>Whether the pad's back button, as well as Escape, cancels an edit; a screen that gives that button a key of its own turns it off.</summary>
    public bool PadBackCancels { get; set; } = true;

    /// <summary>Filters typed characters, after the content type has.</summary>
    [field: Transient] public CharacterValidator? ValidateInput { get; set; }

    public WiredEvent<string> OnValueChanged { get; set; } = new();

    /// <summary>The edit ended, in whatever way.</summary>
    public WiredEvent<string> OnEndEdit { get; set; } = new();

    /// <summary>Enter ended the edit.</summary>
    public WiredEvent<string> OnSubmitted { get; set; } = new();

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get => m_text; set => SetText(value ?? "", notify: true); }

    public bool IsFocused => ReferenceEquals(s_focused, this);
    public bool IsMultiLine => LineType != InputLineType.SingleLine;

    /// <summary>Whether the last edit was ended by going back, which restored the text.</summary>
    [field: Transient] public bool WasCanceled { get; private set; }

    /// <summary>Setting it collapses the selection.</summary>
    public int CaretPosition { get => m_caret; set => SetSelection(value, value); }

    /// <summary>The end of the selection that the caret is not at.</summary>
    public int SelectionAnchor => m_anchor;

    public void SetTextWithoutNotify(string? text) => SetText(text ?? "", notify: false);

    public void SetSelection(int anchor, int caret)
    {
        (m_anchor, m_caret) = (Math.Clamp(anchor, 0, m_text.Length), Math.Clamp(caret, 0, m_text.Length));
        UpdateLabel();
    }

    public void SelectAll() => SetSelection(0, m_text.Length);

    public void MoveToEnd() => CaretPosition = m_text.Length;

    /// <summary>Starts an edit, taking the selection and the keyboard.</summary>
    public void Activate()
    {
        if (IsFocused || !IsUsable)
            return;

        if (s_focused != null)
            s_focused.Deactivate();
        (s_focused, m_textBeforeEdit, m_activatedOnFrame, WasCanceled) = (this, m_text, Time.FrameCount, false);
        Keyboard.TextEntry = true;
        Select();
        SetSelection(SelectAllOnFocus ? 0 : m_text.Length, m_text.Length);
    }

    /// <summary>Ends the edit, keeping the text.</summary>
    public void Deactivate()
    {
        if (!IsFocused)
            return;

        (s_focused, s_lastFocusFrame) = (null, Time.FrameCount);
        Keyboard.TextEntry = false;
        CaretPosition = m_caret;
        OnEndEdit.Invoke(m_text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (ActivateOnSelect)
            Activate();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        Deactivate();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        var hadFocus = IsFocused;
        base.OnPointerDown(eventData);
        if (hadFocus && IndexAt(eventData) is { } index)
            SetSelection(Keyboard.Shift ? m_anchor : index, index);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsFocused && IndexAt(eventData) is { } index)
            SetSelection(m_anchor, index);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;

        Activate();
        if (IsFocused && eventData.ClickCount > 1)
            SelectAll();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Activate();

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        Deactivate();
        base.OnDisable();
    }

    void SetText(string text, bool notify)
    {
        if (!Change(ref m_text, IsMultiLine ? text : text.ReplaceLineEndings("")))
            return;

        SetSelection(m_anchor, m_caret);
        if (notify)
            OnValueChanged.Invoke(m_text);
    }

    int? IndexAt(PointerEventData eventData) => eventData.Button == PointerButton.Left && TextComponent != null
        ? TextComponent.GetIndexAt(TextComponent.RectTransform.ScreenToLocal(eventData.Position))
        : null;

    [ResetHook]
    static void Reset() => (s_focused, s_lastFocusFrame) = (null, -1);
}
