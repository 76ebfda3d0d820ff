using RevavUvize.RuntimeEditor;
using ZarvoFramework.Menus.InputEvents;

namespace Kavo.RuntimeEditor;

/// <summary>
/// The farm editor's two cameras: the free camera that looks, pans and pushes about the yard, and the drone that flies through
/// it, both kept over the yard. Switching keeps the view where it was; both start at the yard's marked spot, and the one in use
/// frames what is asked.
/// </summary>
public class SceneEditorCameras : Behaviour
{
    public const string DefaultPositionName = "DefaultSceneEditorCamPosition";

    // The drone's look follows the mouse by this many stick units a pixel while the right button is held.
    const float DroneLookRate = 0.12f;
    const float DronePanRate = 0.02f;
    const float DroneZoomStep = 1.5f;

    [Authored] internal FreeCamera m_freeCam = null!;
    [Authored] internal DroneCamera m_droneCam = null!;

    bool m_droneActive;
    bool m_inputEnabled = true;
    bool m_droneLooking;

    public bool DroneActive => m_droneActive;

    public FreeCamera FreeCam => m_freeCam;

    public DroneCamera DroneCam => m_droneCam;

    /// <summary>The camera in use.</summary>
    public Camera ActiveCamera => m_droneActive ? m_droneCam.GetCamera() : m_freeCam.GetComponent<Camera>()!;

    /// <summary>Whether the mouse, keys and pad fly the cameras; off while a prompt stands over the editor.</summary>
    public bool InputEnabled
    {
        get => m_inputEnabled;
        set
        {
            m_inputEnabled = value;
            m_freeCam.KbActions.Enabled = value;
            if (!value)
            {
                m_freeCam.Halt();
                m_droneCam.KeysEnabled = false;
                (m_droneCam.MovementInput, m_droneCam.LookInput, m_droneCam.LiftInput) = (Vector2.Zero, Vector2.Zero, 0);
            }
        }
    }

    /// <summary>Whether a mouse button now steers the camera in use, so that the editor's tools leave that press alone.</summary>
    public bool IsSteering => m_droneActive ? m_droneLooking || Mouse.IsHeld(MouseButton.Middle) : m_freeCam.KbActions.IsSteering;

    protected override void Awake()
    {
        // The free camera keeps over the yard as the drone does, inside the scene's box and clear of the ground.
        m_freeCam.Confinement = m_droneCam.Confine;
        SetActiveCam(false);
        ResetToDefaultPosition(m_freeCam.Transform);
        ResetToDefaultPosition(m_droneCam.Transform);
    }

    public void SetActiveCam(bool droneActive)
    {
        var current = m_droneActive ? m_droneCam.Transform : m_freeCam.Transform;
        var next = droneActive ? m_droneCam.Transform : m_freeCam.Transform;
        if (current != next)
            next.SetPositionAndRotation(current.Position, current.Rotation);
        m_droneActive = droneActive;
        Rig(m_freeCam.Transform).SetActive(!droneActive);
        Rig(m_droneCam.Transform).SetActive(droneActive);
    }

    public void ToggleCameraMode() => SetActiveCam(!m_droneActive);

    /// <summary>Puts the transform at the scene's marked spot, or at the origin looking forward where there is none.</summary>
    public void ResetToDefaultPosition(Transform target)
    {
        var marker = SceneObject.Find(DefaultPositionName);
        if (marker != null)
            target.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
        else
            target.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    public void ResetToDefaultPosition()
    {
        if (m_droneActive)
        {
            ResetToDefaultPosition(m_droneCam.Transform);
        }
        else
        {
            m_freeCam.Halt();
            ResetToDefaultPosition(m_freeCam.Transform);
        }
    }

    public void Focus(Bounds bounds)
    {
        if (m_droneActive)
            m_droneCam.Focus(bounds);
        else
            m_freeCam.Focus(bounds);
    }

    public void Focus(SceneObject? obj)
    {
        if (obj != null && TryGetCombinedBounds([obj], out var bounds))
            Focus(bounds);
    }

    public void Focus(Component? component)
    {
        if (component != null)
            Focus(component.SceneObject);
    }

    public void FocusOnSelectedObjects()
    {
        if (TryGetCombinedBounds(Selection.Selected, out var bounds))
            Focus(bounds);
    }

    /// <summary>The world box round the renderers of all the objects, from the corners of each one's own box.</summary>
    public static bool TryGetCombinedBounds(IReadOnlyList<SceneObject?>? objects, out Bounds bounds)
    {
        bounds = default;
        if (objects == null)
            return false;

        var (min, max, any) = (Vector3.Zero, Vector3.Zero, false);
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var obj in objects)
        {
            // An object without renderers has no box and adds nothing.
            if (obj == null || obj.CalcBounds().InLocalSpace().Calculate() is not { } local)
                continue;
            new UnalignedBounds(local, obj.Transform.LocalToWorld).UnsafeGetCorners(corners);
            foreach (var corner in corners)
            {
                (min, max) = any ? (Vector3.Min(min, corner), Vector3.Max(max, corner)) : (corner, corner);
                any = true;
            }
        }

        if (any)
            bounds = new Bounds((min + max) / 2, max - min);
        return any;
    }

    static SceneObject Rig(Transform camera) => camera.Parent != null ? camera.Parent.SceneObject : camera.SceneObject;

    protected override void Update()
    {
        if (!m_droneActive || !m_inputEnabled)
            return;

        // The drone looks while the right button is held, having gone down over the yard, and its keys fly it only then.
        if (Mouse.WasPressed(MouseButton.Right))
            m_droneLooking = !EventSystemUtilities.IsAnyGuiObjectUnderScreenPosition(Mouse.Position);
        if (!Mouse.IsHeld(MouseButton.Right))
            m_droneLooking = false;
        m_droneCam.KeysEnabled = m_droneLooking;

        var look = m_droneLooking ? Mouse.Delta * DroneLookRate : Vector2.Zero;
        var pad = InputDevices.Pad;
        if (pad != null)
            look += pad.RightStick;
        m_droneCam.LookInput = look;
        if (pad != null)
        {
            m_droneCam.DriveInput = pad.GetValue(PadControl.RightTrigger) - pad.GetValue(PadControl.LeftTrigger);
            m_droneCam.LiftInput = pad.GetValue(PadControl.RightBumper) - pad.GetValue(PadControl.LeftBumper);
            m_droneCam.StrafeInput = pad.GetValue(PadControl.DPadRight) - pad.GetValue(PadControl.DPadLeft);
        }

        var view = m_droneCam.Transform;
        var moved = view.Position;
        if (Mouse.IsHeld(MouseButton.Middle))
            moved -= (view.Right * Mouse.Delta.X + view.Up * Mouse.Delta.Y) * DronePanRate;
        if (Mouse.Scroll.Y != 0 && !EventSystemUtilities.IsAnyGuiObjectUnderScreenPosition(Mouse.Position))
            moved += view.Forward * Mouse.Scroll.Y * DroneZoomStep;
        if (moved != view.Position)
            view.Position = m_droneCam.Confine(moved);
    }
}
