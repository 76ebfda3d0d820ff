namespace Engine.Mathematics;

/// <summary>Helpers for the base library's row-vector matrices: <c>a * b</c> applies a first.</summary>
public static class MatrixMembers
{
    extension(Matrix4x4)
    {
        public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var matrix = Matrix4x4.CreateFromQuaternion(rotation);
            matrix.X *= scale.X;
            matrix.Y *= scale.Y;
            matrix.Z *= scale.Z;
            matrix.Translation = position;
            return matrix;
        }
    }

    extension(Matrix4x4 matrix)
    {
        /// <summary>The inverse, or all zeros where there is none.</summary>
        public Matrix4x4 Inverted => Matrix4x4.Invert(matrix, out var inverse) ? inverse : default;

        /// <summary>Whether the matrix turns shapes inside out.</summary>
        public bool IsMirrored => Vector3.Dot(Vector3.Cross(matrix.X.AsVector3(), matrix.Y.AsVector3()), matrix.Z.AsVector3()) < 0f;

        public Vector3 MultiplyPoint(Vector3 point) => Vector3.Transform(point, matrix);

        public Vector3 MultiplyVector(Vector3 vector) => Vector3.TransformNormal(vector, matrix);

        /// <summary>Transforms a point and divides by W, for projections.</summary>
        public Vector3 ProjectPoint(Vector3 point)
        {
            var clip = Vector4.Transform(point, matrix);
            return clip.W == 0f ? Vector3.Zero : clip.AsVector3() / clip.W;
        }
    }
}
