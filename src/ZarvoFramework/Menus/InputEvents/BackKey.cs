namespace ZarvoFramework.Menus.InputEvents;

/// <summary>Keeps one press of Escape, or of the pad's back button, from doing two things.</summary>
public static class BackKey
{
    /// <summary>
    /// Whether the press belongs to a text field, a dialog or an on-screen button, or falls into a wait.
    /// Code that polls the key itself must leave it alone then.
    /// </summary>
    public static bool IsTaken =>
        InputField.IsTyping || PopupDialogBase.AnyShowing || GameModeMachine.IsLoading
        || EventSystemUtilities.IsEventSystemDisabledForTask(EventSystem.Current)
        || Actionables.GetCurrentActionable(ActionableType.Cancel) != null;
}
