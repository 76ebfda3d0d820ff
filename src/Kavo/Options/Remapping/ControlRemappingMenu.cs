namespace Kavo;

/// <summary>
/// Edits one binding table, for the keyboard or for pads: pick an entry and press what it should be, or clear it.
/// Revert returns to the table as it was on opening, default loads the default table, and done hands the copy back.
/// </summary>
/// <remarks>The truck changes gear by itself, so the gear rows, which would change nothing, are not shown.</remarks>
public sealed class ControlRemappingMenu : GameMenu<ControlRemappingMenuUI>
{
    public const string Address = "UI/Options/ControlRemappingMenu";

    // A pad can't always answer, so waiting for one gives up in the end.
    const float PAD_WAIT_SECONDS = 10;

    readonly RemappingActionSet remappingActionSet = new();
    readonly ControlsSettings originalData;
    readonly IListener m_listener;
    readonly bool keyboardMapping;
    ControlsSettings currentData;
    ControlMappingsData mappings;
    IPopupDialog? m_dialog;
    IPopupDialog? m_spinner;
    CancellationTokenSource? m_padWait;

    public ControlRemappingMenu(bool keyboard, ControlsSettings settings, IListener listener) : base(Address, GameMenuOption.EnableBlur)
    {
        (keyboardMapping, m_listener) = (keyboard, listener);
        originalData = settings.Clone();
        currentData = settings.Clone();
        mappings = TableOf(currentData);

        foreach (var (row, entry, key) in ui.Rows)
        {
            row.onClick.AddListener(primary => ProcessMapping(entry(mappings), primary));
            Set(row.RowText, key);
            Set(row.RightLabel, "menu_or");
        }

        ui.RevertButton.OnClick.AddListener(Revert);
        ui.DefaultButton.OnClick.AddListener(LoadDefaults);
        ui.DoneButton.OnClick.AddListener(() => m_listener.OnControlMappingsDone(currentData));
        Set(ui.Title, "options_controls");
        SetText(ui.RevertButton, "menu_revert");
        SetText(ui.DefaultButton, "menu_default");
        SetText(ui.DoneButton, "menu_done");
        RefreshLabels();
    }

    /// <summary>Takes the edited settings when the player is done.</summary>
    public interface IListener
    {
        void OnControlMappingsDone(ControlsSettings edited);
    }

    public ControlsSettings CurrentData => currentData;
    public bool IsListening => remappingActionSet.IsListening;

    /// <summary>Starts assigning an entry, as the player's pick of a row's left (primary) or right button does.</summary>
    public void ProcessMapping(BindingSourceMapping entry, bool primary)
    {
        CloseDialogs();
        if (InputDevices.Active.Class == DeviceClass.Controller)
            PadInitiated(entry, primary);
        else
            KeyboardInitiated(entry, primary);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        remappingActionSet.CancelListenForBinding();
        remappingActionSet.Destroy();
        CloseDialogs();
    }

    void KeyboardInitiated(BindingSourceMapping entry, bool primary)
    {
        m_dialog = ConfirmDialogBuilder.Create("enter_binding")
            .WithDenyKey("menu_cancel").WithDenyCallback(remappingActionSet.CancelListenForBinding)
            .WithConfirmKey("clear_binding").WithConfirmCallback(() =>
            {
                remappingActionSet.CancelListenForBinding();
                Assign(entry, primary, null);
            })
            .Build();
        remappingActionSet.ListenForBinding(binding =>
        {
            Assign(entry, primary, binding);
            CloseDialogs();
        }, keyboardMapping);
    }

    void PadInitiated(BindingSourceMapping entry, bool primary)
    {
        m_dialog = ConfirmDialogBuilder.Create("enter_or_clear_binding")
            .WithDenyKey("clear_binding").WithDenyCallback(() => Assign(entry, primary, null))
            .WithConfirmKey("enter_binding").WithConfirmCallback(() => WaitForPad(entry, primary))
            .Build();
    }

    // The wait can be cancelled, and ends by itself, so a player without the right device is never stuck.
    void WaitForPad(BindingSourceMapping entry, bool primary)
    {
        m_padWait = new CancellationTokenSource();
        GiveUpLater(m_padWait.Token).Forget();
        m_spinner = SpinnerDialogHelper.ShowCancellableProcessingDialog("enter_binding", StopWaiting);
        remappingActionSet.ListenForBinding(binding =>
        {
            Assign(entry, primary, binding);
            CloseDialogs();
        }, keyboardMapping);
    }

    async Task GiveUpLater(CancellationToken token)
    {
        try
        {
            await Wait.UnscaledSeconds(PAD_WAIT_SECONDS, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        StopWaiting();
    }

    void StopWaiting()
    {
        remappingActionSet.CancelListenForBinding();
        CloseDialogs();
    }

    void Assign(BindingSourceMapping entry, bool primary, BindingSource? binding)
    {
        if (keyboardMapping)
        {
            var key = binding is KeyBinding found ? found.Key : Key.None;
            if (primary)
                entry.PrimaryKeyBinding = key;
            else
                entry.SecondaryKeyBinding = key;
        }
        else
        {
            var control = binding is PadBinding found ? found.Control : PadControl.None;
            if (primary)
                entry.PrimaryControllerBinding = control;
            else
                entry.SecondaryControllerBinding = control;
        }

        RefreshLabels();
    }

    void Revert()
    {
        currentData = originalData.Clone();
        mappings = TableOf(currentData);
        RefreshLabels();
    }

    void LoadDefaults()
    {
        if (keyboardMapping)
            currentData.KeyboardBindings = mappings = ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS;
        else
            currentData.ControllerBindings = mappings = ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS;
        RefreshLabels();
    }

    void RefreshLabels()
    {
        // The pad's buttons as printed on the pad in use, or on the common kind while none is.
        var style = InputDevices.Active.Class == DeviceClass.Controller ? InputDevices.Active.Style : DeviceStyle.Unknown;
        foreach (var (row, entryOf, _) in ui.Rows)
        {
            var entry = entryOf(mappings);
            var (first, second) = keyboardMapping
                ? (entry.PrimaryKeyBinding.GetDisplayName(), entry.SecondaryKeyBinding.GetDisplayName())
                : (entry.PrimaryControllerBinding.GetDisplayName(style), entry.SecondaryControllerBinding.GetDisplayName(style));
            Set(row.LeftButton.GetComponentInChildren<TextLabel>(true), new LanguageKey("preformatted", first));
            Set(row.RightButton.GetComponentInChildren<TextLabel>(true), new LanguageKey("preformatted", second));
        }
    }

    ControlMappingsData TableOf(ControlsSettings settings) => keyboardMapping ? settings.KeyboardBindings : settings.ControllerBindings;

    void CloseDialogs()
    {
        m_padWait?.Cancel();
        m_padWait = null;
        m_dialog?.Dispose();
        m_spinner?.Dispose();
        (m_dialog, m_spinner) = (null, null);
    }
}
