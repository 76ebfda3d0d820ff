namespace Engine.Rendering;

/// <summary>Property values that override a material's for one renderer or one draw.</summary>
public sealed class MaterialPropertyBlock : IShaderProperties
{
    public bool IsEmpty => Table.Count == 0;

    internal PropertyTable Table { get; } = new();

    PropertyTable IShaderProperties.Table => Table;

    public void Clear() => Table.Clear();

    public void CopyFrom(MaterialPropertyBlock other) => Table.CopyFrom(other.Table);

    bool IShaderProperties.TryGet(int id, out PropertyValue value) => Table.TryGet(id, out value);
}
