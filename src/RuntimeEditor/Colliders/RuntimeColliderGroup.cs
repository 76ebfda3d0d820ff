namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Switches an entity's editing colliders on and off on one layer: colliders made from the meshes below it, prepared collider
/// objects, or none. The editor casts rays at them; they give no mass and no contacts to anything else.
/// </summary>
public class RuntimeColliderGroup : Behaviour
{
    public const string kDefaultObjName = "RuntimeEditor_GeneratedMesh";

    [Authored] internal ColliderOption m_colliderOption = ColliderOption.GeneratedFromRenderers;
    [Authored] internal SceneObject?[] m_customColliders = [];
    [Authored] internal string m_customMeshName = "";
    [Authored] internal string m_customMeshTag = "";

    bool m_hasGeneratedColliders;

    // The objects made last, so that they go again even when no tag was set to find them by.
    readonly List<SceneObject> m_generated = [];

    public ColliderOption Option { get => m_colliderOption; set => m_colliderOption = value; }

    public string ColliderName
    {
        get => string.IsNullOrEmpty(m_customMeshName) ? kDefaultObjName : m_customMeshName;
        set => m_customMeshName = value ?? "";
    }

    /// <summary>The tag of the generated objects, or none.</summary>
    public string? ColliderTag
    {
        get => string.IsNullOrEmpty(m_customMeshTag) ? null : m_customMeshTag;
        set => m_customMeshTag = value ?? "";
    }

    public bool CollidersEnabled => m_hasGeneratedColliders;

    /// <summary>The transforms whose meshes get colliders: the object's own and all below it, inactive ones too.</summary>
    public virtual void GetChildrenForColliderGeneration(List<Transform> list) =>
        list.AddRange(GetComponentsInChildren<Transform>(includeInactive: true));

    public void EnableColliders(int layer)
    {
        switch (m_colliderOption)
        {
            case ColliderOption.GeneratedFromRenderers:
                GenerateColliders(layer);
                break;
            case ColliderOption.Custom:
                foreach (var custom in m_customColliders)
                {
                    if (custom == null)
                        continue;
                    custom.Layer = layer;
                    custom.SetActive(true);
                }

                break;
        }
    }

    public void DisableColliders()
    {
        switch (m_colliderOption)
        {
            case ColliderOption.GeneratedFromRenderers:
                RemoveGeneratedColliders();
                break;
            case ColliderOption.Custom:
                foreach (var custom in m_customColliders)
                {
                    if (custom != null)
                        custom.SetActive(false);
                }

                break;
        }
    }

    public void GenerateColliders(int layer)
    {
        if (m_hasGeneratedColliders)
            RemoveGeneratedColliders();

        using var _ = ListPool.GetScoped<Transform>(out var transforms);
        GetChildrenForColliderGeneration(transforms);
        foreach (var source in transforms)
        {
            // A mesh is enough: the collision meshes of attach points are never drawn, and every mesh keeps its data to read.
            if (source == null || source.GetComponent<MeshFilter>() is not { SharedMesh: { } mesh })
                continue;
            m_generated.Add(CreateCollider(ColliderName, layer, ColliderTag, source, mesh, forceConvex: true));
        }

        m_hasGeneratedColliders = true;
    }

    public void RemoveGeneratedColliders()
    {
        if (!m_hasGeneratedColliders)
            return;

        // Untagged is everyone's tag, so only the objects made last go then.
        var tag = ColliderTag;
        if (tag != null && tag != SceneObject.Untagged)
        {
            foreach (var transform in GetComponentsInChildren<Transform>(includeInactive: true))
            {
                if (transform != null && transform.SceneObject.CompareTag(tag))
                    DestroyImmediate(transform.SceneObject);
            }
        }

        foreach (var made in m_generated)
        {
            if (made != null)
                DestroyImmediate(made);
        }

        m_generated.Clear();
        m_hasGeneratedColliders = false;
    }

    /// <summary>A collider object on the mesh, lying exactly over the parent.</summary>
    public static SceneObject CreateCollider(string name, int layer, string? tag, Transform parent, Mesh mesh, bool forceConvex)
    {
        var holder = new SceneObject(name) { Layer = layer };
        if (tag != null)
            holder.Tag = tag;
        holder.Transform.SetParent(parent, worldPositionStays: false);
        (holder.Transform.LocalPosition, holder.Transform.LocalRotation, holder.Transform.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        holder.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Convex) = (mesh, forceConvex));
        return holder;
    }

    protected override void OnDestroy() => RemoveGeneratedColliders();
}
