/*
 * Start copies the mesh, weighs each vertex by its world distance to the three bones, and hands
 * copy and bones to a skinned renderer. From then on moving the bones bends the copy and leaves
 * the shared mesh alone; OnDestroy destroys the copy.
 */
namespace ZarvoFramework.Driving.Links;

/// <summary>Skins a wishbone to its two chassis pivots and its hub, so that it bends with them.</summary>
public sealed class WishboneStretcher : Behaviour
{
    const int TopLeftBone = 0, TopRightBone = 1, BottomBone = 2;

    internal MeshFilter meshToStretch = null!;
    internal Transform topLeft = null!, topRight = null!, bottom = null!;

    /// <summary>Vertices this near to a bone follow it alone.</summary>
    internal float topLeftSOIRadius, topRightSOIRadius, bottomSOIRadius;

    Mesh? m_mesh;

    protected override void Start()
    {
        Transform[] bones = [topLeft, topRight, bottom];
        m_mesh = meshToStretch.SharedMesh!.Clone();
        m_mesh.BoneWeights = [.. m_mesh.Vertices.ToArray().Select(vertex => Weigh(meshToStretch.Transform.TransformPoint(vertex)))];
        // The placing at this moment becomes the unbent shape, so the bones must already stand
        // where the mesh fits them.
        m_mesh.BindPoses = [.. bones.Select(bone => Transform.LocalToWorld * bone.WorldToLocal)];

        var renderer = this.GetOrAddComponent<SkinnedMeshRenderer>();
        (renderer.Bones, renderer.SharedMesh) = (bones, m_mesh);
    }

    protected override void OnDestroy() => Destroy(m_mesh);

    BoneWeight Weigh(Vector3 point)
    {
        var left = Vector3.Distance(point, topLeft.Position);
        var right = Vector3.Distance(point, topRight.Position);
        var hub = Vector3.Distance(point, bottom.Position);
        if (left < topLeftSOIRadius)
            return new BoneWeight(TopLeftBone, 1);
        if (right < topRightSOIRadius)
            return new BoneWeight(TopRightBone, 1);
        if (hub < bottomSOIRadius)
            return new BoneWeight(BottomBone, 1);

        var (top, distance) = left < right ? (TopLeftBone, left) : (TopRightBone, right);
        // The share is the hub's weight: 1 m from the nearer top pivot and 3 m from the hub give
        // 0.25, which leaves 0.75 for the top.
        var share = distance / (distance + hub);
        return share < 0.5f ? new BoneWeight(top, 1 - share, BottomBone, share) : new BoneWeight(BottomBone, share, top, 1 - share);
    }
}
