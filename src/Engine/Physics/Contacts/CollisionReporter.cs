/*
 * Keeps one Touch for each pair of parties, a party being a body or a collider without one. In
 * each step Record is called for every touching pair of colliders, then Announce once, which sends
 * the news and clears the marks for the next step. A touch that no Record marked since the last
 * Announce has ended, and its object goes back to the spare stack for reuse.
 */
namespace Engine.Physics.Contacts;

/// <summary>Gathers touching colliders into one collision per pair of bodies, and tells the listeners when it begins and ends.</summary>
sealed class CollisionReporter
{
    // Slower knocks don't bounce, or nothing would come to rest.
    const float BounceSpeed = 2f;

    // Room made up front for the collisions under way at once, so that one beginning allocates nothing but its news.
    const int TouchRoom = 64;

    /// <summary>
    /// Keyed by the instance ids of the two parties, smaller first, so all collider pairs between
    /// the same two bodies share one touch.
    /// </summary>
    readonly Dictionary<(int, int), Touch> m_touches = new(TouchRoom);
    readonly Stack<Touch> m_spare = new(TouchRoom);
    readonly Audience<ICollisionListener> m_audience = new();

    public CollisionReporter()
    {
        for (var i = 0; i < TouchRoom / 4; i++)
            m_spare.Push(new Touch());
    }

    /// <summary>
    /// Adds one collider pair's solved points to the touch of its parties. Points and impulse are
    /// gathered only until the start is announced; after that a call merely keeps the touch alive.
    /// </summary>
    public void Record(ContactPair pair, List<(Vector3 Point, Vector3 Normal, float Impulse)> solved)
    {
        Component partyA = PartyOf(pair.A), partyB = PartyOf(pair.B);
        var key = CollisionFilter.PairOf(partyA, partyB);
        if (!m_touches.TryGetValue(key, out var touch))
        {
            m_touches.Add(key, touch = m_spare.TryPop(out var spare) ? spare : new Touch());
            touch.Begin(pair, partyA, partyB);
        }

        if (!touch.IsAnnounced)
        {
            // The first pair of a new step with solved points drops the points of the step before,
            // while the impulse keeps adding up over both.
            if (!touch.IsSeen && solved.Count > 0)
                touch.Points.Clear();
            // Another collider pair of the same two bodies may list them the other way round. The
            // normal pushes B away from A, so it is flipped when the touch's own party is A.
            var sameWay = ReferenceEquals(touch.Own, partyB);
            foreach (var (point, normal, impulse) in solved)
            {
                var contact = sameWay ? new ContactPoint(point, normal, pair.B, pair.A) : new ContactPoint(point, -normal, pair.A, pair.B);
                touch.Points.Add(contact);
                touch.Impulse += contact.Normal * impulse;
                // XYZ sums the points times their impulses and W the impulses alone, for the
                // average taken in Bounce.
                touch.WeightedPoint += new Vector4(point, 1f) * impulse;
            }
        }
        touch.IsSeen = true;
    }

    /// <summary>
    /// A touch that is no longer seen by the time its start is due gets its enter and its exit in
    /// the same call, in that order. Removing entries during the walk is allowed by Dictionary, but
    /// adding one would break it.
    /// </summary>
    public void Announce()
    {
        foreach (var (key, touch) in m_touches)
        {
            // An approach that was cut short of contact takes the rest of its blow in the next step; damage needs the whole of it.
            if (!touch.IsAnnounced && !touch.IsArriving)
            {
                touch.IsAnnounced = true;
                Bounce(touch);
                Tell(touch, entering: true);
            }
            if (!touch.IsSeen)
            {
                Tell(touch, entering: false);
                m_touches.Remove(key);
                m_spare.Push(touch);
            }
            touch.IsSeen = touch.IsArriving = false;
        }
    }

    static Component PartyOf(Collider collider) => collider.Body is { } body ? body : collider;

    static void Bounce(Touch touch)
    {
        // The solver has only stopped the approach, so the rebound is added as a share of its
        // impulse: bounciness 0.5 and an impulse of 10 push the own body by 5 and the other by -5.
        // The dot product is the approach speed along the impulse, and below BounceSpeed nothing
        // is added.
        var bounciness = PhysicsMaterial.BouncinessBetween(touch.OwnCollider.Material, touch.OtherCollider.Material);
        if (bounciness <= 0f || Vector3.Dot(touch.RelativeVelocity, touch.Impulse.Normalized) < BounceSpeed)
            return;

        // Impulses of 3 at x = 0 and 1 at x = 4 give 4 / 4, so the push acts at x = 1, nearer the
        // harder hit.
        var point = touch.WeightedPoint.AsVector3() / touch.WeightedPoint.W;
        if (touch.Own is RigidBody { IsSimulated: true } own)
            own.AddForceAtPosition(touch.Impulse * bounciness, point, ForceMode.Impulse);
        if (touch.Other is RigidBody { IsSimulated: true } other)
            other.AddForceAtPosition(-touch.Impulse * bounciness, point, ForceMode.Impulse);
    }

    void Tell(Touch touch, bool entering)
    {
        Action<ICollisionListener, Collision> call = entering
            ? static (listener, collision) => listener.OnCollisionEnter(collision)
            : static (listener, collision) => listener.OnCollisionExit(collision);
        // Both sides share one audience, so each must be gathered and told before the next. The
        // collision is built only when somebody listens.
        if (m_audience.Gather(touch.Own))
            m_audience.Tell(call, touch.Describe(entering, mirrored: false));
        if (m_audience.Gather(touch.Other))
            m_audience.Tell(call, touch.Describe(entering, mirrored: true));
    }

    /// <summary>A collision as one of its two parties, a body or a static collider, sees it.</summary>
    sealed class Touch
    {
        public readonly List<ContactPoint> Points = new(ContactPair.MostPoints);
        public Component Own = null!, Other = null!;
        public Collider OwnCollider = null!, OtherCollider = null!;
        public Vector3 RelativeVelocity, Impulse;
        public Vector4 WeightedPoint;
        public bool IsSeen, IsAnnounced, IsArriving;

        /// <summary>
        /// Pair B becomes the own party, and these two colliders stand for the touch until it ends,
        /// even if others join in. A party without a body counts as having no velocity.
        /// </summary>
        public void Begin(ContactPair pair, Component partyA, Component partyB)
        {
            (Own, OwnCollider, Other, OtherCollider) = (partyB, pair.B, partyA, pair.A);
            RelativeVelocity = (pair.A.Body?.VelocityBeforeStep ?? default) - (pair.B.Body?.VelocityBeforeStep ?? default);
            (Impulse, WeightedPoint) = (default, default);
            (IsSeen, IsAnnounced, IsArriving) = (false, false, pair.Gap > ConvexContacts.Padding);
            // A reused touch still holds the points of its last collision.
            Points.Clear();
        }

        /// <summary>
        /// The points are copied, so a listener may keep the collision after the touch is reused.
        /// The mirrored view swaps the colliders and turns round the normals, the velocity and the
        /// impulse.
        /// </summary>
        public Collision Describe(bool entering, bool mirrored)
        {
            var sign = mirrored ? -1f : 1f;
            ContactPoint[] contacts = entering ? [.. Points] : [];
            for (var i = 0; mirrored && i < contacts.Length; i++)
                contacts[i] = new ContactPoint(contacts[i].Point, -contacts[i].Normal, contacts[i].OtherCollider, contacts[i].ThisCollider);

            return new Collision
            {
                Collider = mirrored ? OwnCollider : OtherCollider,
                Body = (mirrored ? Own : Other) as RigidBody,
                RelativeVelocity = RelativeVelocity * sign,
                Impulse = entering ? Impulse * sign : Vector3.Zero,
                Contacts = contacts,
            };
        }
    }
}
