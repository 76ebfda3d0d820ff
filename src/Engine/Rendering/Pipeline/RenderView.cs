/*
 * Fixes a viewpoint's position, matrices, frustum and clip range in one value, so that culling and
 * drawing work from the same numbers even if the camera moves in between. Of takes a camera and
 * OfCubeFace one 90-degree side of a cube; both go through the private constructor. Apply then
 * hands the matrices and the per-view state to Graphics.
 */
namespace Engine.Rendering;

/// <summary>Where one picture is taken from, fixed at the moment of culling.</summary>
internal readonly struct RenderView
{
    static int s_lastId;

    /// <summary>
    /// Counts up with each view constructed, so the first gets 1; copies keep their number, and a
    /// default value, which skips this initializer, has 0.
    /// </summary>
    public readonly int Id = ++s_lastId;
    public readonly Vector3 Position, Forward;
    public readonly Matrix4x4 View, Projection;
    public readonly Frustum Frustum;
    public readonly float NearClip, FarClip;
    readonly bool m_upsideDown;

    RenderView(Vector3 position, Quaternion rotation, Matrix4x4 projection, float near, float far, bool upsideDown)
    {
        (Position, Forward, NearClip, FarClip, m_upsideDown) = (position, Vector3.Transform(Vector3.Forward, rotation), near, far, upsideDown);
        View = Rendering.Projection.View(position, rotation);
        // Scaling after the projection negates clip y only. M34 is untouched, so IsOrthographic
        // still answers rightly for a flipped view.
        Projection = upsideDown ? projection * Matrix4x4.CreateScale(1, -1, 1) : projection;
        Frustum = new Frustum(View * Projection);
    }

    public bool IsOrthographic => Projection.M34 == 0;

    public static RenderView Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.ProjectionMatrix, camera.NearClip, camera.FarClip, upsideDown: false);

    public static RenderView OfCubeFace(Vector3 position, int face, float near, float far)
    {
        var (forward, up) = Cubemap.FaceAxes(face);
        return new(position, Quaternion.LookRotation(forward, up), Rendering.Projection.Perspective(90, 1, near, far), near, far, upsideDown: true);
    }

    public void Apply()
    {
        Graphics.SetViewProjection(View, Projection);
        ref var state = ref Graphics.EditState();
        state.Mirrored = m_upsideDown;
        state.View.DepthRange = new Vector4(NearClip, FarClip, IsOrthographic ? 1 : 0, 0);
    }
}
