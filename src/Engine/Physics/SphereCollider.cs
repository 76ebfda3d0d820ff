/*
 * Gives the physics a ball as a capsule of no length, placed and sized by the matrix passed to
 * BuildShape.
 */
namespace Engine.Physics;

/// <summary>A ball, which grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] Vector3 m_center;
    [Authored] float m_radius = 0.5f;

    public Vector3 Center { get => m_center; set => Reshape(ref m_center, value); }
    public float Radius { get => m_radius; set => Reshape(ref m_radius, value); }

    private protected override bool BuildShape(in Matrix4x4 toBody)
    {
        // The longest axis wins: scales of 1, 2 and 3 turn radius 0.5 into 1.5.
        var scale = MathF.Max(toBody.X.Length(), MathF.Max(toBody.Y.Length(), toBody.Z.Length()));
        Shape.SetCapsule(Vector3.Transform(m_center, toBody), Vector3.Zero, MathF.Abs(m_radius) * scale);
        return true;
    }
}
