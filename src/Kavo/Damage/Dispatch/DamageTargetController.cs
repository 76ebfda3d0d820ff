/*
 * Filters a truck collision down to one contact, works out how hard and from where it struck, and
 * spreads the result. OnCollisionEnter needs root to be set; it picks a contact on the target
 * colliders, computes power and direction and calls BodyCollision, which dents the panels, records
 * the hit for the active parts and stamps LastCollision. That stamp limits how soon the next
 * collision is taken. Repair and UnRegisterJoints walk the same target list, which can come to
 * hold destroyed entries.
 */
namespace Kavo.Damage;

/// <summary>Turns the truck body's collisions into dents on every panel and into the saved damage of every fitted part.</summary>
public class DamageTargetController
{
    public const float COLLISION_RATE = 0.3f;
    const float PowerScale = 0.05f;
    const float MassScale = 0.01f;
    const float MinDirectness = 0.01f;

    readonly TruckDamageData m_data;
    readonly Collider[] m_targetColliders;
    readonly IAudio m_audio;
    protected readonly List<DamageTarget> m_damageTargets;

    public DamageTargetController(IAudio audio, Collider[] targetColliders, TruckDamageData data, IEnumerable<DamageTarget> damageTargets)
    {
        Enforce.Argument.IsNotNull(data, nameof(data));
        (m_audio, m_targetColliders, m_data) = (audio, targetColliders, data);
        m_damageTargets = [.. damageTargets];
        // Links come before the sort, which reads ChildCount to put targets with fewer children
        // first.
        LinkChildren();
        m_damageTargets.Sort(static (a, b) => a.ChildCount < b.ChildCount ? -1 : 1);
    }

    /// <summary>The parts whose saved damage takes new hits. The truck keeps it in step with the fitted parts.</summary>
    public HashSet<long> ActivePartIDs { get; } = [];

    public Transform? root { get; set; }

    public float LastCollision { get; private set; }

    public IReadOnlyList<DamageTarget> DamageTargets => m_damageTargets;

    void LinkChildren()
    {
        foreach (var target in m_damageTargets)
        {
            foreach (var child in target.Transform.Children)
            {
                var found = m_damageTargets.Find(candidate => candidate.Transform == child && !candidate.IgnoresParent);
                if (found != null)
                    target.AddChild(found);
            }
        }
    }

    public virtual void OnCollisionEnter(Collision collision)
    {
        // A hit within COLLISION_RATE of the last dispatched one is dropped. Hits that return
        // early further down do not restart that time, since only BodyCollision stamps it.
        if (Time.Now - LastCollision <= COLLISION_RATE || root == null)
            return;
        if (!GetCollisionContactPoint(collision, out var contact))
            return;

        var velocity = collision.RelativeVelocity;
        var direction = Normalised(velocity);
        var up = Vector3.Dot(contact.Normal, root.Up);
        var directness = MathF.Abs(Vector3.Dot(contact.Normal, direction));
        // A contact normal pointing against the root's up doubles the power.
        var power = velocity.Length() * (up < 0 ? 2 : 1);

        if (collision.Collider.SceneObject.Layer != GameLayers.Destructable)
            PlayHitSound(directness, power, contact.Point);

        // Scaling waits until the sound has been chosen, as the thresholds in PlayHitSound apply
        // to the unscaled power.
        power *= PowerScale;
        // A striking body of mass 40 passes on 0.4 of the power, and one of 100 or more the whole;
        // a collider without a body also counts in full.
        if (collision.Body != null)
            power *= Math.Clamp(collision.Body.Mass * MassScale, 0, 1);

        var localPosition = root.InverseTransformPoint(contact.Point);
        var localDirection = Normalised(root.InverseTransformDirection(velocity));
        // Zero velocity normalises to a zero vector, so its directness is 0 and the hit ends here
        // without a dent or a record, though its sound may have played.
        if (directness <= MinDirectness)
            return;

        // Softens hits whose normal points along the root's up: at 0.6 the factor is 0.16 + 0.5 =
        // 0.66, at 1 it is 0.5.
        power *= up > 0.5f ? (1 - up) * (1 - up) + 0.5f : 1;
        BodyCollision(collision.Collider, true, localPosition, 1, localDirection, power);
    }

    void PlayHitSound(float directness, float power, Vector3 at)
    {
        // A fast glancing hit scrapes: directness 0.05 at power 10 gives 0.5. A fast direct one
        // crashes: directness 0.5 at power 10 also gives 0.5.
        if (directness < 0.15f && power > 5)
            m_audio.PlayOneShotAtLocation("scrape", at, MathF.Min(directness / 0.1f, 1));
        else if (power < 2.5f)
            m_audio.PlayOneShotAtLocation("scrape", at, Math.Clamp(directness * power / 5, 0, 1));
        else if (power > 2.5f)
            m_audio.PlayOneShotAtLocation("crash", at, Math.Clamp(directness * power / 10, 0, 1));
    }

    static Vector3 Normalised(Vector3 v) => v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>Dents every panel and records the hit in every active part's saved damage, all in the truck root's space.</summary>
    public virtual void BodyCollision(Collider collider, bool isNewCollision, Vector3 localPosition, float deformRadiusModifier, Vector3 localDirection, float power)
    {
        foreach (var target in m_damageTargets)
        {
            if (target != null && !target.IsTornDown)
                target.Collide(localPosition, deformRadiusModifier, localDirection, power, isReplay: false);
        }

        foreach (var replay in m_data.Replays)
        {
            if (ActivePartIDs.Contains(replay.PartID))
                replay.OnCollision(collider.SceneObject.Layer, localPosition, deformRadiusModifier, localDirection, power);
        }

        LastCollision = Time.Now;
    }

    public void Repair(bool animate, IReadOnlySet<long> partIds)
    {
        // Must run first, as the loop below reads each target without a null check.
        RemoveDestroyedTargets();
        foreach (var target in m_damageTargets)
        {
            if (target.Replayer != null && partIds.Contains(target.Replayer.PartID))
                target.RepairDamage(animate);
        }

        if (root != null)
            DamageUtility.UpdateColliders(root);
    }

    public void RemoveDestroyedTargets()
    {
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (var i = m_damageTargets.Count - 1; i >= 0; i--)
        {
            if (m_damageTargets[i] == null)
                m_damageTargets.RemoveAt(i);
        }
    }

    public void AddTargets(IEnumerable<DamageTarget> targets)
    {
        m_damageTargets.AddRange(targets);
        RemoveDestroyedTargets();
    }

    public void UnRegisterJoints()
    {
        foreach (var target in m_damageTargets)
        {
            if (target != null && !target.IsTornDown)
                target.UnRegisterJoints();
        }
    }

    public bool IsTargetCollider(Collider collider) => Array.IndexOf(m_targetColliders, collider) >= 0;

    public bool GetCollisionContactPoint(Collision collision, out ContactPoint contact)
    {
        foreach (var candidate in collision.Contacts)
        {
            if (IsTargetCollider(candidate.ThisCollider))
            {
                contact = candidate;
                return true;
            }
        }

        contact = default;
        return false;
    }
}
