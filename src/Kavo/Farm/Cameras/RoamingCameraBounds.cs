namespace Kavo.RuntimeEditor;

/// <summary>The box of a scene that a roaming camera, such as the drone, may fly in.</summary>
public class RoamingCameraBounds : Behaviour
{
    static readonly List<RoamingCameraBounds> _instances = [];

    [Authored] internal Bounds m_worldBounds = new(Vector3.Zero, new Vector3(50));
    [Authored] internal bool m_global = true;
    [Authored] internal bool m_centerOnObject;

    public Bounds WorldBounds => m_worldBounds;

    /// <summary>The first box registered by an object of the scene.</summary>
    public static RoamingCameraBounds? GetActiveBounds(Scene scene)
    {
        foreach (var bounds in _instances)
        {
            if (bounds != null && bounds.SceneObject.Scene == scene)
                return bounds;
        }
        return null;
    }

    public virtual bool Contains(Vector3 point) => m_worldBounds.Contains(point);

    /// <summary>The point itself when inside.</summary>
    public virtual Vector3 ClosestPoint(Vector3 point) => m_worldBounds.ClosestPoint(point);

    protected override void Awake()
    {
        if (m_centerOnObject)
            m_worldBounds = m_worldBounds with { Center = Transform.Position };
        if (m_global)
            _instances.Add(this);
    }

    protected override void OnDestroy() => _instances.Remove(this);

    [ResetHook]
    static void Reset() => _instances.Clear();
}
