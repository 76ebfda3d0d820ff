/*
 * Turns a frame's keys into caret moves, edits and the end of the edit. OnUpdateSelected calls
 * HandleKeys, whose changes to the text go through Insert or DeleteTo and then Commit, apart from
 * a cancel, which restores the earlier text. The selection is the span between m_anchor and
 * m_caret, in either order, and is empty when they are equal. Insert filters each character
 * through Validate, whereas deletion needs no check but ReadOnly.
 */
using System.Globalization;

namespace Engine.UI.Controls;

public partial class InputField
{
    int SelectionStart => Math.Min(m_anchor, m_caret);
    int SelectionLength => Math.Abs(m_anchor - m_caret);

    /// <summary>Handles this frame's typing, and keeps it from also navigating.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused)
            return;

        // The key that started the edit is not part of it.
        if (m_activatedOnFrame != Time.FrameCount)
            HandleKeys();

        // A pad has no way to type, so its directions stay free to leave the field.
        if (!IsFocused || Keyboard.AnyHeld)
            eventData.Use();
    }

    /// <summary>Replaces the selection as typing would: filtered, and within the limits.</summary>
    public void Insert(ReadOnlySpan<char> characters)
    {
        if (ReadOnly)
            return;

        // Works on a copy without the selection, so limits and validation see the text as it would
        // become.
        var (text, caret) = (m_text.Remove(SelectionStart, SelectionLength), SelectionStart);
        foreach (var typed in characters)
        {
            // A high surrogate needs room for its partner too: with a limit of 10 and 9 characters
            // present, a letter still fits but an emoji is left out whole.
            if (CharacterLimit > 0 && text.Length + (char.IsHighSurrogate(typed) ? 1 : 0) >= CharacterLimit)
                break;
            if (Validate(text, caret, typed) is not '\0' and var accepted)
                text = text.Insert(caret++, accepted.ToString());
        }

        // When nothing was accepted, the selection stays instead of being deleted by a refused
        // key.
        if (caret > SelectionStart)
            Commit(text, caret);
    }

    /// <summary>The character that would be inserted at a position, or zero when it is refused.</summary>
    public char Validate(string text, int position, char character)
    {
        var isSign = character == '-' && position == 0 && !text.StartsWith('-');
        // Line breaks and control characters are settled before the content type is looked at.
        // With a LineLimit of 3, a text with one break may take another, and one with two may not.
        var allowed = ContentType switch
        {
            _ when character == '\n' => LineType == InputLineType.MultiLineNewline && (LineLimit <= 0 || text.Count('\n') + 1 < LineLimit),
            _ when char.IsControl(character) => false,
            InputContentType.IntegerNumber => char.IsAsciiDigit(character) || isSign,
            InputContentType.DecimalNumber => char.IsAsciiDigit(character) || isSign || (character is '.' or ',' && !text.ContainsAny('.', ',')),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(character),
            InputContentType.Name => char.IsLetter(character) || character is ' ' or '\'' or '-',
            InputContentType.EmailAddress => !char.IsWhiteSpace(character) && (character != '@' || !text.Contains('@')),
            _ => true,
        };
        // The custom validator sees only what the built-in rule allows, and may replace the
        // character or refuse it with zero.
        return !allowed ? '\0' : ValidateInput?.Invoke(text, position, character) ?? character;
    }

    /// <summary>Whether this frame's keys finish the edit.</summary>
    protected virtual bool IsSubmitKeyPressed() => Keyboard.WasPressed(Key.Return) || Keyboard.WasPressed(Key.PadEnter);

    /// <summary>Ends the edit and reports the text as submitted.</summary>
    protected virtual void Submit()
    {
        // The edit is over before listeners run, so they find the field already deactivated.
        Deactivate();
        OnSubmitted.Invoke(m_text);
    }

    void HandleKeys()
    {
        HandleCaretKeys();
        // AltGr can arrive as Control and Alt together, and must type its character instead of
        // triggering a shortcut.
        if (Keyboard.Control && !Keyboard.Alt)
            HandleShortcuts();
        if (Keyboard.WasTyped(Key.Backspace))
            DeleteTo(Step(-1));
        if (Keyboard.WasTyped(Key.Delete))
            DeleteTo(Step(1));
        // Runs before the submit check, so characters typed in the same frame as Enter are part of
        // the submitted text.
        if (!Keyboard.Text.IsEmpty)
            Insert(Keyboard.Text);

        if (PadBackCancels ? InputAxes.GetButtonDown("Cancel") : Keyboard.WasPressed(Key.Escape))
        {
            // Set first, so that whatever the restored text or the deactivation triggers can tell
            // a cancel from a normal end.
            WasCanceled = true;
            Text = m_textBeforeEdit;
            Deactivate();
        }
        else if (LineType != InputLineType.MultiLineNewline && IsSubmitKeyPressed())
        {
            Submit();
        }
        else if (Keyboard.WasTyped(Key.Return) || Keyboard.WasTyped(Key.PadEnter))
        {
            // Validate still decides: the break is refused unless the line type is
            // MultiLineNewline and the line limit leaves room.
            Insert("\n");
        }
    }

    void HandleCaretKeys()
    {
        // Without Shift, Left and Right jump to the edge of a selection instead of stepping: for 2
        // to 5 they give 2 and 5.
        var collapses = SelectionLength > 0 && !Keyboard.Shift;
        // Up and Down in a single-line field go to the start and end of the text. Home in "ab\ncd"
        // with the caret at 4 finds the break at 2 and gives 3; without a break, -1 + 1 gives 0.
        int? target = Keyboard.WasTyped(Key.LeftArrow) ? collapses ? SelectionStart : Step(-1)
            : Keyboard.WasTyped(Key.RightArrow) ? collapses ? SelectionStart + SelectionLength : Step(1)
            : Keyboard.WasTyped(Key.UpArrow) ? IndexOnNextLine(1) ?? 0
            : Keyboard.WasTyped(Key.DownArrow) ? IndexOnNextLine(-1) ?? m_text.Length
            : Keyboard.WasTyped(Key.Home) ? m_text.AsSpan(0, m_caret).LastIndexOf('\n') + 1
            : Keyboard.WasTyped(Key.End) ? m_text.IndexOf('\n', m_caret) is >= 0 and var end ? end : m_text.Length
            : null;
        // Shift leaves the anchor in place and so extends the selection; otherwise both ends meet
        // at the new index.
        if (target is { } index)
            SetSelection(Keyboard.Shift ? m_anchor : index, index);
    }

    void HandleShortcuts()
    {
        // A password can be neither copied nor cut, since its characters would reach the
        // clipboard.
        var mayCopy = SelectionLength > 0 && ContentType != InputContentType.Password;
        if (Keyboard.WasPressed(Key.A))
            SelectAll();
        if (mayCopy && (Keyboard.WasPressed(Key.C) || Keyboard.WasPressed(Key.X)))
            Keyboard.Clipboard = m_text.Substring(SelectionStart, SelectionLength);
        // The selection is not empty here, so DeleteTo removes it and ignores the index.
        if (mayCopy && Keyboard.WasPressed(Key.X))
            DeleteTo(m_caret);
        if (Keyboard.WasTyped(Key.V))
            Insert(Keyboard.Clipboard);
    }

    /// <summary>The index one character from the caret, or one word with Control held. It never splits an accent or an emoji.</summary>
    int Step(int sign)
    {
        // The stops are the starts of whole text elements. With Control held, only word starts
        // remain: in "one two three" these are 4 and 8, so from 6 the caret goes to 4 or 8, and
        // from 9 rightwards to the end at 13.
        var stops = StringInfo.ParseCombiningCharacters(m_text)
            .Where(i => !Keyboard.Control || (i > 0 && m_text[i - 1] == ' ' && m_text[i] != ' '));
        return sign < 0 ? stops.LastOrDefault(i => i < m_caret, 0) : stops.FirstOrDefault(i => i > m_caret, m_text.Length);
    }

    int? IndexOnNextLine(int up)
    {
        if (!IsMultiLine || TextComponent == null)
            return null;

        var caret = TextComponent.GetCaretRect(m_caret);
        // Aims one caret height above or below the caret's centre and lets the label find the
        // nearest index, so wrapped lines count as lines too.
        return TextComponent.GetIndexAt(caret.Center + new Vector2(0, up * caret.Height));
    }

    /// <summary>Deletes the selection, or without one all between the caret and an index.</summary>
    void DeleteTo(int index)
    {
        if (ReadOnly)
            return;

        // Turns the span up to the index into the selection. At the start of the text Backspace
        // gives an empty span, and nothing changes.
        if (SelectionLength == 0)
            m_anchor = index;
        Commit(m_text.Remove(SelectionStart, SelectionLength), SelectionStart);
    }

    void Commit(string text, int caret)
    {
        var changed = Change(ref m_text, text);
        // The caret is placed after the text it refers to and before the event, so listeners see
        // both in their new state.
        CaretPosition = caret;
        if (changed)
            OnValueChanged.Invoke(m_text);
    }
}
