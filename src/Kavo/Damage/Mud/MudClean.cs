namespace Kavo.Damage;

/// <summary>Sits on a particle effect and remembers which drivable truck each object its particles strike belongs to.</summary>
public sealed class MudClean : Behaviour, IParticleCollisionHandler
{
    static readonly List<ParticleCollision> s_events = [];

    /// <summary>From an object's instance id to its truck, or to none when it belongs to no truck; shared by every instance.</summary>
    static readonly Dictionary<int, VehicleTruck?> s_trucks = [];

    public float m_size = 1f;
    public float m_power = 1f;

    /// <summary>The trucks found so far, by the instance id of the object struck.</summary>
    public static IReadOnlyDictionary<int, VehicleTruck?> Cache => s_trucks;

    public static void ClearCache() => s_trucks.Clear();

    public void OnParticleCollision(SceneObject other, ReadOnlySpan<ParticleCollision> collisions)
    {
        s_events.Clear();
        foreach (var collision in collisions)
            s_events.Add(collision);
        if (s_events.Count == 0 || s_trucks.ContainsKey(other.InstanceId))
            return;
        s_trucks[other.InstanceId] = other.GetComponentInParent<VehicleTruck>();
    }
}
