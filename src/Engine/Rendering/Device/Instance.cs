namespace Engine.Rendering;

/// <summary>What a vertex shader gets for each copy of a mesh: the three rows of its world matrix and a free vector.</summary>
internal readonly struct Instance
{
    public readonly Vector4 X, Y, Z, Data;

    public Instance(in Matrix4x4 matrix, Vector4 data)
    {
        X = new(matrix.M11, matrix.M21, matrix.M31, matrix.M41);
        Y = new(matrix.M12, matrix.M22, matrix.M32, matrix.M42);
        Z = new(matrix.M13, matrix.M23, matrix.M33, matrix.M43);
        Data = data;
    }

    public Instance(in Matrix4x4 matrix) : this(matrix, Vector4.One)
    {
    }

    /// <summary>From the three rows of its world matrix, with nothing in the free vector but ones.</summary>
    public Instance(Vector4 x, Vector4 y, Vector4 z) => (X, Y, Z, Data) = (x, y, z, Vector4.One);

    public bool IsMirrored => Vector3.Dot(Vector3.Cross(X.AsVector3(), Y.AsVector3()), Z.AsVector3()) < 0;
}
