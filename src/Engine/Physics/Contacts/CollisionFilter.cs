/*
 * Answers whether two colliders may meet, from a layer table, a set of ignored pairs and the
 * joints of the first body. Both stores are symmetric, so the order of the arguments doesn't
 * matter to them.
 */
namespace Engine.Physics.Contacts;

/// <summary>Decides which colliders may meet: by layer, by pair, and by the joints between their bodies.</summary>
sealed class CollisionFilter
{
    /// <summary>
    /// One row of bits per layer, 0 to 31. Ignoring layers 2 and 5 sets bit 5 in row 2 and bit 2 in
    /// row 5.
    /// </summary>
    readonly uint[] m_ignoredLayers = new uint[32];
    readonly HashSet<(int, int)> m_ignoredPairs = [];

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        m_ignoredLayers[a] = ignore ? m_ignoredLayers[a] | (1u << b) : m_ignoredLayers[a] & ~(1u << b);
        m_ignoredLayers[b] = ignore ? m_ignoredLayers[b] | (1u << a) : m_ignoredLayers[b] & ~(1u << a);
    }

    public bool IgnoresLayers(int a, int b) => (m_ignoredLayers[a] & (1u << b)) != 0;

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (ignore)
            m_ignoredPairs.Add(PairOf(a, b));
        else
            m_ignoredPairs.Remove(PairOf(a, b));
    }

    /// <summary>
    /// The first test also turns away two colliders without a body, as null equals null. The joint
    /// walk comes last because it costs most.
    /// </summary>
    public bool Allows(Collider a, Collider b) =>
        !ReferenceEquals(a.Body, b.Body)
        && !IgnoresLayers(a.SceneObject.Layer, b.SceneObject.Layer)
        && !(m_ignoredPairs.Count > 0 && m_ignoredPairs.Contains(PairOf(a, b)))
        && !AreJointed(a.Body, b.Body);

    public static (int, int) PairOf(Component a, Component b) =>
        a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);

    static bool AreJointed(RigidBody? a, RigidBody? b)
    {
        if (a is null || b is null)
            return false;
        foreach (var joint in a.Joints)
        {
            if (!joint.EnableCollision && joint.Holds(b))
                return true;
        }
        return false;
    }
}
