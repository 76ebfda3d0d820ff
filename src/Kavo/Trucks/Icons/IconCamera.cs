namespace Kavo;

/// <summary>Takes a square picture of a truck or trailer on a clear background.</summary>
public static class IconCamera
{
    const int UpscaleFactor = 4;
    const int DepthBits = 16;
    const float ClipMargin = 0.01f;

    // Far enough below the level that nothing else is in view.
    static readonly Vector3 s_studioPosition = new(0, -1000, 0);
    static readonly LayerMask s_hiddenLayers = LayerMask.Of(Layers.Push, Layers.Decals, Layers.Shadow, Layers.UI);

    /// <summary>With <paramref name="upscale"/> the picture is drawn larger and filtered down, for smooth edges.</summary>
    public static Texture2D Render(SceneObject model, int size, bool upscale)
    {
        var drawnSize = upscale ? size * UpscaleFactor : size;
        var target = RenderTexture.GetTemporary(drawnSize, drawnSize, DepthBits);
        try
        {
            Draw(model, target);

            // One bilinear step averages only two pixels a side, so the picture is halved until it fits.
            while (target.Width > size)
            {
                var half = RenderTexture.GetTemporary(target.Width / 2, target.Height / 2);
                Graphics.Blit(target, half);
                RenderTexture.ReleaseTemporary(target);
                target = half;
            }

            var picture = target.ToTexture2D();
            picture.Name = "Screenshot";
            return picture;
        }
        finally
        {
            RenderTexture.ReleaseTemporary(target);
        }
    }

    /// <summary>Moves a camera with a square view, without turning it, until the object just fills the view.</summary>
    public static void PositionCameraToEncapsulateObj(Camera camera, SceneObject obj)
    {
        var options = CalculateBoundsOptions.BakeSkinnedMeshes | CalculateBoundsOptions.CheckForCustomBounds;
        var corners = new Vector3[8];
        new UnalignedBounds(new BoundsCalculator(obj).InLocalSpace().WithOptions(options)).UnsafeGetCorners(corners);

        var view = camera.Transform;
        var center = (corners.Aggregate(Vector3.Min) + corners.Aggregate(Vector3.Max)) / 2;
        var nearest = GetBestPoint(corners, -view.Forward);
        view.Position = center - view.Forward * Vector3.Dot(nearest - center, -view.Forward);
        EncapsulateAllPointsWithinView(camera, corners);

        var depths = Array.ConvertAll(corners, corner => Vector3.Dot(corner - view.Position, view.Forward));
        camera.NearClip = MathF.Max(depths.Min() - ClipMargin, ClipMargin);
        camera.FarClip = MathF.Max(depths.Max(), camera.NearClip) + ClipMargin;
    }

    /// <summary>The point that lies furthest along the direction.</summary>
    static Vector3 GetBestPoint(Vector3[] points, Vector3 direction) => points.MaxBy(point => Vector3.Dot(point, direction));

    // The camera slides back along the opposite side plane, so bringing one side into view never loses the other.
    static void EncapsulateAllPointsWithinView(Camera camera, Vector3[] points)
    {
        var view = camera.Transform;
        var (sin, cos) = MathF.SinCos(camera.FieldOfView / 2 * Scalar.Deg2Rad);
        foreach (var inward in (Vector3[])[view.Right, -view.Right, view.Up, -view.Up])
        {
            var normal = inward * cos + view.Forward * sin;
            var overshoot = points.Max(point => Vector3.Dot(view.Position - point, normal));
            if (overshoot > 0)
                view.Position -= (view.Forward * cos + inward * sin) * overshoot / (2 * sin * cos);
        }
    }

    static void Draw(SceneObject model, RenderTexture target)
    {
        var (position, rotation) = (model.Transform.Position, model.Transform.Rotation);
        var rig = new SceneObject("Icon camera");
        try
        {
            (model.Transform.Position, model.Transform.Rotation) = (s_studioPosition, Quaternion.Identity);
            rig.Transform.Position = s_studioPosition + GarageConstants.TruckPreviewCameraOffset;
            rig.Transform.Rotation = Quaternion.LookRotation(-GarageConstants.TruckPreviewCameraOffset);

            var camera = rig.AddComponent<Camera>();
            camera.TargetTexture = target;
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = Color.Clear;
            camera.CullingMask &= ~s_hiddenLayers;
            PositionCameraToEncapsulateObj(camera, model);
            camera.Render();
        }
        finally
        {
            EngineObject.DestroyImmediate(rig);
            (model.Transform.Position, model.Transform.Rotation) = (position, rotation);
        }
    }
}
