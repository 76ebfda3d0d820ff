using ZarvoFramework.Menus.Display;

namespace Kavo;

/// <summary>
/// The painter of the decal being placed: gestures move it across the view, turn it freely or in 10° steps and scale it, seen through
/// the orbit camera or square on from one of five sides. Every change goes back into the placement as its pose relative to the
/// target's decal anchor, so it can be projected the same way later.
/// </summary>
public sealed partial class DecalPainterAdd : DecalPainter, DecalController.IDecalTarget, CameraController.ICameraTarget
{
    public const float ORTHO_TO_ORBIT_DEADZONE = 0.08f;
    public const float ROTATE_SNAP_INCREMENT = 10;
    public const float MinimumScale = 0.01f, MaximumScale = 12;
    public static readonly Direction[] ORTHO_DIRECTIONS = [Direction.Left, Direction.Back, Direction.Right, Direction.Front, Direction.Top];

    DecalTextureBuilder[] m_decalMaskBuilders = [];
    DecalController? gestureController;
    CameraController? controller;
    CameraController? fakeController;
    Direction orthoDirection;
    CameraMode cameraMode;
    bool canMoveCamera = true;
    bool controllerAllowed;
    float internalDecalRotation;

    // Where the orbit camera stood before the square-on views took it; leaving the painter from one of them puts it back there,
    // so that the screens after it look at the truck as they did before, not from the last view.
    Vector3? m_orbitPositionBeforeViews;

    public Direction OrthoDirection => orthoDirection;
    public CameraMode CameraMode => cameraMode;
    public GestureMode GestureMode => gestureController != null ? gestureController.ControllerMode : GestureMode.Camera;
    public bool OrbitCameraIsAvailable => canMoveCamera && controllerAllowed && GestureMode == GestureMode.Camera;

    public bool CanMoveCamera
    {
        get => canMoveCamera;
        set
        {
            canMoveCamera = value;
            RefreshCameraInput();
        }
    }

    /// <summary>The touch gestures also take the mouse and the sticks, so one controller serves every scheme on a computer.</summary>
    public static DecalPainterAdd Create(IDecalTarget target, DecalPlacement decal, Collider decalCollider, OrbitCamera camera, CameraDirector director,
        CameraController cameraController, ControlType controlType, bool invertYAxis, IListener? listener)
    {
        Enforce.Argument.IsNotNull(decal, nameof(decal));
        var painter = Create<DecalPainterAdd>(target, decalCollider, camera, director, listener);
        painter.m_decalMaskBuilders = new DecalTextureBuilder[target.LayerCount];
        for (var layer = 0; layer < target.LayerCount; layer++)
            painter.m_decalMaskBuilders[layer] = new DecalTextureBuilder("LayerMask: " + layer, layer);
        painter.controller = cameraController;
        painter.fakeController = CameraController.GetController(controlType, enabled: true, useLeftStick: false, invertYAxis, painter);
        painter.gestureController = DecalTouchController.CreateTouchController(painter);
        painter.EnableMode(GestureMode.Camera);
        painter.AllowControllerInput(true);
        painter.SetDecal(decal);
        return painter;
    }

    public void EnableMode(GestureMode mode)
    {
        if (mode == GestureMode.Rotate && GestureMode != GestureMode.RotateStepped)
            internalDecalRotation = DecalRotationOf(projector[0].Rotation);
        if (mode == GestureMode.Camera)
            SetCameraMode(CameraMode.Orbit, skipTransition: false);
        if (gestureController != null)
            gestureController.ControllerMode = mode;
        RefreshCameraInput();
    }

    public void AllowControllerInput(bool allowed)
    {
        controllerAllowed = allowed;
        RefreshCameraInput();
        if (gestureController != null)
            gestureController.Enabled = allowed;
    }

    public void SetScale(Vector2 scale)
    {
        if (gestureController != null)
            gestureController.Scale = scale;
    }

    public void ToggleFlip()
    {
        if (CurrentDecal is not { } decal)
            return;
        decal.IsFlipped = !decal.IsFlipped;
        foreach (var each in projector)
            each.Flip = decal.IsFlipped;
        RefreshMirrorState();
    }

    public void ToggleUseDepthBuffer()
    {
        if (CurrentDecal is not { } decal)
            return;
        decal.UseDepthBuffer = !decal.UseDepthBuffer;
        foreach (var each in projector)
            each.UseDepthBuffer = decal.UseDepthBuffer;
        RefreshMirrorState();
    }

    public void ToggleMirrorMode()
    {
        if (CurrentDecal is { } decal)
            decal.IsMirrored = !decal.IsMirrored;
        RefreshMirrorState();
    }

    /// <summary>Masks the decal with the decals layered above it, so the preview shows what the bake will.</summary>
    public async Task UpdateUVMask(List<DecalPlacement>? maskingDecals, CancellationToken token)
    {
        if (maskingDecals == null || maskingDecals.Count == 0)
        {
            foreach (var each in projector)
                each.UV2Mask = null;
            return;
        }

        await DecalUtility.BuildTexturesAsync(target, maskingDecals.ToArray(), m_decalMaskBuilders, QualitySettings.GetDecalRenderTextureResolution(),
            QualitySettings.GetDecalSecondaryRenderTextureResolution(), QualitySettings.GetLayerStyleResolution(), token, decalCache: null, ignoreLayerMask: 0);
        if (token.IsCancellationRequested || IsDestroyed)
            return;
        for (var layer = 0; layer < projector.Length; layer++)
            projector[layer].UV2Mask = m_decalMaskBuilders[layer].Texture;
    }

    public override void Exit()
    {
        if (cameraMode == CameraMode.Orthographic && m_orbitPositionBeforeViews is { } before)
            OrbitCam.SetCameraPosition(before, suppressRotationUpdate: false);
        m_orbitPositionBeforeViews = null;
        if (gestureController != null)
            Destroy(gestureController.SceneObject);
        if (fakeController != null)
            Destroy(fakeController.SceneObject);
        (gestureController, fakeController) = (null, null);
        foreach (var builder in m_decalMaskBuilders)
            builder.Reset();
        base.Exit();
    }

    protected override void OnEnable()
    {
        RefreshCameraInput();
        if (fakeController != null)
            fakeController.Enabled = true;
        if (gestureController != null)
            gestureController.Enabled = controllerAllowed;
    }

    protected override void OnDisable()
    {
        if (controller != null)
            controller.Enabled = false;
        if (fakeController != null)
            fakeController.Enabled = false;
        if (gestureController != null)
            gestureController.Enabled = false;
    }

    void RefreshCameraInput()
    {
        if (controller != null)
            controller.Enabled = OrbitCameraIsAvailable;
    }
}
