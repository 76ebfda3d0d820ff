using ZarvoFramework.Cameras;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// Holds the angle disc at the pivot of the turn tool on its object while that is dragged, one size on the screen, and shows on
/// it the angle the tool has swept.
/// </summary>
public sealed class RotationAngleGizmoController : Behaviour
{
    /// <summary>How tall the view is, in world units, at the distance the disc is held at.</summary>
    const float ViewHeight = 4;

    [Authored] internal RotationAngleGizmo? m_gizmo;

    /// <summary>Optional: a label on the screen's canvas that gives the angle swept in degrees, over the disc's middle.</summary>
    [Authored] internal TextLabel? m_readout;

    [Transient] RotationHandleBase? m_handle;
    [Transient] bool m_subscribed;
    [Transient] bool m_showing;
    [Transient] int m_shownDegrees = int.MinValue;

    protected override void Awake()
    {
        if (m_gizmo == null)
        {
            Log.Error("No gizmo assigned.", this);
            DestroyImmediate(this);
            return;
        }

        m_handle = GetComponent<RotationHandleBase>();
        if (m_handle != null)
        {
            m_handle.OnDragStarted.AddListener(() => SetDragging(true));
            m_handle.OnDragEnded.AddListener(() => SetDragging(false));
            m_handle.OnAngleChanged.AddListener(SetAngles);
        }

        m_gizmo.ShowAngles = false;
        m_gizmo.SceneObject.SetActive(false);
        m_readout?.SceneObject.SetActive(false);
        Canvases.WillRender += BeforeCanvasesRender;
        m_subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (m_subscribed)
            Canvases.WillRender -= BeforeCanvasesRender;
        m_subscribed = false;
    }

    public void SetAngles(float angle0, float angle1)
    {
        if (m_gizmo == null)
            return;
        m_gizmo.Angle0 = angle0;
        m_gizmo.Angle1 = angle1;
        var degrees = (int)MathF.Round(angle1 - angle0);
        if (m_readout != null && degrees != m_shownDegrees)
            m_readout.Text = FormatDegrees(degrees);
        m_shownDegrees = degrees;
    }

    /// <summary>Whole degrees with the degree sign, a true minus for a turn the other way.</summary>
    public static string FormatDegrees(int degrees) => (degrees < 0 ? "\u2212" + (-degrees) : degrees.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "\u00B0";

    public void SetDragging(bool dragging)
    {
        if (m_gizmo != null)
            m_gizmo.ShowAngles = dragging;
    }

    void BeforeCanvasesRender()
    {
        if (this == null || m_gizmo == null)
            return;
        var shown = false;
        if (m_handle != null && m_handle.IsDragging && ViewCamera.Active is { } camera && camera != null
            && m_handle.TryGetRotationAxis(camera.Transform.Forward, out var pivot, out var axis, out _))
        {
            var eye = camera.Transform.Position;
            var towards = (pivot - eye).Normalized;
            shown = towards != Vector3.Zero;
            if (shown)
            {
                // Facing away from the camera, so that its angles run clockwise on the screen as the ring's do.
                var facing = Vector3.Dot(axis, towards) >= 0 ? axis : -axis;
                m_gizmo.Transform.SetPositionAndRotation(eye + towards * CameraUtility.FrustumHeightToDistance(ViewHeight, camera),
                    Quaternion.LookRotation(facing, camera.Transform.Up));
                if (m_readout != null)
                    m_readout.Transform.Position = camera.WorldToScreenPoint(pivot) with { Z = 0 };
            }
        }

        // The turn tools of one ring share the disc: each hides only what it has shown.
        if (shown || m_showing)
        {
            m_gizmo.SceneObject.SetActive(shown);
            m_readout?.SceneObject.SetActive(shown);
        }
        m_showing = shown;
    }
}
