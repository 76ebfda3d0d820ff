namespace RevavUvize.UserInterface.Dialogs;

/// <summary>How a question with three answers ended. A dialog that went with its scene or the window has no decision.</summary>
public enum ThreeDialogResult { ClosedWithoutDecision, First, Second, Third, Left = First, Middle = Second, Right = Third }

/// <summary>A title, a message and three buttons.</summary>
public class ThreeOptionDialog : PopupDialogBase
{
    internal const string DefaultKey = "UI/ThreeOptionDialog";

    internal ButtonExtended m_option1Button = null!;
    internal ButtonExtended m_option2Button = null!;
    internal ButtonExtended m_option3Button = null!;
    internal TextLabel m_title = null!;

    public static ThreeOptionDialog CreateTheOptionDialog(
        LanguageKey title, LanguageKey message, LanguageKey option1, LanguageKey option2, LanguageKey option3,
        Action? action1 = null, Action? action2 = null, Action? action3 = null, AssetKey key = default) =>
        Completed(CreateTheOptionDialog(Synchronicity.Synchronous, title, message, option1, option2, option3, action1, action2, action3, key));

    public static Task<ThreeOptionDialog> CreateTheOptionDialogAsync(
        LanguageKey title, LanguageKey message, LanguageKey option1, LanguageKey option2, LanguageKey option3,
        Action? action1 = null, Action? action2 = null, Action? action3 = null, AssetKey key = default) =>
        CreateTheOptionDialog(Synchronicity.Asynchronous, title, message, option1, option2, option3, action1, action2, action3, key);

    public static async Task<ThreeOptionDialog> CreateTheOptionDialog(
        Synchronicity synchronicity, LanguageKey title, LanguageKey message, LanguageKey option1, LanguageKey option2, LanguageKey option3,
        Action? action1 = null, Action? action2 = null, Action? action3 = null, AssetKey key = default)
    {
        var dialog = await CreateDialog<ThreeOptionDialog>(key.Valid ? key : DefaultKey, synchronicity);
        dialog.Localizer.SetWithFallback(dialog.m_title, title, "none");
        dialog.Localizer.SetWithFallback(dialog.m_message, message, "none");
        dialog.SetUpChoice(dialog.m_option1Button, option1, "menu_cancel", action1);
        dialog.SetUpChoice(dialog.m_option2Button, option2, "menu_confirm", action2);
        dialog.SetUpChoice(dialog.m_option3Button, option3, "menu_confirm", action3);
        return dialog;
    }

    public void SetOption1Key(LanguageKey key) => LocalizeFirstOnMainThread(m_option1Button, key);

    public void SetOption2Key(LanguageKey key) => LocalizeFirstOnMainThread(m_option2Button, key);

    public void SetOption3Key(LanguageKey key) => LocalizeFirstOnMainThread(m_option3Button, key);

    public void SetLeftButtonKey(LanguageKey key) => SetOption1Key(key);

    public void SetMiddleButtonKey(LanguageKey key) => SetOption2Key(key);

    public void SetRightButtonKey(LanguageKey key) => SetOption3Key(key);
}
