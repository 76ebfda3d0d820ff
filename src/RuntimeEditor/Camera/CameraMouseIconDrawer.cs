/*
 * Swaps the system cursor for a picture while the camera mode has a sprite. Other code calls
 * SetMode, and each LateUpdate looks up that mode's icon and hands it to UpdateCursor with the
 * mouse position. Awake builds a separate canvas with one image, which is reused for every mode.
 * The system cursor is a global setting, so m_hidingSystemCursor records that this component hid
 * it, and disabling or destroying the component gives it back.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>Shows beside the pointer what a mouse drag is doing to the free camera: looking, turning, panning or pushing.</summary>
public sealed class CameraMouseIconDrawer : Behaviour
{
    /// <summary>One cursor picture, drawn at a size in screen units with its pivot on the pointer.</summary>
    public struct CameraGuiIcon
    {
        public Sprite? sprite;
        public Vector2 pivot;
        public Vector2 size;

        /// <summary>
        /// Runs for new CameraGuiIcon() but not for default(CameraGuiIcon) or array elements, which
        /// get a zero size and pivot. Use Default for a usable icon.
        /// </summary>
        public CameraGuiIcon() => (sprite, pivot, size) = (null, new Vector2(0.5f, 0.5f), new Vector2(28, 28));

        public static CameraGuiIcon Default => new();
    }

    [Authored] internal CameraGuiIcon m_iconDolly = CameraGuiIcon.Default;
    [Authored] internal CameraGuiIcon m_iconLook = CameraGuiIcon.Default;
    [Authored] internal CameraGuiIcon m_iconOrbit = CameraGuiIcon.Default;
    [Authored] internal CameraGuiIcon m_iconPan = CameraGuiIcon.Default;

    FreeCameraControlMode m_cameraState;
    SceneObject? m_canvasObj;
    Image? m_cursorImage;
    RectTransform? m_cursorTransform;
    bool m_hidingSystemCursor;

    public FreeCameraControlMode Mode => m_cameraState;

    public void SetMode(FreeCameraControlMode mode) => m_cameraState = mode;

    /// <summary>
    /// Modes not listed get an icon without a sprite, which UpdateCursor takes as the sign to show
    /// the system cursor.
    /// </summary>
    public CameraGuiIcon GetIcon(FreeCameraControlMode mode) => mode switch
    {
        FreeCameraControlMode.Orbit => m_iconOrbit,
        FreeCameraControlMode.Pan => m_iconPan,
        FreeCameraControlMode.Dolly => m_iconDolly,
        FreeCameraControlMode.Look => m_iconLook,
        _ => CameraGuiIcon.Default,
    };

    protected override void Awake()
    {
        m_canvasObj = new SceneObject("SceneCameraGuiIconCanvas").With<RectTransform>();
        var canvas = m_canvasObj.AddComponent<Canvas>();
        (canvas.SortingOrder, canvas.OverrideSorting) = (10000, true);
        m_canvasObj.AddComponent<CanvasScaler>().Mode = CanvasScaleMode.ConstantPhysicalSize;
        // Both anchors sit at zero, so AnchoredPosition is measured from the canvas's origin
        // corner, as the pointer sum in UpdateCursor expects.
        var cursor = new SceneObject("Cursor", m_canvasObj.Transform).With<RectTransform>(rect =>
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.Zero));
        m_cursorTransform = (RectTransform)cursor.Transform;
        m_cursorImage = cursor.AddComponent<Image>();
        // The picture sits at the pointer and would otherwise catch the raycasts meant for the UI
        // beneath it.
        m_cursorImage.RaycastTarget = false;
        cursor.SetActive(false);
    }

    protected override void LateUpdate() => UpdateCursor(GetIcon(m_cameraState), Mouse.Position);

    /// <summary>
    /// Once disabled, LateUpdate no longer runs, so the cursor must be restored here or it would
    /// stay hidden.
    /// </summary>
    protected override void OnDisable() => ShowSystemCursor();

    protected override void OnDestroy()
    {
        ShowSystemCursor();
        if (m_canvasObj != null)
            Destroy(m_canvasObj);
    }

    /// <summary>Without a picture the system's own cursor shows; with one it hides, and the picture follows the pointer.</summary>
    public void UpdateCursor(CameraGuiIcon icon, Vector2 pointer)
    {
        // Nothing to draw on before Awake has run; the system cursor is left as it is.
        if (m_cursorImage == null || m_cursorTransform == null)
            return;

        if (icon.sprite == null)
        {
            m_cursorImage.SceneObject.SetActive(false);
            ShowSystemCursor();
            return;
        }

        Mouse.CursorVisible = false;
        m_hidingSystemCursor = true;
        m_cursorImage.SceneObject.SetActive(true);
        m_cursorImage.Sprite = icon.sprite;
        m_cursorTransform.SizeDelta = icon.size;
        // Turns pointer pixels into canvas units; a missing canvas or a scale of 0 falls back to
        // 1, which avoids dividing by zero.
        var scale = m_canvasObj != null && m_canvasObj.GetComponent<Canvas>() is { } canvas && canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1;
        // A centred pivot gives no shift. With pointer (400, 300), scale 2, pivot (0, 1) and size
        // 28 by 28, the position is (200, 150) - (-14, 14) = (214, 136), which puts the icon's
        // pivot corner on the pointer if the rect is centred on its position.
        m_cursorTransform.AnchoredPosition = pointer / scale - (icon.pivot - new Vector2(0.5f, 0.5f)) * icon.size;
    }

    /// <summary>
    /// Does nothing unless this component hid the cursor, so repeated calls are harmless and a
    /// cursor hidden by other code stays hidden.
    /// </summary>
    void ShowSystemCursor()
    {
        if (!m_hidingSystemCursor)
            return;
        Mouse.CursorVisible = true;
        m_hidingSystemCursor = false;
    }
}
