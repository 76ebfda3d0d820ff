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

    /// <summary>Makes the body's three convex colliders from its panels' shadow meshes. On event trucks they dent with the panels.</summary>
    public async Task GenerateBodyCollidersAsync()
    {
        var deform = options.IsEvent();
        m_bodyColliders = new Collider[3];
        var colliders = await Task.WhenAll(
            CreateBodyColliderAsync("FrontCollider", s_frontPanels, deform),
            CreateBodyColliderAsync("CabinCollider", s_cabinPanels, deform),
            CreateBodyColliderAsync("RearCollider", s_rearPanels, deform));
        for (var i = 0; i < colliders.Length; i++)
            m_bodyColliders[i] = colliders[i]!;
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

    async Task<MeshCollider?> CreateBodyColliderAsync(string name, IReadOnlyCollection<Type> partTypes, bool deform)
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

        var holder = new SceneObject(name, Transform) { Layer = GameLayers.VehicleIgnoreAxleLayer };
        holder.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var collider = holder.AddComponent<MeshCollider>(collider => (collider.Convex, collider.Material) = (true, bodyPhysicsMaterial));
        if (parts.Count == 0)
            return collider;

        var mesh = await ThreadedMeshCombiner.CombineAndBakeAsync(parts, name);
        if (collider == null)
        {
            Destroy(mesh);
            return null;
        }

        collider.SharedMesh = mesh;
        if (deform)
            await rigidbody.SceneObject.GetOrAddComponent<ColliderDamageUpdater>().AssignCollider(collider);
        return collider;
    }
}
