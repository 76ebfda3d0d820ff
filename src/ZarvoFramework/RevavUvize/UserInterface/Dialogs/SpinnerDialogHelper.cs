namespace RevavUvize.UserInterface.Dialogs;

/// <summary>Shows a spinner with a message while something is under way.</summary>
public static class SpinnerDialogHelper
{
    public static DisplayOnlyPopupDialog ShowProcessingDialog(LanguageKey message, Task? lifetime = null) =>
        DisplayOnlyPopupDialog.CreateDisplayOnlyDialog(message, lifetime, "UI/SpinnerPopupDialog");

    public static CancellableDisplayPopupDialog ShowCancellableProcessingDialog(LanguageKey message, Action? onCancel) =>
        CancellableDisplayPopupDialogBuilder.Create(message).WithDialogCancelledCallback(onCancel).Build();
}
