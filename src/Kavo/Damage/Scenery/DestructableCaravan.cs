/*
 * Keeps each joint's authored strength, can hold the caravan unbreakable while it settles, and
 * plays effects as it is hit and comes apart. Awake records the strengths, and SetBreaks applies
 * either them or infinity. Start may then set the pieces loose from the hierarchy, after which
 * their hits still arrive through OnChildCollisionEnter. Hits and broken joints share
 * nextParticleTime, which spaces out their effects.
 */
namespace Kavo.Damage;

/// <summary>A caravan of jointed panels that shakes apart under a truck, with dust, splinters and a crash.</summary>
public sealed class DestructableCaravan : JointDestructible, CollisionForwarder.ITarget
{
    /// <summary>Declared for the level's listeners: a caravan broken apart, with how many parts came off.</summary>
    public static readonly GlobalEventHandler<DestructableCaravan, int> OnCaravanBreak = new();

    /// <summary>The impulse above which a hit shows its small effect.</summary>
    public const float MIN_IMPULSE_MAGNITUDE_HIT_PARTICLE = 200f;

    /// <summary>Game time a caravan stays whole after waking, so that it settles on its wheels first.</summary>
    const int SettleMilliseconds = 500;

    internal float minParticleInterval = 0.1f;
    internal ParticleSystem? onBreak;
    internal ParticleSystem? onHit;
    internal float breakImpulseMagnitude;
    internal bool m_unparentChildren;

    float nextParticleTime;
    /// <summary>
    /// Pieces no longer under the caravan, which OnDestroyed must therefore destroy itself.
    /// </summary>
    readonly List<Transform> m_orphanedPieces = [];
    readonly Dictionary<FixedJoint, (float force, float torque)> jointData = [];

    protected override void Awake()
    {
        // Must come before base.Awake, which calls SetBreaks, and that looks up every joint here.
        foreach (var joint in GetComponentsInChildren<FixedJoint>())
            jointData[joint] = (joint.BreakForce, joint.BreakTorque);
        base.Awake();
        if (unbreakableOnAwake)
            MakeBreakable().WrapErrors();
    }

    async Task MakeBreakable()
    {
        await Wait.Seconds(SettleMilliseconds / 1000f, SceneObject.DestroyToken);
        // Cleared first, because SetBreaks reads it to choose between infinity and the authored
        // strengths.
        unbreakableOnAwake = false;
        SetBreaks();
    }

    public override void SetBreaks()
    {
        foreach (var joint in ConnectedJoints)
        {
            (joint.BreakForce, joint.BreakTorque) = unbreakableOnAwake ? (float.PositiveInfinity, float.PositiveInfinity) : jointData[joint];
            jointsWeakened = !unbreakableOnAwake;
        }
    }

    protected override void Start()
    {
        if (!m_unparentChildren)
            return;
        // The caravan's own body stays; every other body, active or not, moves to the top level
        // where it stands.
        var body = GetComponent<RigidBody>();
        foreach (var piece in GetComponentsInChildren<RigidBody>(includeInactive: true))
        {
            if (piece == body)
                continue;
            piece.Transform.SetParent(null, worldPositionStays: true);
            m_orphanedPieces.Add(piece.Transform);
        }
    }

    public void OnChildCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    // A caravan is not debris for being hit: only its broken pieces are.
    protected override void OnCollisionEnter(Collision collision)
    {
        // Raised before the effect interval is checked, so hits that show nothing are still
        // announced.
        if (collision.Body != null)
            OnCollision.Invoke(this, collision);
        if (Time.Now <= nextParticleTime || collision.Contacts.Length == 0)
            return;

        var impulse = collision.Impulse.Length();
        // With a break impulse of 1000, a hit of 1500 plays onBreak, 500 plays onHit and 150
        // nothing.
        var effect = impulse > breakImpulseMagnitude ? onBreak : impulse > MIN_IMPULSE_MAGNITUDE_HIT_PARTICLE ? onHit : null;
        if (effect != null)
            Effect(effect, collision.Contacts[0].Point, collision.RelativeVelocity);
    }

    public override void BreakJoint(Transform piece)
    {
        base.BreakJoint(piece);
        // Without its forwarder, a loose piece's later hits no longer count as the caravan's.
        if (piece.SceneObject.GetComponent<CollisionForwarder>() is { } forwarder)
            Destroy(forwarder);
        if (piece.SceneObject.GetComponent<Debris>() == null)
            piece.SceneObject.AddComponent<Debris>();
        // Joints that break within the interval show one effect between them.
        if (Time.Now > nextParticleTime && onBreak != null)
            Effect(onBreak, piece.Position, Vector3.Zero);
    }

    /// <summary>
    /// Doesn't check the interval itself, only starts a new one; callers check it first.
    /// </summary>
    public void Effect(ParticleSystem? template, Vector3 position, Vector3 velocity)
    {
        if (template == null)
            return;
        var instance = Instantiate(template.SceneObject);
        instance.Transform.Position = position;
        instance.GetComponent<ParticleSystem>()!.Play(withChildren: true);
        Destroy(instance, template.StartLifetime.Max);
        nextParticleTime = Time.Now + minParticleInterval;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var piece in m_orphanedPieces)
        {
            // A piece may have been destroyed earlier on its own.
            if (piece != null)
                Destroy(piece.SceneObject);
        }
    }
}
