/*
 * Writes go into the owner's own `PropertyTable`, while reads go through the owner's `TryGet`,
 * which for a material falls back to its shader's defaults. Numbers and textures end in
 * `Table.Set`, matrices and arrays in `Table.SetArray`, and both raise the table's version. The
 * overloads that take a name look up its id with `Shader.PropertyId` and call their twin by id, so
 * a caller that keeps the id spares that lookup.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>The setters and getters that materials, property blocks and globals share. What was never set reads as zero.</summary>
public static class ShaderProperties
{
    extension(IShaderProperties owner)
    {
        public bool HasProperty(int id) => owner.TryGet(id, out _);
        // Removes only the owner's own value: a material then reads its shader's default again,
        // and `HasProperty` stays true if there is one.
        public void ClearProperty(int id) => owner.Table.Remove(id);

        // Replaces the whole vector, not just X: 5 set over (1, 2, 3, 4) leaves (5, 0, 0, 0).
        public void SetFloat(int id, float value) => owner.SetVector(id, new Vector4(value, 0, 0, 0));
        // Kept as a float, so whole numbers are exact only up to 16,777,216; 16,777,217 reads back
        // as 16,777,216.
        public void SetInt(int id, int value) => owner.SetFloat(id, value);
        public void SetColor(int id, Color value) => owner.SetVector(id, new Vector4(value.R, value.G, value.B, value.A));
        public void SetVector(int id, Vector2 value) => owner.SetVector(id, new Vector4(value, 0, 0));
        public void SetVector(int id, Vector3 value) => owner.SetVector(id, new Vector4(value, 0));
        public void SetVector(int id, Vector4 value) => owner.Table.Set(id, new PropertyValue(value));
        // Null is stored as a value too, and so hides a texture among the shader's defaults until
        // `ClearProperty`.
        public void SetTexture(int id, Texture? value) => owner.Table.Set(id, new PropertyValue(default, value));
        // The span covers the parameter's 16 floats from M11 on and is valid only during the call;
        // `SetArray` copies them, into the array already held if its length matches.
        public void SetMatrix(int id, Matrix4x4 value) => owner.Table.SetArray(id, MemoryMarshal.CreateReadOnlySpan(ref value.M11, 16));
        public void SetFloatArray(int id, ReadOnlySpan<float> values) => owner.Table.SetArray(id, values);
        public void SetVectorArray(int id, ReadOnlySpan<Vector4> values) => owner.Table.SetArray(id, MemoryMarshal.Cast<Vector4, float>(values));

        public float GetFloat(int id) => owner.GetVector(id).X;
        // Cuts off the fraction: 2.9 gives 2, and -2.9 gives -2.
        public int GetInt(int id) => (int)owner.GetVector(id).X;
        public Vector4 GetVector(int id) => owner.TryGet(id, out var value) ? value.Vector : default;
        public Texture? GetTexture(int id) => owner.TryGet(id, out var value) ? value.Reference as Texture : null;

        public Color GetColor(int id)
        {
            var vector = owner.GetVector(id);
            return new Color(vector.X, vector.Y, vector.Z, vector.W);
        }

        // Unlike the other getters, gives the identity rather than zero where no array of 16
        // floats is held. Four vectors set as an array also pass as a matrix.
        public Matrix4x4 GetMatrix(int id) => owner.TryGet(id, out var value) && value.Reference is float[] { Length: 16 } numbers
            ? MemoryMarshal.Cast<float, Matrix4x4>(numbers.AsSpan())[0]
            : Matrix4x4.Identity;

        // Even asking for a name never used before gives it a lasting id, though no value.
        public bool HasProperty(string name) => owner.HasProperty(Shader.PropertyId(name));
        public void SetFloat(string name, float value) => owner.SetFloat(Shader.PropertyId(name), value);
        public void SetInt(string name, int value) => owner.SetInt(Shader.PropertyId(name), value);
        public void SetColor(string name, Color value) => owner.SetColor(Shader.PropertyId(name), value);
        public void SetVector(string name, Vector2 value) => owner.SetVector(Shader.PropertyId(name), value);
        public void SetVector(string name, Vector3 value) => owner.SetVector(Shader.PropertyId(name), value);
        public void SetVector(string name, Vector4 value) => owner.SetVector(Shader.PropertyId(name), value);
        public void SetTexture(string name, Texture? value) => owner.SetTexture(Shader.PropertyId(name), value);
        public void SetMatrix(string name, Matrix4x4 value) => owner.SetMatrix(Shader.PropertyId(name), value);
        public void SetFloatArray(string name, ReadOnlySpan<float> values) => owner.SetFloatArray(Shader.PropertyId(name), values);
        public void SetVectorArray(string name, ReadOnlySpan<Vector4> values) => owner.SetVectorArray(Shader.PropertyId(name), values);

        /// <summary>Sets the vector named like the texture with "_ST" appended.</summary>
        public void SetTextureTiling(string name, Vector2 scale, Vector2 offset = default) =>
            owner.SetVector(name + "_ST", new Vector4(scale, offset.X, offset.Y));

        public float GetFloat(string name) => owner.GetFloat(Shader.PropertyId(name));
        public int GetInt(string name) => owner.GetInt(Shader.PropertyId(name));
        public Color GetColor(string name) => owner.GetColor(Shader.PropertyId(name));
        public Vector4 GetVector(string name) => owner.GetVector(Shader.PropertyId(name));
        public Texture? GetTexture(string name) => owner.GetTexture(Shader.PropertyId(name));
        public Matrix4x4 GetMatrix(string name) => owner.GetMatrix(Shader.PropertyId(name));
    }
}
