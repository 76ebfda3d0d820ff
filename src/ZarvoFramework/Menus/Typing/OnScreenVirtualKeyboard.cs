namespace ZarvoFramework.Menus.Typing;

/// <summary>Asks for a text on the on-screen keyboard, which serves the pad and touch; a physical keyboard types into it as well.</summary>
public static class OnScreenVirtualKeyboard
{
    const string TemplateKey = "VirtualKeyboard";
    const string SingleLineName = "SingleLineInputField", MultiLineName = "MultiLineInputField";

    static PointerEventData? s_cachedPointerData;
    static InputField? s_focusedField;
    static bool s_isMultilineMode;
    static TaskCompletionSource<string?>? s_tcs;
    static SceneObject? s_rootObject;

    public static VirtualKeyboard? VirtualKeyboardRef { get; private set; }

    /// <summary>Makes the keyboard once, hidden, so that the first request opens at once.</summary>
    public static void Load()
    {
        if (VirtualKeyboardRef != null)
            return;

        Instantiate();
        s_rootObject!.SetActive(false);
    }

    /// <summary>Completes with the text entered, or with null when the player cancels. Title, content type and validation don't change the keyboard.</summary>
    public static Task<string?> Open(
        string title, string text, int characterLimit, InputContentType contentType = InputContentType.Standard, object? validation = null,
        bool supportMultiline = false, Font? customFont = null)
    {
        // A request still open is answered with nothing, or its caller would wait for ever.
        var earlier = s_tcs;
        s_tcs = new TaskCompletionSource<string?>();
        earlier?.TrySetResult(null);

        if (VirtualKeyboardRef == null)
            Instantiate();
        s_rootObject!.SetActive(true);
        s_isMultilineMode = supportMultiline;
        s_cachedPointerData = new PointerEventData(EventSystem.Current);

        s_focusedField = FindField(VirtualKeyboardRef!.Transform.Parent ?? VirtualKeyboardRef.Transform);
        if (s_focusedField != null)
        {
            s_focusedField.Text = text;
            s_focusedField.CharacterLimit = characterLimit;
            s_focusedField.LineType = supportMultiline ? InputLineType.MultiLineNewline : InputLineType.SingleLine;
            s_focusedField.PadBackCancels = false;
            if (customFont != null && s_focusedField.TextComponent != null)
                s_focusedField.TextComponent.Font = customFont;

            EventSystem.Current?.SetSelected(s_focusedField.SceneObject);
        }

        VirtualKeyboardRef.ClearFocusedKey();
        VirtualKeyboardRef.ResetKeyCache();
        SetNewLineKeyVisibility(supportMultiline);
        if (s_focusedField != null)
        {
            // The offered text stands selected with the caret at its end: typing on a keyboard replaces it, as a newcomer expects of
            // a suggested name, while the on-screen keys still add at the end.
            s_focusedField.Activate();
            s_focusedField.SelectAll();
        }

        Poll(s_tcs).Forget();
        return s_tcs.Task;
    }

    public static void SetNewLineKeyVisibility(bool visible)
    {
        if (VirtualKeyboardRef is not { IsInitialised: true } keyboard)
            return;

        foreach (var key in keyboard.Keys)
        {
            if (key.KeyName is "NewLine" or "New Line")
                key.SceneObject.SetActive(visible);
        }
    }

    public static void OnSubmit(string text)
    {
        ZarvoLog.LogInfo("Submit Event");
        if (s_focusedField == null)
            return;

        Finish(text);
        ZarvoLog.LogInfo("Submit Event 2");
    }

    public static void OnCancel()
    {
        ZarvoLog.LogInfo("Cancel Event");
        if (s_focusedField == null)
            return;

        Finish(null);
        ZarvoLog.LogInfo("Cancel Event 2");
    }

    public static void OnPointerMove(Vector2 position)
    {
        if (s_cachedPointerData == null || VirtualKeyboardRef == null)
            return;

        (s_cachedPointerData.Delta, s_cachedPointerData.Position) = (s_cachedPointerData.Position - position, position);
        VirtualKeyboardRef.OnPointerMove(EventSystem.Current, s_cachedPointerData);
    }

    public static void OnClick(bool isTouch)
    {
        if (s_focusedField == null)
            throw new InvalidNullObjectStateException(nameof(s_focusedField).TrimStart('s'));

        var keyboard = VirtualKeyboardRef;
        if (keyboard is not { IsInitialised: true, IsOpen: true })
        {
            if (isTouch)
                keyboard?.ClearFocusedKey();
            return;
        }

        if (keyboard.ReadPressedKey() is not { } key)
            return;

        Apply(keyboard, s_focusedField, key);
        keyboard.PlayKeySound();
        if (isTouch)
            keyboard.ClearFocusedKey();
    }

    static void Apply(VirtualKeyboard keyboard, InputField field, string key)
    {
        var (length, limit) = (field.Text.Length, field.CharacterLimit);
        switch (key)
        {
            case "Enter" when s_isMultilineMode:
            case "NewLine" or "New Line" when s_isMultilineMode:
                InsertWithin(field, "\n", length < limit);
                break;
            case "Enter" or "Accept":
                var text = field.Text;
                field.Deactivate();
                OnSubmit(text);
                break;
            case "NewLine" or "New Line":
                break;
            case "Space":
                InsertWithin(field, " ", length < limit);
                break;
            case "Tab":
                InsertWithin(field, "\t", length + 3 < limit);
                break;
            case "Caps":
                keyboard.ToggleCapsLock();
                break;
            case "Shift":
                keyboard.ToggleShift();
                break;
            case "Backspace":
                if (length > 0 && field.CaretPosition > 0)
                {
                    var caret = field.CaretPosition;
                    field.Text = field.Text.Remove(caret - 1, 1);
                    field.CaretPosition = caret - 1;
                }
                break;
            case "Clear":
                field.Text = "";
                field.CaretPosition = 0;
                break;
            case "Left" or "Right":
                field.CaretPosition = Math.Clamp(field.CaretPosition + (key == "Left" ? -1 : 1), 0, field.Text.Length);
                field.UpdateLabel();
                break;
            default:
                InsertWithin(field, key, length + key.Length <= limit);
                break;
        }
    }

    static void InsertWithin(InputField field, string text, bool fits)
    {
        if (!fits)
            return;

        var caret = Math.Clamp(field.CaretPosition, 0, field.Text.Length);
        field.Text = field.Text.Insert(caret, text);
        field.CaretPosition = caret + text.Length;
    }

    static async Task Poll(TaskCompletionSource<string?> request)
    {
        while (!request.Task.IsCompleted)
        {
            if (Keyboard.WasPressed(Key.Escape) || PadCancelled())
            {
                OnCancel();
                return;
            }

            if (PadKey() is { } padKey)
            {
                VirtualKeyboardRef!.Submit(padKey);
                if (request.Task.IsCompleted)
                    return;
            }

            // Typing on a real keyboard goes to the field, even after the pad or a click took the focus to a key. The field
            // skips the frame that focuses it, so what was typed in that frame is put in here; and the system keeps composing
            // text while a key has the focus, or the first characters after a click would never arrive.
            Keyboard.TextEntry = true;
            if ((Keyboard.AnyPressed || !Keyboard.Text.IsEmpty) && s_focusedField is { IsFocused: false } field)
            {
                field.Activate();
                field.MoveToEnd();
                if (!Keyboard.Text.IsEmpty)
                    field.Insert(Keyboard.Text);
            }

            if (CustomStandaloneInputModule.Current is not { } module)
            {
                Log.Error("Unexpected Input Module in EventSystem.current. Expected GameInputModule received "
                    + (EventSystem.Current?.CurrentModule?.GetType().Name ?? "NULL"));
            }
            else if (module.InputPointerEvent is { } pointer)
            {
                OnPointerMove(pointer.Position);
                if (module.ClickedThisFrame)
                    OnClick(module.LastInputWasTouch);
            }

            await Wait.NextFrame();
        }
    }

    // The pad's buttons press the keys that show them, as on the form's keyboard: B rubs out, X and Y are caps and shift,
    // Start is done and the bumpers move the caret. The keyboard covers the screens beneath, so they answer nowhere else.
    static readonly (PadControl Button, string Key)[] s_padKeys =
    [
        (PadControl.Action2, "Backspace"), (PadControl.Action3, "Caps"), (PadControl.Action4, "Shift"),
        (PadControl.Start, "Accept"), (PadControl.Menu, "Accept"), (PadControl.LeftBumper, "Left"), (PadControl.RightBumper, "Right"),
    ];

    // The pad's own back button leaves without an answer, as Escape does; so does B once there is nothing left to rub out.
    static bool PadCancelled()
    {
        var pad = InputDevices.Active;
        return pad.Class == DeviceClass.Controller
            && (pad.WasPressed(PadControl.Back) || (pad.WasPressed(PadControl.Action2) && s_focusedField is { Text.Length: 0 }));
    }

    static VirtualKeyboardKey? PadKey()
    {
        var pad = InputDevices.Active;
        if (pad.Class != DeviceClass.Controller || VirtualKeyboardRef is not { IsInitialised: true } keyboard)
            return null;

        foreach (var (button, name) in s_padKeys)
        {
            if (!pad.WasPressed(button))
                continue;
            foreach (var key in keyboard.Keys)
            {
                if (key.KeyName == name && key.IsActiveAndEnabled && key.IsInteractable())
                    return key;
            }
        }

        return null;
    }

    static void Finish(string? text)
    {
        VirtualKeyboardRef?.ResetState();
        s_rootObject.SafeSetActive(false);
        s_focusedField?.Deactivate();
        s_focusedField = null;
        Keyboard.TextEntry = false;
        var request = s_tcs;
        s_tcs = null;
        request?.TrySetResult(text);
    }

    static void Instantiate()
    {
        var root = AssetsAPI.Instantiate<SceneObject>(TemplateKey);
        EngineObject.KeepAcrossScenes(root);
        VirtualKeyboardRef = root.GetComponentInChildren<VirtualKeyboard>(true)
            ?? throw new InvalidOperationException($"The template '{TemplateKey}' has no keyboard.");
        VirtualKeyboardRef.KeySubmitted += () =>
        {
            if (s_focusedField != null)
                OnClick(isTouch: false);
        };
        s_rootObject = root.Transform.Root.SceneObject;

        // Enter on a real keyboard submits a single line, as the Enter key on the screen does.
        foreach (var field in root.GetComponentsInChildren<InputField>(true))
        {
            field.OnSubmitted.AddListener(text =>
            {
                if (ReferenceEquals(field, s_focusedField) && !s_isMultilineMode)
                    OnSubmit(text);
            });
        }
    }

    static InputField? FindField(Transform parent)
    {
        var (single, multi) = (parent.Find(SingleLineName), parent.Find(MultiLineName));
        if (single == null || multi == null)
        {
            Log.Warning("Could not find SingleLineInputField or MultiLineInputField GameObjects in VirtualKeyboard prefab");
            return parent.SceneObject.GetComponentInChildren<InputField>(true);
        }

        var (active, inactive) = s_isMultilineMode ? (multi, single) : (single, multi);
        active.SceneObject.SetActive(true);
        inactive.SceneObject.SetActive(false);
        var field = active.SceneObject.GetComponentInChildren<InputField>(true);
        if (field?.TextComponent is { } label && s_isMultilineMode)
            label.Alignment = Alignment.Center;
        return field;
    }

    [ResetHook]
    static void Reset() => (VirtualKeyboardRef, s_cachedPointerData, s_focusedField, s_isMultilineMode, s_tcs, s_rootObject) = (null, null, null, false, null, null);
}
