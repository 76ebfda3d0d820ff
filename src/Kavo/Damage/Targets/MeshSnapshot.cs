namespace Kavo.Damage;

/// <summary>The undamaged state of a panel's mesh, kept so that a repair can put it back.</summary>
public sealed class MeshSnapshot
{
    public MeshSnapshot(Mesh mesh)
    {
        Vertices = mesh.Vertices.ToArray();
        Normals = mesh.Normals.ToArray();
        SubMeshes = [.. Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.GetSubMesh)];
        Indices = mesh.Indices.ToArray();
    }

    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public SubMesh[] SubMeshes { get; }
    public int[] Indices { get; }
}
