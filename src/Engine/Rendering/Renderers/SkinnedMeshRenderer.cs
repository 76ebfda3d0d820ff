namespace Engine.Rendering;

/// <summary>
/// Draws a mesh bent by bones. Skinning is done on the CPU when a bone has moved against the renderer, so any shader will do: a
/// skin carried along whole, as a seated driver is by the truck, keeps the vertices it has.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    // So little that no vertex moves by a visible amount: a tenth of a millimetre a metre from the bone.
    const float StillBone = 1e-4f;

    Matrix4x4[] m_boneMatrices = [], m_skinnedMatrices = [];
    Mesh? m_posed;
    (Mesh? Mesh, int Version) m_source;
    int? m_skinnedPose, m_boundedPose;
    Bounds[] m_boneBounds = [];
    Bounds m_localBounds;

    [field: Authored] public Mesh? SharedMesh { get; set; }

    /// <summary>In the order of the mesh's bind poses.</summary>
    [field: Authored] public Transform[] Bones { get; set; } = [];

    /// <summary>The top of the skeleton, for whoever moves the skin to another one. Drawing does not need it.</summary>
    [field: Authored] public Transform? RootBone { get; set; }

    public override Bounds LocalBounds
    {
        get
        {
            if (!IsSkinned)
                return SharedMesh != null ? SharedMesh.Bounds : default;
            NoticeMeshChange();
            if (PoseStamp() is var pose && pose != m_boundedPose)
                (m_localBounds, m_boundedPose) = (BoundBones(), pose);
            return m_localBounds;
        }
    }

    bool IsSkinned => SharedMesh != null && Bones.Length > 0 && SharedMesh.VertexCount > 0 && SharedMesh.BoneWeights.Length == SharedMesh.VertexCount;

    /// <summary>Writes the present pose into a mesh, in this object's local space.</summary>
    public void BakeMesh(Mesh target)
    {
        target.CopyFrom(SharedMesh != null ? SharedMesh : throw new InvalidOperationException($"Renderer '{Name}' has no mesh to bake."));
        (target.BoneWeights, target.BindPoses) = ([], []);
        if (IsSkinned)
        {
            UpdateBoneMatrices();
            Skin(target);
        }
        target.RecalculateBounds();
    }

    protected internal override Mesh? GetMesh(Camera? camera)
    {
        if (!IsSkinned)
            return SharedMesh != null ? SharedMesh : null;
        NoticeMeshChange();
        if (m_skinnedPose == null)
            (m_posed ??= new Mesh(Name)).CopyFrom(SharedMesh!);
        if (PoseStamp() is var pose && pose != m_skinnedPose)
        {
            // Every move of the truck that carries a driver touches the bones' transforms, though the bones stay where they were
            // against the body; the vertices need skinning again only once a bone has moved against this renderer.
            UpdateBoneMatrices();
            if (m_skinnedPose == null || !BonesStill())
            {
                Skin(m_posed!);
                if (m_skinnedMatrices.Length != m_boneMatrices.Length)
                    m_skinnedMatrices = new Matrix4x4[m_boneMatrices.Length];
                m_boneMatrices.CopyTo(m_skinnedMatrices, 0);
            }

            m_skinnedPose = pose;
        }

        return m_posed;
    }

    protected override void OnDestroy() => DestroyImmediate(m_posed);

    int PoseStamp()
    {
        var stamp = new HashCode();
        stamp.Add(Transform.Version);
        foreach (var bone in Bones)
            stamp.Add(bone != null ? HashCode.Combine(bone.InstanceId, bone.Version) : 0);
        return stamp.ToHashCode();
    }

    void NoticeMeshChange()
    {
        var mesh = SharedMesh!;
        if (m_source == (mesh, mesh.Version))
            return;
        (m_source, m_skinnedPose, m_boundedPose) = ((mesh, mesh.Version), null, null);

        // A skinned vertex is a blend of where its bones would each put it, so it stays within their boxes.
        m_boneBounds = new Bounds[mesh.BindPoses.Length];
        Array.Fill(m_boneBounds, new Bounds(default, -Vector3.One));
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var (weight, vertex) = (mesh.BoneWeights[i], mesh.Vertices[i]);
            Include(weight.Bone0, weight.Weight0, vertex);
            Include(weight.Bone1, weight.Weight1, vertex);
            Include(weight.Bone2, weight.Weight2, vertex);
            Include(weight.Bone3, weight.Weight3, vertex);
        }
    }

    void Include(int bone, float weight, Vector3 vertex)
    {
        if (weight <= 0)
            return;
        if ((uint)bone >= m_boneBounds.Length)
            throw new InvalidOperationException($"Mesh '{SharedMesh!.Name}' uses bone {bone} but has {m_boneBounds.Length} bind poses.");
        if (m_boneBounds[bone].Extents.X < 0)
            m_boneBounds[bone] = new Bounds(vertex, default);
        m_boneBounds[bone].Encapsulate(vertex);
    }

    Bounds BoundBones()
    {
        UpdateBoneMatrices();
        Bounds? total = null;
        for (var bone = 0; bone < m_boneBounds.Length; bone++)
        {
            if (m_boneBounds[bone].Extents.X < 0)
                continue;
            var box = m_boneBounds[bone].Transformed(m_boneMatrices[bone]);
            box.Encapsulate(total ?? box);
            total = box;
        }

        return total ?? default;
    }

    /// <summary>A box round each bone's share of the skin as it stands, since one box round the whole seated figure lies far wider.</summary>
    internal override void AddBoxes(List<Instance> boxes, float margin)
    {
        if (!IsSkinned)
        {
            base.AddBoxes(boxes, margin);
            return;
        }

        NoticeMeshChange();
        var bindPoses = SharedMesh!.BindPoses;
        for (var bone = 0; bone < m_boneBounds.Length && bone < Bones.Length; bone++)
        {
            if (m_boneBounds[bone].Extents.X >= 0 && Bones[bone] != null)
                boxes.Add(Box(m_boneBounds[bone], margin, bindPoses[bone] * Bones[bone].LocalToWorld));
        }
    }

    void UpdateBoneMatrices()
    {
        var bindPoses = SharedMesh!.BindPoses;
        if (m_boneMatrices.Length != bindPoses.Length)
            m_boneMatrices = new Matrix4x4[bindPoses.Length];
        var worldToLocal = Transform.WorldToLocal;
        for (var i = 0; i < bindPoses.Length; i++)
            m_boneMatrices[i] = i < Bones.Length && Bones[i] != null ? bindPoses[i] * Bones[i].LocalToWorld * worldToLocal : Matrix4x4.Identity;
    }

    bool BonesStill()
    {
        if (m_skinnedMatrices.Length != m_boneMatrices.Length)
            return false;
        for (var i = 0; i < m_boneMatrices.Length; i++)
        {
            var (now, then) = (m_boneMatrices[i], m_skinnedMatrices[i]);
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++)
                {
                    if (MathF.Abs(now[row, column] - then[row, column]) > StillBone)
                        return false;
                }
            }
        }

        return true;
    }

    /// <summary>Skins with the bone matrices as they were last worked out.</summary>
    void Skin(Mesh target)
    {
        var source = SharedMesh!;
        var restVertices = source.Vertices;
        var restNormals = source.Normals;
        var vertices = target.EditVertices();
        var normals = target.EditNormals();
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var weight = ref source.BoneWeights[i];
            var matrix = m_boneMatrices[weight.Bone0] * weight.Weight0;
            if (weight.Weight1 > 0)
                matrix += m_boneMatrices[weight.Bone1] * weight.Weight1;
            if (weight.Weight2 + weight.Weight3 > 0)
                matrix += m_boneMatrices[weight.Bone2] * weight.Weight2 + m_boneMatrices[weight.Bone3] * weight.Weight3;
            vertices[i] = Vector3.Transform(restVertices[i], matrix);
            if (i < normals.Length)
                normals[i] = Vector3.TransformNormal(restNormals[i], matrix).Normalized;
        }
    }
}
