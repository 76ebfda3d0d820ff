namespace Kavo;

/// <summary>Bakes a list of meshes into one collider mesh in this object's space, for the follow camera to steer around.</summary>
public class MeshCombine : Behaviour
{
    internal MeshFilter?[] m_meshArray = [];
    internal MeshCollider? m_meshCollider;

    List<MeshFilter?>? m_runtimeFilterList;
    Mesh? m_mesh;
    int m_bakeToken;

    List<MeshFilter?> Filters => m_runtimeFilterList ??= [.. m_meshArray];

    /// <summary>The readable meshes of the filters, each with its placement, optionally taken into another space.</summary>
    public static void PrepareMeshFiltersForBake(IReadOnlyList<MeshFilter?> filters, List<MeshPart> output, Matrix4x4? matrix = null)
    {
        Enforce.Argument.IsNotNull(filters);
        Enforce.Argument.IsNotNull(output);
        foreach (var filter in filters)
        {
            if (filter == null || filter.SharedMesh is not { } mesh)
                continue;
            var placement = filter.Transform.LocalToWorld;
            output.Add(new MeshPart(mesh, matrix is { } into ? placement * into : placement));
        }
    }

    public void BakeMesh(Mesh mesh)
    {
        List<MeshPart> parts = [];
        PrepareMeshFiltersForBake(Filters, parts, Transform.WorldToLocal);
        if (parts.Count > 0)
        {
            var combined = Mesh.Combine(parts, mergeSubMeshes: true, mesh.Name);
            mesh.CopyFrom(combined);
            Destroy(combined);
        }

        PostBakeMesh(mesh);
    }

    public void UpdateMesh()
    {
        if (this == null || m_meshCollider == null)
            return;
        var mesh = new Mesh("CameraAvoidanceMesh_" + Transform.Root.SceneObject.Name);
        BakeMesh(mesh);
        if (m_mesh != null)
            Destroy(m_mesh);
        m_mesh = mesh;
        m_meshCollider.SharedMesh = mesh;
    }

    /// <summary>Drops a source and bakes again at the end of the frame; several drops in one frame bake once.</summary>
    public void RemoveSourceMesh(MeshFilter? filter)
    {
        if (filter == null || !Filters.Remove(filter))
            return;
        RebakeAtEndOfFrame(++m_bakeToken).WrapErrors();
    }

    protected virtual void PostBakeMesh(Mesh mesh) { }

    protected override void Start() => UpdateMesh();

    protected override void OnDestroy()
    {
        if (m_mesh != null)
            Destroy(m_mesh);
    }

    async Task RebakeAtEndOfFrame(int token)
    {
        await Wait.EndOfFrame();
        if (this != null && token == m_bakeToken)
            UpdateMesh();
    }
}
