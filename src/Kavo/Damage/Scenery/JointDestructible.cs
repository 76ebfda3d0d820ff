namespace Kavo.Damage;

/// <summary>
/// A structure of pieces held by fixed joints, such as a shed or a stack of crates, that comes apart piece by piece. It counts
/// as destroyed once a share of its joints has gone.
/// </summary>
public class JointDestructible : Destructable
{
    /// <summary>A structure has lost enough joints to count as destroyed, with where the last piece broke off.</summary>
    public static readonly GlobalEventHandler<JointDestructible, Vector3> OnJointBreak = new();

    static int s_groundLayer = -1;

    internal bool sleepOnAwake;
    internal bool unbreakableOnAwake;

    /// <summary>Percent of the joints that must break for the structure to count as destroyed.</summary>
    internal int jointScoreThreshold = 25;

    internal string audioClipGroup = "caravan_smash";
    internal float minSoundInterval = 0.25f;
    internal float breakForce = 2500f;
    internal float breakTorque = float.PositiveInfinity;
    internal bool markRootAsDebris = true;

    protected bool isDestroyed;
    protected int jointCount;
    protected float nextSoundTime;
    protected readonly List<FixedJoint> joints = [];
    protected bool jointsWeakened;

    // Pairs of colliders of pieces held to the same body, which pass through each other until one of them comes off.
    readonly List<(Collider, Collider)> m_heldApart = [];

    protected static int GroundLayer => s_groundLayer < 0 ? s_groundLayer = Layers.NameToLayer("T4m") : s_groundLayer;

    public bool StructureDestroyed => isDestroyed;

    public IEnumerable<FixedJoint> ConnectedJoints => joints.Where(joint => joint != null);

    /// <summary>The physics engine removes a joint as it breaks, so a gone entry is a broken joint.</summary>
    public int BrokenJointCount => joints.Count(joint => joint == null);

    protected override void Awake()
    {
        base.Awake();
        if (sleepOnAwake)
        {
            using var bodies = this.IterateChildren<RigidBody>();
            foreach (var body in bodies)
                body.Sleep();
        }
        joints.Clear();
        joints.AddRange(GetComponentsInChildren<FixedJoint>());
        jointCount = joints.Count;
        SetBreaks();
        HoldPiecesApart();
        // Each piece learns its structure while it still lies under it: a caravan's pieces are set loose from it once it starts.
        foreach (var listener in GetComponentsInChildren<JointBreakListener>())
            _ = listener.Structure;
    }

    /// <summary>
    /// Pieces held by their joints to the same body move as one with it, yet their edges meet: left to touch, a caravan's sides,
    /// ends and roof would push at one another every step for as long as it moves. They pass through each other while both
    /// hold, and meet again once either comes off.
    /// </summary>
    void HoldPiecesApart()
    {
        for (var i = 0; i < joints.Count; i++)
        {
            for (var j = i + 1; j < joints.Count; j++)
            {
                if (joints[i].ConnectedBody is not { } body || joints[j].ConnectedBody != body || joints[i].SceneObject == joints[j].SceneObject)
                    continue;
                foreach (var a in joints[i].GetComponents<Collider>())
                {
                    foreach (var b in joints[j].GetComponents<Collider>())
                    {
                        PhysicsScene.Default.IgnoreCollision(a, b);
                        m_heldApart.Add((a, b));
                    }
                }
            }
        }
    }

    /// <summary>Lets a piece that has come off meet the others again.</summary>
    void LetPieceMeet(Transform piece)
    {
        foreach (var (a, b) in m_heldApart)
        {
            if (a != null && b != null && (a.Transform == piece || b.Transform == piece))
                PhysicsScene.Default.IgnoreCollision(a, b, ignore: false);
        }
        m_heldApart.RemoveAll(pair => pair.Item1 == null || pair.Item2 == null || pair.Item1.Transform == piece || pair.Item2.Transform == piece);
    }

    public virtual void SetBreaks()
    {
        foreach (var joint in ConnectedJoints)
        {
            (joint.BreakForce, joint.BreakTorque) = unbreakableOnAwake ? (float.PositiveInfinity, float.PositiveInfinity) : (breakForce, breakTorque);
            jointsWeakened = !unbreakableOnAwake;
        }
    }

    /// <summary>A structure that starts unbreakable becomes breakable on the first hit by a moving body.</summary>
    public void JointCollision(Collision? collision, JointBreakListener listener)
    {
        if (collision == null)
        {
            ZarvoLog.LogError("Received null collision", listener);
            return;
        }
        if (jointsWeakened || collision.Body == null || collision.SceneObject.Layer == GroundLayer || collision.SceneObject == SceneObject)
            return;

        // Its own pieces touch one another as it settles, loose from it or not: only something else can weaken it.
        if (IsOwnPiece(collision.Body))
            return;

        foreach (var joint in ConnectedJoints)
            (joint.BreakForce, joint.BreakTorque) = (breakForce, breakTorque);
        jointsWeakened = true;
    }

    bool IsOwnPiece(RigidBody body) =>
        body.SceneObject.GetComponent<JointBreakListener>() is { } listener && listener.Structure == this
        || joints.Exists(joint => joint != null && joint.ConnectedBody == body);

    public virtual void BreakJoint(Transform piece)
    {
        LetPieceMeet(piece);
        if (m_audio != null && !string.IsNullOrEmpty(audioClipGroup) && Time.Now >= nextSoundTime)
        {
            m_audio.PlayOneShotAtLocation(audioClipGroup, piece.Position);
            nextSoundTime = Time.Now + minSoundInterval;
        }

        if (!isDestroyed && jointCount * jointScoreThreshold / 100f <= BrokenJointCount)
        {
            isDestroyed = true;
            OnJointBreak.Invoke(this, piece.Position);
        }

        if (markRootAsDebris && SceneObject.GetComponent<Debris>() == null)
            debris = SceneObject.AddComponent<Debris>();
    }
}
