using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>A shape that rays find and bodies hit. It belongs to the nearest body on or above its object, or else stands still.</summary>
public abstract class Collider : Behaviour
{
    [Authored] bool m_isTrigger;
    [Authored] PhysicsMaterial? m_material;

    PhysicsScene? m_scene;
    Matrix4x4 m_toBody;
    bool m_isStale, m_isReshaped;

    private protected Collider() => Proxy = new ColliderProxy(this);

    /// <summary>A trigger stops nothing and reports what overlaps it.</summary>
    public bool IsTrigger { get => m_isTrigger; set => Reshape(ref m_isTrigger, value); }

    public PhysicsMaterial? Material { get => m_material; set => m_material = value; }

    public RigidBody? AttachedBody
    {
        get
        {
            // A moved collider asks for its body again every time it refreshes, and each step up the hierarchy reads an
            // object's components: the body is found anew only once some object's components, some transform's place in the
            // hierarchy or some behaviour's switch changed anywhere.
            var edits = unchecked(SceneObject.TreeEdits + Behaviour.Switches);
            if (!m_attachedBodyFound || m_attachedBodyFoundAt != edits)
                (m_attachedBody, m_attachedBodyFoundAt, m_attachedBodyFound) = (RigidBody.Above(Transform), edits, true);
            return m_attachedBody;
        }
    }

    [Transient] RigidBody? m_attachedBody;
    [Transient] int m_attachedBodyFoundAt;
    [Transient] bool m_attachedBodyFound;

    /// <summary>The box around the shape in the world; empty while the collider is switched off.</summary>
    public Bounds Bounds => IsReady() ? Bounds.FromMinMax(Proxy.Box.Min, Proxy.Box.Max) : new Bounds(Transform.Position, Vector3.Zero);

    internal ColliderProxy Proxy { get; }

    internal ConvexShape Shape { get; } = new();

    /// <summary>Set in place of <see cref="Shape"/> for a non-convex mesh.</summary>
    internal MeshShape? Triangles { get; private protected set; }

    internal RigidBody? Body { get; private set; }

    /// <summary>Names the collider in contact pairs. It changes with the body, and is 0 outside the simulation.</summary>
    internal uint Key { get; private set; }

    /// <summary>Has moved or changed since it was last tested against its neighbours.</summary>
    internal bool IsRestless { get; set; }

    internal bool HasMass => !m_isTrigger && Triangles == null;

    /// <summary>Casts a ray at this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        return IsReady() && Cast(ray.Origin, ray.Direction, 0f, maxDistance, ref hit);
    }

    /// <summary>The nearest point of a convex collider, which for a point inside is that point. A mesh answers with its box.</summary>
    public Vector3 ClosestPoint(Vector3 point) => !IsReady() ? point : Triangles != null ? Bounds.ClosestPoint(point) : Shape.ClosestPoint(point);

    protected override void OnEnable()
    {
        m_scene = PhysicsScene.Default;
        Transform.Moved += OnMoved;
        m_isReshaped = true;
        Invalidate();
    }

    protected override void OnDisable()
    {
        Transform.Moved -= OnMoved;
        Leave();
        m_scene = null;
    }

    protected override void OnParentChanged() => Invalidate();

    void OnMoved(Transform transform)
    {
        if (m_scene != null && !m_scene.IsOwnWrite(transform))
            Invalidate();
    }

    /// <summary>Sets up the shape in the frame of the body, or of the world. False when there is nothing to collide with.</summary>
    private protected abstract bool BuildShape(in Matrix4x4 toBody);

    private protected void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        Reshape();
    }

    private protected void Reshape()
    {
        m_isReshaped = true;
        Invalidate();
    }

    internal void Invalidate()
    {
        if (m_scene == null || m_isStale)
            return;
        m_isStale = true;
        m_scene.QueueStale(this);
    }

    /// <summary>Catches up with the hierarchy, the transform and the settings.</summary>
    internal void Refresh()
    {
        m_isStale = false;
        if (m_scene == null)
            return;

        PhysicsScene.ListenAgain(Transform);
        var body = AttachedBody is { IsSimulated: true } found ? found : null;
        var toBody = MatrixTo(body);
        if (!ReferenceEquals(body, Body))
            Leave();
        else if (Key != 0 && !m_isReshaped && toBody == m_toBody)
            return;

        var displaced = toBody != m_toBody;
        m_toBody = toBody;
        m_isReshaped = false;
        if (!BuildShape(toBody))
        {
            Leave();
            return;
        }

        if (Key == 0)
        {
            Body = body;
            body?.Colliders.Add(this);
            Key = m_scene.NextColliderKey();
        }
        else if (body is null && displaced)
            m_scene.ForgetContacts(this);

        body?.InvalidateMass();
        FollowBody();
    }

    internal void FollowBody()
    {
        var pose = Body is not null ? Body.Pose : Matrix4x4.Identity;
        Proxy.Box = Triangles != null ? Triangles.Place(m_toBody * pose) : Shape.Place(pose);
        m_scene!.Place(this);
    }

    internal void Leave()
    {
        if (Key == 0)
            return;
        m_scene!.Remove(this);
        Body?.Colliders.Remove(this);
        Body?.InvalidateMass();
        Body = null;
        Key = 0;
    }

    /// <summary>Casts a ray, or with a radius a sphere. The hit is left alone on a miss.</summary>
    internal bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, ref RaycastHit hit)
    {
        var found = Triangles != null
            ? radius > 0f ? Triangles.SphereCast(origin, direction, radius, maxDistance, ref hit) : Triangles.Raycast(origin, direction, maxDistance, ref hit)
            : Shape.Cast(origin, direction, radius, maxDistance, ref hit);
        if (found)
            hit.Collider = this;
        return found;
    }

    // Built from local values, so that the result is free of the noise of far-away and interpolated world poses.
    Matrix4x4 MatrixTo(RigidBody? body)
    {
        if (body is null)
            return Transform.LocalToWorld;

        var matrix = Matrix4x4.Identity;
        for (var link = Transform; !ReferenceEquals(link, body.Transform); link = link.Parent!)
            matrix *= Matrix4x4.TRS(link.LocalPosition, link.LocalRotation, link.LocalScale);
        return matrix * Matrix4x4.CreateScale(body.Transform.Parent == null ? body.Transform.LocalScale : body.Transform.LossyScale);
    }

    bool IsReady()
    {
        m_scene?.SyncTransforms();
        return Key != 0;
    }
}
