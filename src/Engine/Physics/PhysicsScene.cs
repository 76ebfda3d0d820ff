using Engine.Physics.Contacts;
using Engine.Physics.Geometry;
using Engine.Physics.Solver;
using Engine.Rendering;
using Jitter2;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>All bodies, colliders and joints of the running game: steps them and answers queries. Main thread only.</summary>
public sealed partial class PhysicsScene
{
    internal const float DefaultSleepThreshold = 0.005f;

    static PhysicsScene? s_default;

    readonly BroadPhase m_broadPhase = new();
    readonly ContactFinder m_contacts;
    readonly List<RigidBody> m_bodies = [], m_movedBodies = [], m_reweighedBodies = [];
    readonly List<Collider> m_staleColliders = [];
    readonly List<Joint> m_joints = [], m_brokenJoints = [];
    readonly List<WheelCollider> m_wheels = [];
    readonly List<Transform> m_written = [];

    // Whether each body, in the order of the walk, is posed, and whether it is idle: the walks read these side by side and
    // visit only the others.
    bool[] m_posed = new bool[64], m_idle = new bool[64];
    uint m_lastColliderKey;
    bool m_needsSync, m_bodyOrderIsStale, m_isSimulating, m_isWriting, m_solverWoken;

    PhysicsScene()
    {
        // The solver only ever sees contact points and joints: gravity, forces and collision detection are ours.
        World = new World { Gravity = Vector3.Zero, SolverIterations = (12, 4), CcdRelaxationFactor = 1f };
        SolverPairs.ShrinkEmpty(World);
        m_contacts = new ContactFinder(World, m_broadPhase);
    }

    public static PhysicsScene Default => s_default ??= new PhysicsScene();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public SimulationMode SimulationMode { get; set; }

    /// <summary>The sleep threshold that bodies start with.</summary>
    public float SleepThreshold => DefaultSleepThreshold;

    internal World World { get; }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => m_contacts.Filter.IgnoreLayers(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => m_contacts.Filter.IgnoresLayers(layerA, layerB);

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => m_contacts.Filter.IgnorePair(a, b, ignore);

    /// <summary>Takes up moved transforms and changed colliders. Steps and queries do so by themselves.</summary>
    public void SyncTransforms()
    {
        if (!m_needsSync)
            return;

        m_needsSync = false;
        foreach (var body in m_movedBodies)
            body.FollowTransform();
        foreach (var collider in m_staleColliders)
            collider.Refresh();
        foreach (var body in m_reweighedBodies)
            body.UpdateMass();

        m_movedBodies.Clear();
        m_staleColliders.Clear();
        m_reweighedBodies.Clear();
        m_needsSync = false;
    }

    /// <summary>Advances by one step: solves, writes the transforms, then calls the listeners.</summary>
    public void Simulate(float dt)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dt);
        if (m_isSimulating)
            throw new InvalidOperationException("Physics can't be stepped from inside one of its own callbacks.");

        m_isSimulating = true;
        try
        {
            Solve(dt);
            ShowBodies(1f);
            BreakJoints(dt);
            m_contacts.Announce();
        }
        finally
        {
            m_isSimulating = false;
        }
    }

    [ResetHook]
    internal static void Reset()
    {
        s_default?.World.Dispose();
        s_default = null;
    }

    /// <summary>Poses the bodies' transforms at a share of the last step, parents before their children.</summary>
    internal void ShowBodies(float progress)
    {
        SyncTransforms();
        if (m_bodyOrderIsStale)
        {
            m_bodyOrderIsStale = false;
            foreach (var body in m_bodies)
                body.FindParentBody();
            m_bodies.Sort(static (a, b) => (a.Depth, a.InstanceId).CompareTo((b.Depth, b.InstanceId)));
            Renumber(0);
        }

        // Most bodies of a level lie asleep, and are passed by without a visit. Showing one may move those below it, which come
        // later in the walk, so each note is read as the walk reaches it.
        m_isWriting = true;
        for (var i = 0; i < m_bodies.Count; i++)
        {
            if (i + BodiesAhead < m_bodies.Count && !m_posed[i + BodiesAhead])
                CacheLines.Fetch(m_bodies[i + BodiesAhead], BodyLines);
            if (!m_posed[i])
                m_bodies[i].Show(progress);
        }
        m_isWriting = false;

        foreach (var transform in m_written)
            ListenAgain(transform);
        m_written.Clear();
    }

    /// <summary>Tells the simulation's own moves of a transform from the game's.</summary>
    internal bool IsOwnWrite(Transform transform)
    {
        if (m_isWriting)
            m_written.Add(transform);
        return m_isWriting;
    }

    /// <summary>A transform that has reported a move keeps quiet until its pose is read.</summary>
    internal static void ListenAgain(Transform transform) => _ = transform.Version;

    /// <summary>Keeps the walk's note of whether a body is posed.</summary>
    internal void NotePosed(RigidBody body, bool posed)
    {
        // A body may outlive the scene that numbered it, or be noted while a removal renumbers the walk.
        var slot = body.SceneSlot;
        if ((uint)slot < (uint)m_bodies.Count && ReferenceEquals(m_bodies[slot], body))
            m_posed[slot] = posed;
    }

    /// <summary>Keeps the step's note of whether a body is idle.</summary>
    internal void NoteIdle(RigidBody body, bool idle)
    {
        var slot = body.SceneSlot;
        if ((uint)slot < (uint)m_bodies.Count && ReferenceEquals(m_bodies[slot], body))
            m_idle[slot] = idle;
    }

    /// <summary>A body's waking has woken the solver's bodies it touches or is jointed to, which the step must visit.</summary>
    internal void NoteSolverWoken() => m_solverWoken = true;

    /// <summary>Gives the bodies from <paramref name="first"/> on their places, and the walks their notes.</summary>
    void Renumber(int first)
    {
        if (m_posed.Length < m_bodies.Count)
        {
            Array.Resize(ref m_posed, Math.Max(m_bodies.Count, m_posed.Length * 2));
            Array.Resize(ref m_idle, m_posed.Length);
        }
        for (var i = first; i < m_bodies.Count; i++)
        {
            m_bodies[i].SceneSlot = i;
            m_posed[i] = m_bodies[i].IsPosed;
            m_idle[i] = m_bodies[i].IsIdle;
        }
    }

    /// <summary>
    /// No body that the solver holds awake is idle: the solver wakes a sleeping body by itself where an awake one touches it,
    /// or is jointed to it, or wakes up beside it.
    /// </summary>
    void StirSolversAwake()
    {
        m_solverWoken = false;
        foreach (var solid in World.RigidBodies.Active)
        {
            if (solid.Tag is RigidBody { IsIdle: true } body)
                body.IsIdle = false;
        }
    }

    internal SolverBody Add(RigidBody body)
    {
        m_bodies.Add(body);
        Renumber(m_bodies.Count - 1);
        InvalidateBodyOrder();
        var solid = World.CreateRigidBody();
        solid.Tag = body;
        return solid;
    }

    internal void Remove(RigidBody body)
    {
        while (body.Colliders.Count > 0)
        {
            body.Colliders[^1].Invalidate();
            body.Colliders[^1].Leave();
        }
        while (body.Joints.Count > 0)
            body.Joints[^1].Disconnect();

        var slot = m_bodies.IndexOf(body);
        if (slot >= 0)
        {
            m_bodies.RemoveAt(slot);
            Renumber(slot);
        }
        body.SceneSlot = -1;
        InvalidateBodyOrder();
        if (!World.IsDisposed)
            World.Remove(body.Solid);
    }

    internal void Add(Joint joint) => m_joints.Add(joint);

    internal void Remove(Joint joint) => m_joints.Remove(joint);

    internal void Add(WheelCollider wheel) => m_wheels.Add(wheel);

    internal void Remove(WheelCollider wheel) => m_wheels.Remove(wheel);

    internal void Place(Collider collider)
    {
        m_broadPhase.Place(collider.Proxy);
        m_contacts.Stir(collider);
    }

    internal void Remove(Collider collider)
    {
        m_broadPhase.Remove(collider.Proxy);
        ForgetContacts(collider);
    }

    internal void ForgetContacts(Collider collider) => m_contacts.Forget(collider);

    internal uint NextColliderKey() => ++m_lastColliderKey;

    internal void InvalidateBodyOrder() => m_bodyOrderIsStale = true;

    internal void QueueMoved(RigidBody body) => Queue(m_movedBodies, body);

    internal void QueueMassUpdate(RigidBody body) => Queue(m_reweighedBodies, body);

    internal void QueueStale(Collider collider) => Queue(m_staleColliders, collider);

    void Queue<T>(List<T> queue, T item)
    {
        queue.Add(item);
        m_needsSync = true;
    }

    void Solve(float dt)
    {
        ShowBodies(1f);
        foreach (var wheel in m_wheels)
            wheel.Step(dt);
        foreach (var joint in m_joints)
            joint.BeginStep();

        // Most bodies of a level lie idle, and are passed by: what they would do they did when they came to rest. A body woken
        // in the walk may wake the solver's bodies it touches, those after it in the walk among them, which are visited then.
        StirSolversAwake();
        for (var i = 0; i < m_bodies.Count; i++)
        {
            if (m_idle[i])
                continue;
            FetchAhead(m_bodies, m_idle, i, withSolid: true);
            m_bodies[i].BeginStep(dt, Gravity);
            m_bodies[i].SleepIfRequested();
            if (m_solverWoken)
                StirSolversAwake();
        }

        m_contacts.Find(m_bodies, m_idle, dt);
        World.Step(dt, multiThread: false);
        m_contacts.ReadResults();
        StirSolversAwake();
        for (var i = 0; i < m_bodies.Count; i++)
        {
            if (m_idle[i])
                continue;
            FetchAhead(m_bodies, m_idle, i, withSolid: true);
            m_bodies[i].EndStep();
        }
    }

    /// <summary>
    /// Asks for the memory of the bodies a few places ahead of a walk that passes idle bodies by, and with
    /// <paramref name="withSolid"/> for the solver's body of a nearer one, whose holder has arrived by then. What is left of such a
    /// walk is mostly waiting for each visited body's memory in turn, which the drawing threads keep pushing out of the cache;
    /// asked for ahead, the waits overlap.
    /// </summary>
    internal static void FetchAhead(List<RigidBody> bodies, bool[] idle, int index, bool withSolid = false)
    {
        if (index + BodiesAhead < bodies.Count && !idle[index + BodiesAhead])
            CacheLines.Fetch(bodies[index + BodiesAhead], BodyLines);
        if (withSolid && index + SolidsAhead < bodies.Count && !idle[index + SolidsAhead])
            CacheLines.Fetch(bodies[index + SolidsAhead].Solid);
    }

    // A body's fields that a walk reads reach past its first three lines.
    const int BodiesAhead = 8, SolidsAhead = 4, BodyLines = 4;

    void BreakJoints(float dt)
    {
        m_brokenJoints.Clear();
        foreach (var joint in m_joints)
        {
            if (joint.IsOverloaded(dt))
                m_brokenJoints.Add(joint);
        }
        foreach (var joint in m_brokenJoints)
            joint.Break();
    }
}
