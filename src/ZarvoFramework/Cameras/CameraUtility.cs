namespace ZarvoFramework.Cameras;

/// <summary>Framing sums for perspective cameras: how far to stand to show a height or a box, and what screen area points cover.</summary>
public static class CameraUtility
{
    const float SMALLEST_REGION = 0.001f;

    public static float FrustumHeightToDistance(float frustumHeight, float fieldOfView) =>
        frustumHeight * 0.5f / MathF.Tan(fieldOfView * 0.5f * Scalar.Deg2Rad);

    public static float FrustumHeightToDistance(float frustumHeight, Camera c)
    {
        ArgumentNullException.ThrowIfNull(c);
        return FrustumHeightToDistance(frustumHeight, c.FieldOfView);
    }

    public static float FrustumWidthToHeight(float frustumWidth, float aspect) => frustumWidth / aspect;

    /// <summary>How far back the box fits the share of the view: of its width in portrait, of its height otherwise.</summary>
    public static float CalculateDistanceRequiredToViewBounds(Bounds bounds, Quaternion cameraRotation, float aspect, float fieldOfView, float viewportRegion)
    {
        var portrait = Screen.Width < Screen.Height;
        var measure = cameraRotation * (portrait ? Vector3.Right : Vector3.Up);
        var view = cameraRotation * Vector3.Forward;
        float min = float.MaxValue, max = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = bounds.Center + bounds.Extents * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            if (view.LengthSquared() >= float.Epsilon)
                point -= Vector3.Project(point, view);
            var along = Vector3.Dot(point, measure);
            (min, max) = (MathF.Min(min, along), MathF.Max(max, along));
        }

        return (max - min) / MathF.Max(viewportRegion, SMALLEST_REGION) / (portrait ? aspect : 1) * 0.5f / MathF.Tan(fieldOfView * 0.5f * Scalar.Deg2Rad);
    }

    public static float CalculateDistanceRequiredToViewBounds(Bounds bounds, Camera c, float viewportRegion) =>
        CalculateDistanceRequiredToViewBounds(bounds, c.Transform.Rotation, c.Aspect, c.FieldOfView, viewportRegion);

    /// <summary>The screen rectangle, in pixels, that the points cover; points behind the camera count only when depth is ignored.</summary>
    public static Rect GetScreenRect(IReadOnlyList<Vector3>? points, Camera c, bool ignoreDepth)
    {
        if (points == null)
            return default;

        // By index, as the editor's tool ring measures its box every frame.
        Rect? covered = null;
        for (var i = 0; i < points.Count; i++)
        {
            var screen = c.WorldToScreenPoint(points[i]);
            if (!ignoreDepth && screen.Z < 0)
                continue;

            if (covered is not { } rect)
            {
                covered = new Rect(screen.X, screen.Y, 0, 0);
                continue;
            }

            var (min, max) = (Vector2.Min(rect.Min, new Vector2(screen.X, screen.Y)), Vector2.Max(rect.Max, new Vector2(screen.X, screen.Y)));
            covered = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }

        return covered ?? default;
    }
}
