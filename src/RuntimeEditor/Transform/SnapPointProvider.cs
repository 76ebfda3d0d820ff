namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>The points at which a prop docks onto another, such as the ends of a fence run, each with its own orientation.</summary>
public sealed class SnapPointProvider : Behaviour
{
    static readonly List<SnapPointProvider> _providers = [];

    internal LocalPoint[]? m_points;

    [Transient] Transform? m_trs;

    /// <summary>Every provider that has woken and is not destroyed, in the order they woke.</summary>
    public static IReadOnlyList<SnapPointProvider> All => _providers;

    public int Count => m_points?.Length ?? 0;

    Transform Trs => m_trs ??= Transform;

    public Vector3 GetSnapPositionLocal(int index) => Point(index).localPosition;

    /// <summary>Euler angles in degrees, turned about z, then x, then y.</summary>
    public Quaternion GetSnapRotationLocal(int index) => Quaternion.Euler(Point(index).localEuler);

    public Vector3 GetSnapPositionWorld(int index) => Trs.TransformPoint(GetSnapPositionLocal(index));

    /// <summary>Stays a true rotation on a prop that is scaled unevenly.</summary>
    public Quaternion GetSnapRotationWorld(int index)
    {
        var local = GetSnapRotationLocal(index);
        var forward = Direction(Trs.TransformVector(local * Vector3.Forward));
        var up = Direction(Trs.TransformVector(local * Vector3.Up));
        return Quaternion.LookRotation(forward, up);
    }

    public static SnapPointProvider? FindByID(int id)
    {
        foreach (var provider in _providers)
        {
            if (provider.InstanceId == id)
                return provider != null ? provider : null;
        }
        return null;
    }

    protected override void Awake()
    {
        m_trs = Transform;
        _providers.Add(this);
    }

    protected override void OnDestroy() => _providers.Remove(this);

    LocalPoint Point(int index)
    {
        if (index < 0 || index >= Count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return m_points![index];
    }

    static Vector3 Direction(Vector3 vector) => vector.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(vector);

    [ResetHook]
    static void Reset() => _providers.Clear();

    /// <summary>A point in the provider's own space, turned by Euler angles in degrees.</summary>
    public struct LocalPoint(Vector3 position, Vector3 euler)
    {
        public Vector3 localPosition = position;
        public Vector3 localEuler = euler;
    }
}
