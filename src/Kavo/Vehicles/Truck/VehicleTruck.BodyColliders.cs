using Kavo.Attachments;
using Kavo.Damage;

namespace Kavo;

public sealed partial class VehicleTruck
{
    static readonly Type[] s_frontPanels = [typeof(HoodData), typeof(GrillData), typeof(FrontArchData), typeof(FrontBumperData)];
    static readonly Type[] s_cabinPanels = [typeof(CabinData)];
    static readonly Type[] s_rearPanels = [typeof(RearData), typeof(CanopyData), typeof(TrayDoorData), typeof(RearBumperData)];

    /// <summary>The friction and bounce of the body where it hits things.</summary>
    internal PhysicsMaterial? bodyPhysicsMaterial;

    /// <summary>The panels whose low-poly shadow meshes make the body's colliders.</summary>
    public static HashSet<Type> GeneratedBodyColliderPartTypes => [.. s_frontPanels, .. s_cabinPanels, .. s_rearPanels];

    /// <summary>Front, cabin and rear; an entry is missing when its group gave no collider.</summary>
    public IReadOnlyList<Collider?> BodyColliders => m_bodyColliders;

    /// <summary>Makes the body's three convex colliders from its panels' shadow meshes. On event trucks each dents with the panels.</summary>
    public async Task GenerateBodyCollidersAsync()
    {
        var deform = options.IsEvent();
        (string Name, Type[] Panels)[] groups = [("FrontCollider", s_frontPanels), ("CabinCollider", s_cabinPanels), ("RearCollider", s_rearPanels)];
        var colliders = groups.Select(group => NewBodyCollider(group.Name)).ToArray();

        // The meshes are merged side by side, but handed to their colliders front to rear however the merges finish: the body
        // lists its colliders, and adds up their inertia, in the order they take their shapes, so the truck handles alike every time.
        var meshes = await Task.WhenAll(groups.Select(group => CombineShadowMeshesAsync(group.Name, group.Panels)));
        m_bodyColliders = new Collider[groups.Length];
        List<Task> following = [];
        for (var i = 0; i < groups.Length; i++)
        {
            var (collider, mesh) = (colliders[i], meshes[i]);
            if (collider == null)
            {
                if (mesh != null)
                    Destroy(mesh);
                continue;
            }

            m_bodyColliders[i] = collider;
            if (mesh == null)
                continue;
            collider.SharedMesh = mesh;

            // A follower of its own for each collider: one follower keeps the vertices and links of one collider only.
            if (deform)
                following.Add(rigidbody.SceneObject.AddComponent<ColliderDamageUpdater>().AssignCollider(collider));
        }

        await Task.WhenAll(following);
    }

    /// <summary>The shadow-layer mesh renderers of the panels of the given kinds, inactive ones included, but for outlines that only cast the shadow.</summary>
    public void GetBodyShadowRenderers(IReadOnlyCollection<Type> partTypes, List<MeshRenderer> renderers)
    {
        foreach (var (type, list) in entities)
        {
            if (!partTypes.Contains(type))
                continue;
            foreach (var entity in list)
            {
                if (entity == null)
                    continue;
                renderers.AddRange(entity.GetComponentsInChildren<MeshRenderer>(true).Where(renderer =>
                    renderer.SceneObject.Layer == GameLayers.ShadowLayer && renderer.GetComponent<SkipColliderGeneration>() == null));
            }
        }
    }

    MeshCollider NewBodyCollider(string name)
    {
        var holder = new SceneObject(name, Transform) { Layer = GameLayers.VehicleIgnoreAxleLayer };
        holder.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return holder.AddComponent<MeshCollider>(collider => (collider.Convex, collider.Material) = (true, bodyPhysicsMaterial));
    }

    /// <summary>The shadow meshes of the panels of the given kinds merged in the truck's space; none when the truck has no such panel.</summary>
    async Task<Mesh?> CombineShadowMeshesAsync(string name, IReadOnlyCollection<Type> partTypes)
    {
        List<MeshRenderer> renderers = [];
        GetBodyShadowRenderers(partTypes, renderers);
        List<MeshPart> parts = [];
        foreach (var renderer in renderers)
        {
            var filter = renderer.GetComponent<MeshFilter>();
            Enforce.Condition(filter != null, "Shadow object is missing MeshFilter component. Please run the PartEntity validator.");
            Enforce.Condition(filter!.SharedMesh != null, "Shadow object's MeshFilter has missing sharedMesh. Please run the PartEntity validator.");

            // The shadow object's own local pose is already in the truck's space.
            var transform = renderer.Transform;
            parts.Add(new MeshPart(filter.SharedMesh!, Matrix4x4.TRS(transform.LocalPosition, transform.LocalRotation, transform.LocalScale)));
        }

        return parts.Count == 0 ? null : await ThreadedMeshCombiner.CombineAndBakeAsync(parts, name);
    }
}
