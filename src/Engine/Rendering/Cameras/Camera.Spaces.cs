/*
 * Converts points between world space, viewport fractions and screen pixels, and builds the
 * matrices that takes. The projection maths sits in the world-to-viewport pair, and the screen
 * versions only shift and scale by PixelRect. Matrices are worked out anew on each read from the
 * transform, target and settings, except that an aspect or projection set by hand holds until its
 * reset.
 */
namespace Engine.Rendering;

// Screen points are pixels from the bottom left, viewport points run from 0 to 1; z in both is the distance along the view.
public sealed partial class Camera
{
    public Rect PixelRect
    {
        get
        {
            var size = TargetTexture != null ? new Vector2(TargetTexture.Width, TargetTexture.Height) : new Vector2(Screen.Width, Screen.Height);
            return new Rect(Viewport.Position * size, Viewport.Size * size);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height. It follows the target until it is set.</summary>
    public float Aspect
    {
        // Counting the height as at least one pixel keeps an empty target from dividing by zero.
        get => m_aspect ?? PixelRect.Width / Math.Max(PixelRect.Height, 1);
        set => m_aspect = value;
    }

    /// <summary>The transform's scale plays no part.</summary>
    public Matrix4x4 WorldToCamera => Projection.View(Transform.Position, Transform.Rotation);

    /// <summary>
    /// Rotation comes before translation because points are row vectors; it must stay the inverse
    /// of WorldToCamera, or ViewportToWorldPoint lands elsewhere.
    /// </summary>
    public Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Follows the camera's settings until it is set.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        // While a matrix is set, Aspect, the clip planes and the field of view no longer affect
        // it.
        get => m_projection ?? (Orthographic
            ? Projection.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
            : Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip));
        set => m_projection = value;
    }

    public Frustum Frustum => new(WorldToCamera * ProjectionMatrix);

    /// <summary>
    /// Widens the tangent of the half angle, not the angle: 90 degrees at aspect 2 gives 2 * atan(1
    /// * 2), about 126.9.
    /// </summary>
    public static float VerticalToHorizontalFieldOfView(float degrees, float aspect) =>
        float.RadiansToDegrees(2 * MathF.Atan(MathF.Tan(float.DegreesToRadians(degrees) / 2) * aspect));

    public static float HorizontalToVerticalFieldOfView(float degrees, float aspect) => VerticalToHorizontalFieldOfView(degrees, 1 / aspect);

    public void ResetAspect() => m_aspect = null;

    public void ResetProjectionMatrix() => m_projection = null;

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var inView = Vector3.Transform(point, WorldToCamera);
        var clip = Vector4.Transform(inView, ProjectionMatrix);
        // Where w is almost zero the point lands at the viewport's centre, 0.5 by 0.5, instead of
        // at infinity.
        var onScreen = Math.Abs(clip.W) > 1e-7f ? clip.AsVector2() / clip.W : default;
        return new Vector3(onScreen * 0.5f + new Vector2(0.5f), inView.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var m = ProjectionMatrix;
        // Undoes the projection at a known depth: 0.75 across becomes 0.5, then is multiplied by
        // the w that this depth gives. It relies on w depending on z alone and on x and y not
        // mixing.
        var clip = (point.AsVector2() * 2 - Vector2.One) * (point.Z * m.M34 + m.M44);
        var inView = (clip - point.Z * new Vector2(m.M31, m.M32) - new Vector2(m.M41, m.M42)) / new Vector2(m.M11, m.M22);
        return Vector3.Transform(new Vector3(inView, point.Z), CameraToWorld);
    }

    public Vector3 ViewportToScreenPoint(Vector3 point) => new(PixelRect.Position + point.AsVector2() * PixelRect.Size, point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) =>
        new((point.AsVector2() - PixelRect.Position) / Vector2.Max(PixelRect.Size, Vector2.One), point.Z);

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 point)
    {
        // The second point, 100 units deeper, only gives the direction, so perspective and
        // orthographic views need no separate cases.
        var origin = ViewportToWorldPoint(new Vector3(point, NearClip));
        return new Ray(origin, ViewportToWorldPoint(new Vector3(point, NearClip + 100)) - origin);
    }

    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(point, 0)).AsVector2());
}
