namespace Engine.Rendering;

/// <summary>The run of a mesh's indices that one material draws.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount, MeshTopology Topology = MeshTopology.Triangles);
