namespace ZarvoFramework.Driving.Links;

/// <summary>Turns its object's z axis towards a target at the end of every frame, once the axles and springs have moved.</summary>
[ExecutionOrder(100)]
public class LookAt : Behaviour
{
    /// <summary>The axis of the hierarchy's root that serves as up.</summary>
    public enum Lock { None, X, Y, Z, NegX, NegY, NegZ }

    public Lock AxisLock;

    internal Transform? target;

    /// <summary>For a bent piece: a point on it that is aimed at the target in place of its z axis.</summary>
    internal Transform? lookAtOverride;

    Transform? m_rootTransform;

    public Transform? Target
    {
        get => target;
        set => target = value;
    }

    public static LookAt Create(Transform looking, Transform? target, Lock axisLock) => Add<LookAt>(looking, target, axisLock);

    public void SetTarget(SceneObject? sceneObject) => target = sceneObject != null ? sceneObject.Transform : null;

    public void ForceImmediateLookAt() => Start();

    private protected static T Add<T>(Transform looking, Transform? target, Lock axisLock) where T : LookAt =>
        looking.SceneObject.AddComponent<T>(link => (link.target, link.AxisLock) = (target, axisLock));

    protected override void Start()
    {
        m_rootTransform = Transform.Root;
        LookAtTarget();
    }

    protected override void OnParentChanged() => m_rootTransform = m_rootTransform is null ? null : Transform.Root;

    protected override void LateUpdate() => LookAtTarget();

    protected virtual bool LookAtTarget()
    {
        if (!HasAwoken || target == null || m_rootTransform == null)
            return false;

        var point = target.Position;
        if (lookAtOverride != null)
            point = Transform.Position + Unbend(lookAtOverride.Position - Transform.Position) * (point - Transform.Position);

        Transform.LookAt(point, AxisLock switch
        {
            Lock.X => m_rootTransform.Right,
            Lock.Y => m_rootTransform.Up,
            Lock.Z => m_rootTransform.Forward,
            Lock.NegX => -m_rootTransform.Right,
            Lock.NegY => -m_rootTransform.Up,
            Lock.NegZ => -m_rootTransform.Forward,
            _ => Vector3.Up,
        });
        return true;
    }

    Quaternion Unbend(Vector3 toOverride)
    {
        var axis = Vector3.Cross(Transform.Forward, toOverride);
        if (axis.LengthSquared() < 1e-12f)
            return Quaternion.Identity;

        var degrees = Vector3.Angle(Transform.Forward, toOverride);
        return Quaternion.AngleAxis(-Math.Min(degrees, 180 - degrees), axis.Normalized);
    }
}

/// <summary>Arithmetic on a link's up axis.</summary>
public static class LookAtAxisExtensions
{
    /// <summary>An axis that is already negative stays so.</summary>
    public static LookAt.Lock SetNegative(this LookAt.Lock axis) => axis switch
    {
        LookAt.Lock.X => LookAt.Lock.NegX,
        LookAt.Lock.Y => LookAt.Lock.NegY,
        LookAt.Lock.Z => LookAt.Lock.NegZ,
        _ => axis,
    };
}
