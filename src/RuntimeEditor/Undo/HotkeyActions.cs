using ZarvoFramework.Menus.InputEvents;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The editor's shortcuts: Control with Z takes back, Control with Y or with Shift and Z makes again, Delete deletes and F
/// frames the selection. What each does is wired in the editor's template; nothing answers while a text field is typed in.
/// </summary>
public sealed class HotkeyActions : Behaviour
{
    [Authored] internal WiredEvent m_deleteAction = new();
    [Authored] internal WiredEvent m_focusAction = new();
    [Authored] internal WiredEvent m_redoAction = new();
    [Authored] internal WiredEvent m_undoAction = new();

    public WiredEvent DeleteAction => m_deleteAction;
    public WiredEvent FocusAction => m_focusAction;
    public WiredEvent RedoAction => m_redoAction;
    public WiredEvent UndoAction => m_undoAction;

    public void InvokeDeleteEvent() => m_deleteAction.Invoke();

    public void InvokeFocusEvent() => m_focusAction.Invoke();

    public void InvokeRedoEvent() => m_redoAction.Invoke();

    public void InvokeUndoEvent() => m_undoAction.Invoke();

    protected override void LateUpdate()
    {
        if (EventSystemUtilities.IsInputFieldFocused() || Keyboard.TextEntry)
            return;

        if (Keyboard.Control)
        {
            // Shift with Z makes again, as on most desktops; the letters are the ones the keys type, wherever they lie.
            if (Keyboard.WasCharacterPressed('z'))
            {
                if (Keyboard.Shift)
                    InvokeRedoEvent();
                else
                    InvokeUndoEvent();
            }
            else if (Keyboard.WasCharacterPressed('y'))
            {
                InvokeRedoEvent();
            }

            return;
        }

        if (Keyboard.WasPressed(Key.Delete))
            InvokeDeleteEvent();
        else if (Keyboard.WasPressed(Key.F))
            InvokeFocusEvent();
    }
}
