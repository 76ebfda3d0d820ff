/*
 * Feeds its center and size to the shared collider shape; every property change goes through
 * Reshape, which queues a rebuild by BuildShape.
 */
namespace Engine.Physics;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] Vector3 m_center;
    [Authored] Vector3 m_size = Vector3.One;

    public Vector3 Center { get => m_center; set => Reshape(ref m_center, value); }
    public Vector3 Size { get => m_size; set => Reshape(ref m_size, value); }

    private protected override bool BuildShape(in Matrix4x4 toBody)
    {
        // A negative size gives the same box as its positive twin.
        Shape.SetBox(new Bounds(m_center, Vector3.Abs(m_size)), toBody);
        return true;
    }
}
