/*
 * Builds the matrices that carry world space into view space and view space into clip space, laid
 * out for row vectors, so a point multiplies from the left and world-to-clip is view times
 * projection. Every divisor taken from a caller's range or aspect passes through one guard, so a
 * degenerate camera still gives finite numbers.
 */
namespace Engine.Rendering;

/// <summary>View and projection matrices. View space looks along +Z; clip space is OpenGL's, with depth from -1 to 1.</summary>
public static class Projection
{
    /// <summary>
    /// Undoes the camera's placement in reverse order: the position is taken off first, then the
    /// conjugate, which inverts a unit quaternion, turns the world back.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    /// <param name="fieldOfView">Vertical, in degrees.</param>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        // Keeps the tangent above zero and finite; 90 degrees gives a focal of about 1.
        var focal = 1 / MathF.Tan(float.DegreesToRadians(Math.Clamp(fieldOfView, 1e-3f, 179)) / 2);
        near = Math.Max(near, 1e-4f);
        var depth = NonZero(far - near);
        // M34 copies view depth into w for the perspective divide. With near 1 and far 3, M33 is 2
        // and M43 is -3: depth 1 gives -1/1 = -1, depth 3 gives 3/3 = 1.
        return new Matrix4x4 { M11 = focal / NonZero(aspect), M22 = focal, M33 = (far + near) / depth, M34 = 1, M43 = -2 * far * near / depth };
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        Orthographic(-halfHeight * aspect, halfHeight * aspect, -halfHeight, halfHeight, near, far);

    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far)
    {
        var size = new Vector3(NonZero(right - left), NonZero(top - bottom), NonZero(far - near));
        // Scale comes before the shift: for near 0 and far 10, depth 10 becomes 2, then 2 - 1 = 1.
        return Matrix4x4.CreateScale(new Vector3(2) / size)
            * Matrix4x4.CreateTranslation(-new Vector3(right + left, top + bottom, far + near) / size);
    }

    static float NonZero(float value) => Math.Abs(value) < 1e-6f ? 1e-6f : value;
}
