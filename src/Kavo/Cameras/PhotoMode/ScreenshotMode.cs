using ZarvoFramework.Cameras;
using ZarvoFramework.Timing;

namespace Kavo;

/// <summary>
/// The photo mode: the game holds still while the player circles the truck with the mouse, a stick or the arrow keys, zooms with
/// the wheel or the triggers, and keeps what the camera sees among the photos. Back, Escape or the photo key again leave it.
/// </summary>
public sealed class ScreenshotMode : GameMenu<ScreenshotModeUI>, CameraController.ICameraTarget
{
    public const string Key = "UI/PhotoMode";

    /// <summary>A photo is as wide as this at most, and keeps the screen's shape.</summary>
    const int MaximumWidth = 1920;

    /// <summary>Degrees of turn a second while an arrow key is held.</summary>
    const float KeyTurnRate = 90;

    const float SavedShownSeconds = 2.5f, OrbitSpeed = 0.25f;

    static ScreenshotMode? s_running;

    readonly Cameras m_director;
    readonly Cameras.Behaviour m_previous;
    readonly OrbitCamera m_orbit;
    readonly CameraController m_input;
    readonly ITimescaleSource m_stillness;
    readonly List<Canvas> m_hidden = [];
    readonly TaskCompletionSource m_left = new();
    readonly Phases.EventInputActions m_keys = new();
    bool m_taking;
    float m_savedUntil;

    ScreenshotMode(Cameras director, bool hideCanvases, ControlsSettings controls, IOrbitCameraTarget target, IOrbitCameraLimiter limiter)
        : base(Key, GameMenuOption.VisibleByDefault)
    {
        (m_director, m_previous) = (director, director.Current);
        if (hideCanvases)
            HideOtherCanvases();

        m_orbit = new OrbitCamera("Photo Mode Orbit", target, limiter, OrbitSpeed, OrbitSpeed) { MinimumGroundClearance = 0.3f };
        director.Add(m_orbit);
        director.SelectCopyFromCurrent(m_orbit);
        m_orbit.SetCameraPositionAndDistance(director.Camera.Transform.Position, suppressRotationUpdate: false);
        m_input = CameraController.GetController(controls.ControlType, enabled: true, useLeftStick: true, controls.InvertYAxis, this);
        m_stillness = Timescale.AddSource(0);

        Set(ui.Hint, "photomode_hint");
        SetText(ui.ShutterButton, "photomode_take");
        SetText(ui.BackButton, "menu_back");
        Set(ui.SavedText, "photomode_saved");
        ui.SavedGroup.Alpha = 0;
        ui.ShutterButton.OnClick.AddListener(TakePhoto);
        ui.BackButton.OnClick.AddListener(Leave);
        ui.m_onUpdate = Step;
    }

    /// <summary>Whether the photo mode is open now.</summary>
    public static bool IsRunning => s_running != null;

    /// <summary>How many photos this visit has kept.</summary>
    public int Taken { get; private set; }

    /// <summary>Runs the photo mode over the camera of a director until the player leaves it. A second call while it runs joins the first.</summary>
    public static Task Capture(Camera camera, bool hideCanvases, ControlsSettings controls, IOrbitCameraTarget target, IOrbitCameraLimiter limiter)
    {
        if (s_running != null)
            return s_running.m_left.Task;
        var director = camera != null ? camera.GetComponentInParent<Cameras>() : null;
        if (director == null || director.Current == null)
        {
            Log.Error("The photo mode needs a camera director with a selected camera.");
            return Task.CompletedTask;
        }

        s_running = new ScreenshotMode(director, hideCanvases, controls, target, limiter);
        return s_running.m_left.Task;
    }

    public void MoveCamera(Vector2 position) => m_orbit.UpdateCameraVelocity(position);

    public void ZoomCamera(float distance) => m_orbit.NormalizedCameraDistance -= distance;

    public void Leave()
    {
        if (m_left.Task.IsCompleted)
            return;
        if (s_running == this)
            s_running = null;
        m_stillness.Dispose();
        foreach (var canvas in m_hidden)
        {
            if (canvas != null)
                canvas.Enabled = true;
        }

        m_hidden.Clear();
        if (m_director != null)
        {
            if (m_previous != null && m_director.Contains(m_previous))
                m_director.SelectCopyFromCurrent(m_previous);
            m_director.Remove(m_orbit);
        }

        if (m_input != null)
            EngineObject.Destroy(m_input.SceneObject);
        m_keys.Destroy();
        Destroy();
        m_left.TrySetResult();
    }

    public void TakePhoto()
    {
        if (m_taking || m_left.Task.IsCompleted || Context.Current.GetOrDefault<IScreenshots>() is not { } photos)
            return;
        Keep(photos).WrapErrors();
    }

    void Step()
    {
        if (m_left.Task.IsCompleted)
            return;
        // The photo key that opened the mode closes it; Escape and the pad's back button go through the back button.
        if (m_keys.TakeScreenshot.WasPressed)
        {
            Leave();
            return;
        }

        var turn = new Vector2(Axis(Engine.Input.Key.RightArrow, Engine.Input.Key.LeftArrow), Axis(Engine.Input.Key.UpArrow, Engine.Input.Key.DownArrow));
        if (turn != Vector2.Zero)
            MoveCamera(turn * KeyTurnRate * Time.UnscaledDelta * OrbitSpeed);
        ui.SavedGroup.Alpha = Time.UnscaledNow < m_savedUntil ? 1 : 0;
    }

    static float Axis(Key positive, Key negative) => (Keyboard.IsHeld(positive) ? 1 : 0) - (Keyboard.IsHeld(negative) ? 1 : 0);

    void HideOtherCanvases()
    {
        var own = canvas;
        foreach (var other in EngineObject.FindAll<Canvas>())
        {
            if (other.IsRootCanvas && other.Enabled && other != own)
            {
                other.Enabled = false;
                m_hidden.Add(other);
            }
        }
    }

    async Task Keep(IScreenshots photos)
    {
        m_taking = true;
        try
        {
            if (await CameraPhoto.KeepAsync(m_director.Camera, photos, MaximumWidth, "Photo mode photo") != null)
            {
                Taken++;
                m_savedUntil = Time.UnscaledNow + SavedShownSeconds;
            }
        }
        finally
        {
            m_taking = false;
        }
    }

    [ResetHook]
    static void Reset() => s_running = null;
}
