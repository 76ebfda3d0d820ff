/*
 * Turns trigger contacts into wheel state and a shader value. The enter and exit handlers pass
 * each contact to the detector, which accepts water layers, and keep a list of accepted colliders
 * from which the current water is taken. Update measures depth in that water, writes it to the
 * wheel, and hands the resulting force to the renderer's property block. Awake has to find the
 * collider first, because Update measures from its bounds.
 */
namespace ZarvoFramework.Ground;

/// <summary>
/// Rides with a wheel: finds out whether the wheel is in water and how deep, tells the wheel, and presses a small mesh
/// into the water's ripples, harder the faster the wheel turns and the deeper it goes.
/// </summary>
public sealed class PushWaterCollider : Behaviour, ITriggerListener
{
    public PushWaterDetector? m_pushDetector;
    public Wheel? wheel;

    /// <summary>
    /// Holds one entry for each contact the detector has counted through this component, so both
    /// must change together.
    /// </summary>
    readonly List<Collider> m_activeColliders = new(2);
    RigidBody? m_rigidbody;
    Collider m_collider = null!;
    MeshRenderer? m_meshRenderer;
    MaterialPropertyBlock? m_block;
    Water? m_water;

    public Water? water => m_water;

    /// <summary>
    /// The fastest of the three speeds wins: a body at 20 counts as 2, so with angularVelocity 5,
    /// slipVelo 3 and depth 0.5 the force is 2.5.
    /// </summary>
    public float GetPushForce(float depth)
    {
        if (wheel == null)
            return 0f;
        var speed = m_rigidbody != null ? m_rigidbody.Velocity.Length() / 10f : 0f;
        return MathF.Max(speed, MathF.Max(wheel.angularVelocity, wheel.slipVelo)) * depth;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (m_pushDetector == null || !m_pushDetector.NotifyOnTriggerEnter(other))
            return;

        m_water = other.GetComponentInParent<Water>();
        m_activeColliders.Add(other);
        if (m_meshRenderer != null)
            m_meshRenderer.Enabled = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (m_pushDetector == null || !m_activeColliders.Contains(other))
            return;

        m_pushDetector.NotifyOnTriggerExit(other);
        m_activeColliders.Remove(other);
        // Entries that have come to equal null are released here too, or the detector's count
        // would stay too high. Going backwards keeps RemoveAt from shifting entries not yet
        // visited.
        for (var i = m_activeColliders.Count - 1; i >= 0; i--)
        {
            if (m_activeColliders[i] == null)
            {
                m_pushDetector.NotifyOnTriggerExit(m_activeColliders[i]);
                m_activeColliders.RemoveAt(i);
            }
        }

        if (m_activeColliders.Count == 0)
        {
            if (m_meshRenderer != null)
                m_meshRenderer.Enabled = false;
            m_water = null;
        }
        else
            m_water = m_activeColliders[0].GetComponentInParent<Water>();
    }

    protected override void Awake()
    {
        SceneObject.Layer = Layers.Push;
        m_rigidbody = GetComponentInParent<RigidBody>();
        m_collider = GetComponentInParent<Collider>()!;
        m_collider.IsTrigger = true;
        if (m_pushDetector == null)
            m_pushDetector = GetComponentInParent<PushWaterDetector>();
    }

    /// <summary>
    /// Contacts may arrive before the renderer is known, so its state is taken from the list.
    /// </summary>
    protected override void Start()
    {
        m_meshRenderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (m_meshRenderer != null)
            m_meshRenderer.Enabled = m_activeColliders.Count > 0;
    }

    protected override void Update()
    {
        if (wheel == null)
            return;

        var force = 0f;
        if (m_water != null)
        {
            var bounds = m_collider.Bounds;
            // Measures at the bottom of the collider: centre height 1 and extent 0.3 give 0.7,
            // which under a surface at 1.2 is a depth of 0.5.
            var depth = m_water.GetDepthAtPosition(bounds.Center - Vector3.Up * bounds.Extents.Y);
            (wheel.WaterDepth, wheel.IsInWater) = (depth, true);
            force = GetPushForce(depth);
        }
        else
            (wheel.IsInWater, wheel.WaterDepth) = (false, 0f);

        if (m_meshRenderer == null)
            return;
        m_block ??= MaterialPropertyBlockPool.Get();
        m_block.SetFloat("_Low", 0f);
        m_block.SetFloat("_High", force);
        m_meshRenderer.SetPropertyBlock(m_block);
    }

    protected override void OnDestroy() => MaterialPropertyBlockPool.Release(ref m_block);
}
