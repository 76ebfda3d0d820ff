namespace Kavo;

/// <summary>The pose of one of a truck's bodies at rest, relative to a point on the ground.</summary>
public struct RestingPositionData(Vector3 offset, Quaternion rotation)
{
    [Stored] Vector3 m_offset = offset;

    // Euler angles in degrees.
    [Stored] Vector3 m_rotation = rotation.EulerAngles;

    public readonly Vector3 Offset => m_offset;

    public readonly Quaternion Rotation => Quaternion.Euler(m_rotation);

    public readonly bool IsDefault => m_offset.Approximately(Vector3.Zero) && m_rotation.Approximately(Vector3.Zero);

    public override readonly string ToString() => $"({m_offset}, {m_rotation})";
}
