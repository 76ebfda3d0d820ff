/*
 * Shows the debug bars and feeds them from state that DebugSession sets through the properties.
 * Setters for ports, debug features and trace lines mark the status text dirty, and one waiting
 * task rebuilds it at the end of the frame. Setters for tools, recording and the report handler
 * show or hide their widget at once, and Start hides whatever is still off. Update draws the quick
 * debug menu's entries while the tools are on. The overlay listens to ZarvoLog from Start until
 * OnDestroy.
 */
using ZarvoFramework.DebugMenu;
using ZarvoFramework.Networking;
using IPAddress = ZarvoFramework.Networking.IPAddress;

namespace ZarvoFramework;

/// <summary>
/// The bars that stay on screen while debugging: which build runs where, how to reach its servers and with which secret,
/// and buttons to hide the bars, show the frame rate, report a bug and open the quick debug menu (also by its key).
/// </summary>
public class DebugSessionOverlayUI : UI
{
    public const string MenuAssetKey = "UI/DebugSessionOverlay";

    /// <summary>Opens and closes the quick debug menu while the tools are on, as the tools button does.</summary>
    public const Key ToolsKey = Key.F9;

    /// <summary>
    /// One bit for each switch, so they combine freely: debug features with recording is 1 | 4 = 5.
    /// </summary>
    [Flags]
    public enum InternalStateFlags { None = 0, DebugFeaturesEnabled = 1, ToolsEnabled = 2, RecordingScreen = 4 }

    /// <summary>
    /// Any of these parts may be null; the code then skips what it would have shown or done with
    /// it.
    /// </summary>
    internal SceneObject? fps;
    internal SceneObject? top;
    internal SceneObject? bottom;
    internal TextLabel? statusText;
    internal Button? tools;
    internal Button? toggleFps;
    internal Button? report;
    internal Image? recording;
    internal Button? hide;
    internal Button? show;

    string? m_productName;
    string? m_appVersion;
    InternalStateFlags m_state;
    /// <summary>
    /// True from the first request until the waiting task starts its rebuild, so at most one
    /// rebuild is pending.
    /// </summary>
    bool m_statusTextDirty;
    int m_ftpPort;
    int m_remotePort;
    /// <summary>
    /// Only the latest trace line is kept; each new one replaces it.
    /// </summary>
    ZarvoLog.AutoTraceArgs? m_traceLine;
    ScriptEventHandler? m_bugReportHandler;

    public int FtpPort
    {
        get => m_ftpPort;
        set
        {
            m_ftpPort = value;
            DirtyStatusText();
        }
    }

    public int RemotePort
    {
        get => m_remotePort;
        set
        {
            m_remotePort = value;
            DirtyStatusText();
        }
    }

    public bool IsDebugFeaturesEnabled
    {
        get => m_state.HasFlag(InternalStateFlags.DebugFeaturesEnabled);
        set
        {
            SetFlag(ref m_state, InternalStateFlags.DebugFeaturesEnabled, value);
            if (value)
                DirtyStatusText();
        }
    }

    public bool IsToolsEnabled
    {
        get => m_state.HasFlag(InternalStateFlags.ToolsEnabled);
        set
        {
            // The flag is stored even without a button, since the menu, its key and DebugSession
            // go by the flag and not by the widget.
            SetFlag(ref m_state, InternalStateFlags.ToolsEnabled, value);
            if (tools != null)
                tools.SceneObject.SetActive(value);
        }
    }

    public bool IsRecordingScreen
    {
        get => m_state.HasFlag(InternalStateFlags.RecordingScreen);
        set
        {
            SetFlag(ref m_state, InternalStateFlags.RecordingScreen, value);
            if (recording != null)
                recording.SceneObject.SetActive(value);
        }
    }

    public ScriptEventHandler? BugReportClickHandler
    {
        get => m_bugReportHandler;
        set
        {
            // Without a handler a click would do nothing, so the button is shown only while there
            // is one.
            m_bugReportHandler = value;
            if (report != null)
                report.SceneObject.SetActive(value != null);
        }
    }

    /// <summary>The status line as it was last written.</summary>
    public string StatusText => statusText != null ? statusText.Text : "";

    /// <summary>
    /// The overlay must outlive scene changes because DebugSession creates it once and keeps it in
    /// a static field.
    /// </summary>
    public static DebugSessionOverlayUI CreateDebugOverlay()
    {
        var overlay = Create<DebugSessionOverlayUI>(MenuAssetKey);
        if (overlay != null)
            KeepAcrossScenes(overlay.SceneObject);
        return overlay!;
    }

    /// <summary>
    /// Touches only the given bit: clearing RecordingScreen in 5 gives 5 &amp; ~4 = 1, and clearing
    /// it again leaves 1.
    /// </summary>
    public static void SetFlag(ref InternalStateFlags flags, InternalStateFlags flag, bool state) =>
        flags = state ? flags | flag : flags & ~flag;

    /// <summary>Rebuilds the status line once at the end of this frame, however often it is asked for.</summary>
    public void DirtyStatusText()
    {
        // The pending rebuild reads the values at the end of the frame, so it covers this request
        // too.
        if (m_statusTextDirty)
            return;
        m_statusTextDirty = true;
        UpdateStatusText().Forget();
    }

    public void SetTraceLine(ZarvoLog.AutoTraceArgs line)
    {
        // Lines that arrive while debug features are off are dropped, not kept for later.
        if (!IsDebugFeaturesEnabled)
            return;
        m_traceLine = line;
        DirtyStatusText();
    }

    /// <summary>The status line from what is known now.</summary>
    public string BuildStatusText()
    {
        var text = StringBuilderCache.Acquire(256);
        try
        {
            // Name and version are looked up once and kept; the device ID and local IP are read
            // again on each rebuild.
            text.Append(m_productName ??= Application.ProductName).Append(" | ").Append(m_appVersion ??= Application.Version)
                .Append(" | ").Append(DeviceIdentity.ShortID).Append(" | ").Append(IPAddress.GetLocalIP(ADDRESSFAM.IPv4));
            if (IsDebugFeaturesEnabled)
            {
                // Port 0 means that no server has reported one. With file server port 8021 and no
                // inspector the line gains "Ftp 8021" and the token, which appears once if either
                // server has a port.
                if (m_ftpPort != 0)
                    text.Append(" | ").Append("Ftp ").Append(m_ftpPort);
                if (m_remotePort != 0)
                    text.Append(" | ").Append("IDE ").Append(m_remotePort);
                if (m_ftpPort != 0 || m_remotePort != 0)
                    text.Append(" | ").Append("Token ").Append(DebugSession.AccessToken);
                if (m_traceLine is { } trace)
                    text.Append(" | ").Append(trace.FormattedLogMessage);
            }
            return text.ToString();
        }
        finally
        {
            // Runs after ToString has made its copy, and also when an append throws, so the buffer
            // goes back either way.
            StringBuilderCache.Release(text);
        }
    }

    protected override void Start()
    {
        base.Start();
        DirtyStatusText();
        // The setters may have run before Start, so these checks hide only what is still off and
        // leave the rest as it is.
        if (report != null && m_bugReportHandler == null)
            report.SceneObject.SetActive(false);
        if (tools != null && !IsToolsEnabled)
            tools.SceneObject.SetActive(false);
        if (recording != null && !IsRecordingScreen)
            recording.SceneObject.SetActive(false);

        hide?.OnClick.AddListener(HideOverlay);
        show?.OnClick.AddListener(ShowOverlay);
        report?.OnClick.AddListener(HandleBugReport);
        tools?.OnClick.AddListener(ShowTools);
        toggleFps?.OnClick.AddListener(ToggleFps);
        // Paired with the removal in OnDestroy; without that, the static event would go on calling
        // a destroyed overlay.
        ZarvoLog.OnAutoTrace += SetTraceLine;
    }

    protected override void Update()
    {
        if (IsToolsEnabled)
        {
            ZarvoFramework.Testing.InGameTests.OnQUI(this);
            // The button is offered only while no cursor exists. The entries are issued again each
            // frame, so they follow the state of the scene.
            if (EngineObject.FindFirst<DebugAnalogCursor>() == null && QUI.Button("Show pad cursor", "Debug"))
                DebugAnalogCursor.Create();
            if (QUI.Button(EngineObject.FindFirst<NormalDebug>() == null ? "Show mesh normals" : "Hide mesh normals", "Debug"))
                NormalDebug.Toggle(Camera.Main);
        }
        // The key is ignored during text entry, so typing doesn't open or close the menu.
        if (IsToolsEnabled && Keyboard.WasPressed(ToolsKey) && !Keyboard.TextEntry)
        {
            if (QUI.IsShowing)
                QUI.Hide();
            else
                QUI.Show();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ZarvoLog.OnAutoTrace -= SetTraceLine;
    }

    async Task UpdateStatusText()
    {
        await Wait.For(LoopPoint.PostLateUpdate);
        // The overlay may have been destroyed during the wait.
        if (!m_statusTextDirty || this == null)
            return;
        // Cleared before the text is built: if building throws, later requests can still start a
        // new rebuild.
        m_statusTextDirty = false;
        var line = BuildStatusText();
        if (statusText != null)
            statusText.Text = line;
    }

    /// <summary>
    /// Switches off the two bars alone; the state flags stay, so the tools key keeps its effect.
    /// </summary>
    void HideOverlay()
    {
        bottom?.SetActive(false);
        top?.SetActive(false);
    }

    void ShowOverlay()
    {
        bottom?.SetActive(true);
        top?.SetActive(true);
    }

    void HandleBugReport() => m_bugReportHandler?.Invoke(this);

    void ShowTools()
    {
        if (IsToolsEnabled)
            QUI.Show();
    }

    /// <summary>
    /// Reads the label's own active state, so no separate flag has to be kept in step.
    /// </summary>
    void ToggleFps() => fps?.SetActive(!fps.ActiveSelf);
}
