namespace Kavo;

/// <summary>A turntable orbit that never dips below a height above the ground, nor comes nearer its target than its clearance.</summary>
public sealed class TerrainAwareCameraRotateAroundTarget : CameraRotateAroundTarget
{
    const float PROBE_HEIGHT = 50;

    readonly int m_layerMask = GameLayers.Masks.GroundingLayers;
    readonly float m_minGroundHeight;
    readonly bool m_lookAt;

    public TerrainAwareCameraRotateAroundTarget(
        string name, Transform target, Vector3 rotationAxis, float distance, float minGroundHeight, float speed, bool lookAt)
        : base(name, target, rotationAxis, distance, speed, lookAt) => (m_minGroundHeight, m_lookAt) = (minGroundHeight, lookAt);

    /// <summary>
    /// How near the target the camera may come across the ground, such as the reach of a truck's body from its middle. The orbit
    /// turns about where the target is, not with it, so a truck still rolling as the orbit starts runs at the camera; it is
    /// pushed ahead of the truck's body, where it stood inside it for a frame or two. None by default.
    /// </summary>
    public float Clearance { get; init; }

    public override void Update(float timeDeltaTime)
    {
        base.Update(timeDeltaTime);
        KeepClear();
        var position = Position;
        if (PhysicsScene.Default.Raycast(position + Vector3.Up * PROBE_HEIGHT, Vector3.Down, out var ground, float.PositiveInfinity, m_layerMask)
            && position.Y - ground.Point.Y < m_minGroundHeight)
            Position = position with { Y = ground.Point.Y + m_minGroundHeight };
    }

    void KeepClear()
    {
        if (Clearance <= 0 || target == null)
            return;
        var across = (Position - target.Position) with { Y = 0 };
        if (across.Length() >= Clearance)
            return;
        var ahead = target.Forward with { Y = 0 };
        var away = across.Length() > 1e-4f ? Vector3.Normalize(across) : ahead.Length() > 1e-4f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var pushed = target.Position + away * Clearance;
        Position = pushed with { Y = Position.Y };
        if (m_lookAt)
            LookAt(target);
    }
}
