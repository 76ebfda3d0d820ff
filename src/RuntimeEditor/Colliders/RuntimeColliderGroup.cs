namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Gives the meshes below it colliders of their own on one layer while the editor needs to cast rays at them,
/// and takes them away again afterwards.
/// </summary>
public abstract class RuntimeColliderGroup : Behaviour
{
    internal string m_colliderName = "Generated Collider";
    internal string m_colliderTag = SceneObject.Untagged;

    readonly List<SceneObject> m_generated = [];

    public string ColliderName { get => m_colliderName; set => m_colliderName = value; }
    public string ColliderTag { get => m_colliderTag; set => m_colliderTag = value; }
    public bool CollidersEnabled => m_generated.Count > 0;

    /// <summary>The transforms whose meshes get colliders.</summary>
    public abstract void GetChildrenForColliderGeneration(List<Transform> list);

    public void EnableColliders(int layer)
    {
        DisableColliders();
        using var _ = ListPool.GetScoped<Transform>(out var transforms);
        GetChildrenForColliderGeneration(transforms);
        foreach (var source in transforms)
        {
            if (source == null || source.GetComponent<MeshFilter>() is not { SharedMesh: { } mesh })
                continue;

            var holder = new SceneObject(m_colliderName) { Layer = layer, Tag = m_colliderTag };
            holder.Transform.SetParent(source, worldPositionStays: false);
            holder.AddComponent<MeshCollider>().SharedMesh = mesh;
            m_generated.Add(holder);
        }
    }

    public void DisableColliders()
    {
        foreach (var holder in m_generated)
        {
            if (holder != null)
                DestroyImmediate(holder);
        }

        m_generated.Clear();
    }

    protected override void OnDestroy() => DisableColliders();
}
