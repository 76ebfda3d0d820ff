namespace Engine.Rendering;

/// <summary>How a run of indices is joined into primitives.</summary>
public enum MeshTopology
{
    Triangles,
    Lines,
    LineStrip,
    Points,
}
