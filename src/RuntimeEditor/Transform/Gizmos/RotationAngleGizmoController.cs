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

    [Transient] RotationHandleBase? m_handle;
    [Transient] bool m_subscribed;
    [Transient] bool m_showing;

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
    }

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
            }
        }

        // The turn tools of one ring share the disc: each hides only what it has shown.
        if (shown || m_showing)
            m_gizmo.SceneObject.SetActive(shown);
        m_showing = shown;
    }
}
