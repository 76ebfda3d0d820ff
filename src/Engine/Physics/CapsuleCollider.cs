/*
 * Turns a center, radius, height and axis into a capsule in the frame that toBody leads to;
 * property changes go through Reshape, which queues BuildShape again.
 */
namespace Engine.Physics;

/// <summary>A cylinder with round ends along one of its object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] Vector3 m_center;
    [Authored] float m_radius = 0.5f;
    [Authored] float m_height = 2f;
    [Authored] int m_direction = 1;

    public Vector3 Center { get => m_center; set => Reshape(ref m_center, value); }
    public float Radius { get => m_radius; set => Reshape(ref m_radius, value); }

    /// <summary>From tip to tip.</summary>
    public float Height { get => m_height; set => Reshape(ref m_height, value); }

    /// <summary>0, 1 or 2 for X, Y or Z.</summary>
    public int Direction { get => m_direction; set => Reshape(ref m_direction, Math.Clamp(value, 0, 2)); }

    private protected override bool BuildShape(in Matrix4x4 toBody)
    {
        var axis = toBody[m_direction].AsVector3();
        var radius = MathF.Abs(m_radius) * MathF.Max(toBody[(m_direction + 1) % 3].Length(), toBody[(m_direction + 2) % 3].Length());
        // The round ends count towards the height, so the radius comes off each half: unscaled,
        // height 2 and radius 0.5 leave 0.5. A height below twice the radius gives 0, which is a
        // sphere.
        var halfLength = MathF.Max(0f, MathF.Abs(m_height) * 0.5f * axis.Length() - radius);
        Shape.SetCapsule(Vector3.Transform(m_center, toBody), axis.Normalized * halfLength, radius);
        return true;
    }
}
