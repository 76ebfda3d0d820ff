namespace Kavo;

/// <summary>A turntable orbit that never dips below a height above the ground.</summary>
public sealed class TerrainAwareCameraRotateAroundTarget : CameraRotateAroundTarget
{
    const float PROBE_HEIGHT = 50;

    readonly int m_layerMask = GameLayers.Masks.GroundingLayers;
    readonly float m_minGroundHeight;

    public TerrainAwareCameraRotateAroundTarget(
        string name, Transform target, Vector3 rotationAxis, float distance, float minGroundHeight, float speed, bool lookAt)
        : base(name, target, rotationAxis, distance, speed, lookAt) => m_minGroundHeight = minGroundHeight;

    public override void Update(float timeDeltaTime)
    {
        base.Update(timeDeltaTime);
        var position = Position;
        if (PhysicsScene.Default.Raycast(position + Vector3.Up * PROBE_HEIGHT, Vector3.Down, out var ground, float.PositiveInfinity, m_layerMask)
            && position.Y - ground.Point.Y < m_minGroundHeight)
            Position = position with { Y = ground.Point.Y + m_minGroundHeight };
    }
}
