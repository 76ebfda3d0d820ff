/*
 * Links an input field to a string member of the active targets. UpdateDisplay puts the member's
 * text into the field and remembers it in m_shownText; OnSubmitText writes and commits. OnEndEdit
 * compares the final text with m_shownText to choose between submitting and refreshing, or reverts
 * when m_submitOnFocusLoss is off. The create methods set the field up, and Start attaches the
 * listeners.
 */
namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>
/// A text field. Return writes the text to every target and commits. Leaving the field commits too when the row submits on focus
/// loss, but only text the player changed: clicking in and out of a field that shows "-" for several differing names renames
/// nothing. Without submit on focus loss, leaving puts the old text back.
/// </summary>
public sealed class StringInputControl : InspectorMemberControl
{
    public const string MixedValues = "-";

    [Authored] internal InputField m_inputField = null!;

    internal bool m_submitOnFocusLoss;
    BoundCallbacks<Action<bool>>? m_uiSelectionCallbacks;
    /// <summary>
    /// The text UpdateDisplay last put in the field, not what the player has typed since; OnEndEdit
    /// needs it to tell an edit from a mere visit.
    /// </summary>
    string m_shownText = "";

    public InputField Field => m_inputField;

    public static StringInputControl CreateStringInputProperty(AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent,
        bool submitOnFocusLoss, int? characterLimit = null, CharacterValidator? characterValidation = null, InputContentType? contentType = null,
        InputLineType? lineType = null)
    {
        var control = Create<StringInputControl>(assetKey, member, name, parent);
        control.m_submitOnFocusLoss = submitOnFocusLoss;
        var field = control.m_inputField;
        // Null keeps the field's own setting, here and for the options below; 0 is a value and is
        // assigned.
        if (characterLimit is { } limit)
            field.CharacterLimit = limit;
        if (characterValidation is not null)
            field.ValidateInput = characterValidation;
        if (contentType is { } content)
            field.ContentType = content;
        if (lineType is { } line)
            field.LineType = line;
        return control;
    }

    public static StringInputControl CreateStringInputProperty(AssetKey assetKey, ValueMemberInfo member, LanguageKey name, Transform parent,
        bool submitOnFocusLoss, Action<InputField>? configure)
    {
        var control = Create<StringInputControl>(assetKey, member, name, parent);
        control.m_submitOnFocusLoss = submitOnFocusLoss;
        configure?.Invoke(control.m_inputField);
        return control;
    }

    public void RegisterInputFieldSelectionCallback(IInspectable target, Action<bool>? callback) => BindCallbackWithTargetCheck(target, callback, ref m_uiSelectionCallbacks);

    public override void UpdateDisplay()
    {
        // A focused field is left alone, or a refresh would overwrite what the player is typing.
        if (this == null || ActiveTargets.Count == 0 || m_inputField.IsFocused)
            return;
        m_shownText = CompareValues() ? GetFirstValue() as string ?? "" : MixedValues;
        m_inputField.SetTextWithoutNotify(m_shownText);
    }

    public void OnSubmitText(string text)
    {
        SetValue(text);
        CommitChanges();
    }

    public void OnEndEdit(string text)
    {
        if (!m_submitOnFocusLoss)
        {
            RevertValue();
            return;
        }

        // With targets named Lamp and Door the field shows "-"; leaving it so matches m_shownText
        // and writes nothing, while typing Gate writes Gate to both.
        if (!string.Equals(text, m_shownText, StringComparison.Ordinal))
            OnSubmitText(text);
        else
            UpdateDisplay();
    }

    protected override void Start()
    {
        m_inputField.OnSubmitted.AddListener(OnSubmitText);
        m_inputField.OnEndEdit.AddListener(OnEndEdit);
        // Only this field type reports selection here, so with another one the registered
        // callbacks are not run.
        if (m_inputField is ZarvoFramework.Menus.Typing.AdvancedTextField advanced)
        {
            advanced.OnInputFieldSelected.AddListener(_ => InvokeStateCallbacks(m_uiSelectionCallbacks, true));
            advanced.OnInputFieldDeselected.AddListener(_ => InvokeStateCallbacks(m_uiSelectionCallbacks, false));
        }

        base.Start();
    }
}
