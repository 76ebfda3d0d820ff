namespace Kavo;

/// <summary>
/// Once an installation, the first time the driving controls show after the main tutorial: the game holds still and a hint points
/// at one of the buttons until the player has read it.
/// </summary>
public sealed class InGameControlsUIThrottleTutorial : Behaviour
{
    public const string SeenPreference = "SeenTCSButtonTutorial";

    const float AcceptDelaySeconds = 1.5f, DevelopmentAcceptDelaySeconds = 0.1f;

    [Authored] internal RectTransform? buttonTransform;
    [Authored] internal RectTransform? acceleratorTransform;

    [Transient] SceneObject? m_pointer;
    [Transient] TutorialInfoDialog? m_dialog;
    [Transient] bool m_started, m_ended, m_steppedAside;
    [Transient] string? m_namedBurnout;
    [Transient] InputDevice? m_namedFor;
    [Transient] bool m_cameBack;

    public bool IsShowing => m_dialog != null && !m_ended;

    // Polled, so that the check and the wait for the canvas both happen on the main thread, in the frames the controls live.
    protected override void Update()
    {
        if (m_started)
        {
            StepAsideWhileHidden();
            KeepButtonNamed();
            return;
        }
        var profile = Context.Current.GetOrDefault<IDatabase>()?.Profile;
        if (Preferences.GetInt(SeenPreference) != 0 || DeviceTestLab.IsRunningTest || profile is not { CompletedTutorial: true })
        {
            m_started = true;
            Destroy(this);
            return;
        }

        if (Canvas.Above(Transform) is not { IsVisible: true })
            return;
        m_started = true;
        SetPaused(true);
        var delay = Application.IsDebugBuild ? DevelopmentAcceptDelaySeconds : AcceptDelaySeconds;
        // The button is named as the player presses it, by the key or the pad's button in use.
        m_namedBurnout = BurnoutName();
        m_dialog = new TutorialInfoDialog(new LanguageKey(MessageKey, m_namedBurnout), new LanguageKey("menu_understood"), RectTransformAnchor.Center,
            delay, TextBoxMode.Normal, End);
        m_dialog.SetActive(true);
        PingButton();
    }

    const string MessageKey = "tutorial_tcs_button";

    static string BurnoutName() =>
        Phases.Event.ControlName(Context.Current.GetOrDefault<IDatabase>()?.ControlsSettings, table => table.BurnoutBinding);

    // The tip names the button as the key caps beside it do: a player who takes up the pad while it stands reads the pad's
    // button in it, in the same frame as the caps change, never the key beside the pad's pictures.
    void KeepButtonNamed()
    {
        // Named anew only when the device in use changes, or the controls come back from the options, where keys are remapped.
        if (m_dialog == null || m_ended || InputDevices.Active == m_namedFor && !m_cameBack)
            return;
        (m_namedFor, m_cameBack) = (InputDevices.Active, false);
        var burnout = BurnoutName();
        if (burnout == m_namedBurnout)
            return;
        m_namedBurnout = burnout;
        m_dialog.SetMessage(new LanguageKey(MessageKey, burnout));
    }

    // The controls hide while the run is paused, or behind another screen; the tip goes with them, where it stood over the
    // pause menu. The menu runs the game again as it closes, so the tip holds it still again as it comes back.
    void StepAsideWhileHidden()
    {
        if (m_dialog == null || m_ended)
            return;
        var hidden = Canvas.Above(Transform) is not { IsVisible: true };
        if (hidden == m_steppedAside)
            return;
        m_steppedAside = hidden;
        m_dialog.SetActive(!hidden);
        if (m_pointer != null)
            m_pointer.SetActive(!hidden);
        if (!hidden)
        {
            SetPaused(true);
            m_cameBack = true;
        }
    }

    public void PingButton() => Ping(buttonTransform);

    public void PingThrottle() => Ping(acceleratorTransform);

    void Ping(RectTransform? target)
    {
        if (m_pointer != null)
            Destroy(m_pointer);
        m_pointer = target != null ? TutorialExtensions.CreateBoxPingAtLocation(target) : null;
    }

    public void SetPaused(bool paused)
    {
        Timescale.Set(paused ? 0 : 1);
        AudioListener.Volume = paused ? 0 : 1;
    }

    public void End()
    {
        if (m_ended)
            return;
        m_ended = true;
        m_dialog?.Destroy();
        if (m_pointer != null)
            Destroy(m_pointer);
        SetPaused(false);
        Preferences.SetInt(SeenPreference, 1);
        Destroy(this);
    }

    protected override void OnDestroy()
    {
        // Gone with its run before it was read: the game must not stay frozen.
        if (m_dialog != null && !m_ended)
        {
            m_dialog.Destroy();
            SetPaused(false);
        }
    }
}
