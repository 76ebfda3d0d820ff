using Engine.Physics.Geometry;
using Engine.Rendering;
using Jitter2;

namespace Engine.Physics.Contacts;

/// <summary>Each step, tests whatever has moved against its neighbours, and hands the solver its contact points.</summary>
sealed class ContactFinder(World world, BroadPhase broadPhase)
{
    // Room made up front for the pairs that touch at once, so that a step in which a new pair meets allocates nothing.
    const int PairRoom = 64;

    readonly List<Collider> m_restless = [], m_neighbours = new(PairRoom);
    readonly List<Contact> m_found = new(PairRoom);
    readonly List<(Vector3 Point, Vector3 Normal, float Impulse)> m_solved = new(ContactPair.MostPoints);
    readonly Dictionary<(uint, uint), ContactPair> m_pairs = new(PairRoom);
    readonly Stack<ContactPair> m_sparePairs = SparePairs();
    readonly MeshContacts m_meshContacts = new();
    readonly CollisionReporter m_collisions = new();
    readonly TriggerReporter m_triggers = new();

    // The pairs of the table, listed for the walks over all of them.
    ContactPair[] m_walk = new ContactPair[PairRoom];

    // The pairs of two restless colliders that this step measured and found apart. Each collider's turn comes to the other,
    // and nothing that the measure reads changes between the two turns, so the second would find them apart again.
    readonly HashSet<(uint, uint)> m_measuredApart = new(PairRoom);
    long m_step;

    public CollisionFilter Filter { get; } = new();

    /// <summary>Has the collider tested in the next step.</summary>
    public void Stir(Collider collider)
    {
        if (!collider.IsRestless)
            m_restless.Add(collider);
        collider.IsRestless = true;
    }

    /// <summary>Drops the contacts of a collider that has jumped or gone, and wakes what was resting on it.</summary>
    public void Forget(Collider collider)
    {
        if (world.IsDisposed)
            return;
        foreach (var pair in m_pairs.Values)
        {
            if (!ReferenceEquals(pair.A, collider) && !ReferenceEquals(pair.B, collider))
                continue;
            pair.Withdraw(world);
            pair.A.Body?.WakeUp();
            pair.B.Body?.WakeUp();
        }
    }

    /// <summary>Tests the colliders of every awake body and every other one stirred; an idle body is never awake.</summary>
    public void Find(List<RigidBody> bodies, bool[] idle, float dt)
    {
        m_step++;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (idle[i])
                continue;
            PhysicsScene.FetchAhead(bodies, idle, i);
            var body = bodies[i];
            if (!body.IsAwake)
                continue;
            foreach (var collider in body.Colliders)
                Stir(collider);
        }

        foreach (var collider in m_restless)
        {
            if (collider.Key != 0)
                TestNeighbours(collider, dt);
        }
        DropParted();
        m_triggers.EndSearch();

        foreach (var collider in m_restless)
            collider.IsRestless = false;
        m_restless.Clear();
        m_measuredApart.Clear();
    }

    public void ReadResults()
    {
        var count = ListPairs();
        for (var i = 0; i < count; i++)
        {
            FetchAhead(i, count);
            var pair = m_walk[i];
            m_solved.Clear();
            if (pair.LastFound == m_step)
            {
                pair.ReadSolved(world, m_solved);
                pair.KeepInFront();
                pair.IsTouching = pair.Gap <= (pair.IsTouching ? Contact.Skin : ConvexContacts.Padding);
                foreach (var point in m_solved)
                    pair.IsTouching |= point.Impulse > 0f;
            }
            if (pair.IsTouching)
                m_collisions.Record(pair, m_solved);
        }
    }

    public void Announce()
    {
        m_collisions.Announce();
        m_triggers.Announce();
    }

    void TestNeighbours(Collider collider, float dt)
    {
        broadPhase.Collect(ReachOf(collider, TravelOf(collider.Body, collider.Shape.Center, dt)), m_neighbours);
        foreach (var other in m_neighbours)
        {
            if (!Filter.Allows(collider, other))
                continue;

            // A mesh always comes first, and two meshes never meet.
            var (a, b) = collider.Triangles != null || (other.Triangles == null && collider.Key < other.Key) ? (collider, other) : (other, collider);
            if (b.Triangles != null)
                continue;

            if (a.IsTrigger || b.IsTrigger)
                m_triggers.Test(a, b);
            else if (a.Triangles == null || a.Body is not { IsKinematic: false })
                Collide(a, b, dt);
        }
    }

    void Collide(Collider a, Collider b, float dt)
    {
        var isKnown = m_pairs.TryGetValue((a.Key, b.Key), out var pair);
        if ((isKnown && pair!.LastFound == m_step) || !(IsPushing(a) || IsPushing(b)) || !(IsDynamic(a) || IsDynamic(b)))
            return;

        var bothRestless = a.IsRestless && b.IsRestless;
        if (bothRestless && m_measuredApart.Contains((a.Key, b.Key)))
            return;

        Travel ofA = TravelOf(a.Body, b.Shape.Center, dt), ofB = TravelOf(b.Body, b.Shape.Center, dt);
        var travel = new Travel(ofB.Linear - ofA.Linear, ofB.Turn - ofA.Turn);
        m_found.Clear();
        if (a.Triangles != null)
            m_meshContacts.Find(a.Triangles, b.Shape, ReachOf(b, travel), travel, m_found);
        else
            ConvexContacts.Find(a.Shape, b.Shape, travel, m_found);
        if (m_found.Count == 0)
        {
            if (bothRestless)
                m_measuredApart.Add((a.Key, b.Key));
            return;
        }

        if (!isKnown)
        {
            pair = m_sparePairs.TryPop(out var spare) ? spare : new ContactPair();
            pair.Begin(a, b);
            m_pairs.Add(pair.Key, pair);
        }
        pair!.LastFound = m_step;
        pair.Submit(world, m_found, dt);
    }

    void DropParted()
    {
        var count = ListPairs();
        for (var i = 0; i < count; i++)
        {
            FetchAhead(i, count);
            var pair = m_walk[i];
            var isResting = !IsPushing(pair.A) && !IsPushing(pair.B);
            if (pair.IsCurrent && (pair.LastFound == m_step || isResting))
                continue;
            pair.Withdraw(world);
            m_pairs.Remove(pair.Key);
            m_sparePairs.Push(pair);
        }
    }

    /// <summary>Lists the pairs in the table's own order, for a walk that asks for them a few ahead.</summary>
    int ListPairs()
    {
        if (m_walk.Length < m_pairs.Count)
            Array.Resize(ref m_walk, Math.Max(m_pairs.Count, 2 * m_walk.Length));
        var count = 0;
        foreach (var pair in m_pairs.Values)
            m_walk[count++] = pair;
        return count;
    }

    /// <summary>
    /// Asks for a pair's memory some places ahead of the walk, then for its colliders' once it has come, then for their bodies'.
    /// After the drawing each pair, collider and body is a wait of its own, one after the other; asked for ahead, they overlap.
    /// </summary>
    void FetchAhead(int index, int count)
    {
        if (index + PairsAhead < count)
            CacheLines.Fetch(m_walk[index + PairsAhead], PairLines);
        if (index + CollidersAhead < count && m_walk[index + CollidersAhead] is { } near)
        {
            CacheLines.Fetch(near.A, ColliderLines);
            CacheLines.Fetch(near.B, ColliderLines);
        }
        if (index + BodiesAhead < count && m_walk[index + BodiesAhead] is { } next)
        {
            CacheLines.Fetch(next.A.Body, BodyLines);
            CacheLines.Fetch(next.B.Body, BodyLines);
        }
    }

    const int PairsAhead = 8, CollidersAhead = 4, BodiesAhead = 2, PairLines = 2, ColliderLines = 3, BodyLines = 4;

    static Stack<ContactPair> SparePairs()
    {
        var spares = new Stack<ContactPair>(PairRoom);
        for (var i = 0; i < PairRoom / 4; i++)
            spares.Push(new ContactPair());
        return spares;
    }

    static bool IsDynamic(Collider collider) => collider.Body is { IsKinematic: false };

    static bool IsPushing(Collider collider) => collider.Body is { } body && (body.IsKinematic ? collider.IsRestless : body.IsAwake);

    static Box3 ReachOf(Collider collider, in Travel travel) =>
        collider.Proxy.Box.Swept(travel.Linear).Grown(Contact.Skin + travel.Turn.Length() * collider.Shape.Reach);

    static Travel TravelOf(RigidBody? body, Vector3 point, float dt)
    {
        if (body is not { IsAwake: true })
            return default;
        ref var solid = ref body.Solid.Data;
        Vector3 turn = solid.AngularVelocity * dt;
        return new Travel((Vector3)solid.Velocity * dt + Vector3.Cross(turn, point - (Vector3)solid.Position), turn);
    }
}
