namespace Engine.Rendering;

/// <summary>One input of <see cref="Mesh.Combine"/>. A negative sub-mesh means all of them.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, int SubMesh = -1);
