namespace Engine.Rendering;

/// <summary>Holds shader properties: a material, a property block or the globals. See <see cref="ShaderProperties"/>.</summary>
public interface IShaderProperties
{
    internal PropertyTable Table { get; }

    internal bool TryGet(int id, out PropertyValue value);
}
