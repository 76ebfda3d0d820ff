namespace Kavo;

/// <summary>
/// The text of a text decal, drawn in the decal's font. It is not typed into directly: showing it or pressing it opens the keyboard,
/// whose text comes back through the field's change event. Fonts finish loading in any order, so only the newest one is shown.
/// </summary>
public class DecalTextDialogUI : UI
{
    public const string Key = "UI/DecalTextInputDialog";
    public const string FontOwnerKey = "font_handle";
    public const int CharacterLimit = 255;
    const string KeyboardTitle = "Decal Text";

    [Authored] internal TextLabel? m_placeholderText;
    [Authored] internal InputField? m_inputField;
    int m_fontRequest;

    public InputField? InputField => m_inputField;

    public static DecalTextDialogUI Create(string input, Action<string> onTextUpdated)
    {
        var dialog = Create<DecalTextDialogUI>(Key);
        if (dialog.m_inputField is { } field)
        {
            field.LineType = InputLineType.MultiLineNewline;
            field.LineLimit = 0;
            field.SetTextWithoutNotify(input);
            field.OnValueChanged.AddListener(text => onTextUpdated(text));
            dialog.StyleField(field);
            dialog.InstallKeyboardTriggers(field);
        }

        return dialog;
    }

    public void SetInputText(string text) => m_inputField?.SetTextWithoutNotify(text);

    public void ActivateInput() => OpenKeyboard().WrapErrors();

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (active)
            ActivateInput();
    }

    /// <summary>Shows the text in the font; a font that a newer request has overtaken is let go unseen.</summary>
    public async Task SetInputFontAsync(int fontId, int variant)
    {
        var request = ++m_fontRequest;
        var response = await DecalFontResourceManifest.FontManifest.LoadFontAssetAsync(fontId, variant);
        var handle = response.Value;
        var label = m_inputField != null ? m_inputField.TextComponent : null;
        if (IsDestroyed || label == null || request != m_fontRequest || handle.Resource is not { } font)
        {
            handle.Dispose();
            return;
        }

        label.Font = font;
        Claim(handle, FontOwnerKey);
    }

    void StyleField(InputField field)
    {
        if (field.TextComponent is { } text)
            text.Alignment = Alignment.Center;
        field.RectTransform.SizeDelta = new Vector2(300, 200);
    }

    void InstallKeyboardTriggers(InputField field)
    {
        AddClickTrigger(field.SceneObject);
        field.Interactable = false;
        if (field.TextComponent is { } text)
            AddClickTrigger(text.SceneObject);
    }

    void AddClickTrigger(SceneObject target) =>
        target.GetOrAddComponent<EventTrigger>()[EventTriggerType.PointerClick].AddListener(_ => ActivateInput());

    async Task OpenKeyboard()
    {
        if (m_inputField is not { } field)
            return;
        var font = field.TextComponent != null ? field.TextComponent.Font : null;
        var typed = await OnScreenVirtualKeyboard.Open(KeyboardTitle, field.Text, CharacterLimit, InputContentType.Standard, null, supportMultiline: true, font);
        if (typed == null || m_inputField == null || IsDestroyed)
            return;
        field.SetTextWithoutNotify(typed);
        field.OnValueChanged.Invoke(typed);
    }
}
