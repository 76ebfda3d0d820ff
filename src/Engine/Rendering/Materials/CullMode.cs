namespace Engine.Rendering;

/// <summary>Which side of triangles is left out. The numbers are the values of a material's cull property.</summary>
public enum CullMode
{
    Off = 0,
    Front = 1,
    Back = 2,
}
