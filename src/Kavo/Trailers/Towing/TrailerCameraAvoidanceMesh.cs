namespace Kavo;

/// <summary>Tells the follow camera to keep clear above a trailer, and not to count rays cast up into it as obstacles.</summary>
public sealed class TrailerCameraAvoidanceMesh : Behaviour
{
    const float LeastClearance = 0.2f;

    internal MeshCollider? m_meshCollider;
    internal float m_heightOffset = 1f;

    int? m_avoidanceColliderKey;

    public static bool IgnoreColliderHit(Ray ray, RaycastHit hit) => Scalar.Approximately(Vector3.Dot(ray.Direction, Vector3.Up), 1f);

    public float GetClearance(Ray ray, RaycastHit hit) =>
        Scalar.Approximately(Vector3.Dot(ray.Direction, Vector3.Down), 1f) ? MathF.Max(m_heightOffset, LeastClearance) : LeastClearance;

    protected override void Start()
    {
        if (m_meshCollider == null)
            return;
        m_avoidanceColliderKey = m_meshCollider.InstanceId;
        CameraFollow.RegisterAvoidanceForCollider(m_meshCollider.InstanceId, new FollowCameraAvoidance(IgnoreColliderHit, GetClearance));
    }

    protected override void OnDestroy()
    {
        if (m_avoidanceColliderKey is { } key)
            CameraFollow.UnregisterAvoidanceForCollider(key);
    }
}
