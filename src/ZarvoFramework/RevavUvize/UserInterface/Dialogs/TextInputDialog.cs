namespace RevavUvize.UserInterface.Dialogs;

/// <summary>Asks for a line of text, which can be entered only while the caller's validator accepts it.</summary>
public class TextInputDialog : PopupDialogBase
{
    internal TextLabel m_placeholderText = null!;
    internal InputField m_inputField = null!;
    internal SceneObject? m_invalidInputVisuals;
    internal Button m_cancelButton = null!;
    internal Button m_enterButton = null!;
    internal RectTransform m_menuBar = null!;

    Func<string, bool> m_validator = null!;

    public bool CancelButtonEnabled { get => m_cancelButton.SceneObject.ActiveSelf; set => m_cancelButton.SceneObject.SetActive(value); }
    public bool EnterButtonEnabled { get => m_enterButton.SceneObject.ActiveSelf; set => m_enterButton.SceneObject.SetActive(value); }
    public bool MenuBarEnabled { get => m_menuBar.SceneObject.ActiveSelf; set => m_menuBar.SceneObject.SetActive(value); }

    public static TextInputDialog CreateTextInputDialog(
        Func<string, bool> validator, LanguageKey message, LanguageKey cancel, LanguageKey enter, LanguageKey placeholder,
        Action? onCancel, Action<string>? onEnter, AssetKey key = default) =>
        Completed(CreateTextInputDialog(Synchronicity.Synchronous, validator, message, cancel, enter, placeholder, onCancel, onEnter, key));

    public static Task<TextInputDialog> CreateTextInputDialogAsync(
        Func<string, bool> validator, LanguageKey message, LanguageKey cancel, LanguageKey enter, LanguageKey placeholder,
        Action? onCancel, Action<string>? onEnter, AssetKey key = default) =>
        CreateTextInputDialog(Synchronicity.Asynchronous, validator, message, cancel, enter, placeholder, onCancel, onEnter, key);

    public static async Task<TextInputDialog> CreateTextInputDialog(
        Synchronicity synchronicity, Func<string, bool> validator, LanguageKey message, LanguageKey cancel, LanguageKey enter,
        LanguageKey placeholder, Action? onCancel, Action<string>? onEnter, AssetKey key = default)
    {
        Enforce.Argument.IsNotNull(validator);
        var dialog = await CreateDialog<TextInputDialog>(key.Valid ? key : "UI/TextInputDialog", synchronicity);
        var field = dialog.m_inputField;
        dialog.m_validator = validator;
        dialog.SetUpChoice(dialog.m_cancelButton, cancel, "menu_cancel", onCancel);
        dialog.SetUpChoice(dialog.m_enterButton, enter, "menu_done", () => onEnter?.Invoke(field.Text));
        dialog.Localizer.SetWithFallback(dialog.m_message, message, "none");
        dialog.Localizer.SetWithFallback(dialog.m_placeholderText, placeholder, "none");
        field.OnValueChanged.AddListener(dialog.Validate);
        field.OnSubmitted.AddListener(_ => dialog.m_enterButton.OnSubmit(new BaseEventData(EventSystem.Current)));
        dialog.Validate(field.Text);
        return dialog;
    }

    public void SetInputText(string text)
    {
        m_inputField.Text = text;
        Validate(m_inputField.Text);
    }

    public void SetInputFont(Font font) => m_inputField.TextComponent!.Font = font;

    protected void SetInputValidity(bool valid)
    {
        m_enterButton.FullyEnabled(valid);
        m_enterButton.Interactable &= AnimState == AnimationState.Open;
        m_invalidInputVisuals.SafeSetActive(!valid);
    }

    protected override void OnOpened()
    {
        if (InputDevices.Active == InputDevices.KeyboardAndMouse)
            m_inputField.Activate();
    }

    void Validate(string text) => SetInputValidity(m_validator(text));
}
