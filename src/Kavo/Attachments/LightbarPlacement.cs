using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>A light bar that comes to rest on its two feet: each foot is brought down onto the surface below it, and the bar tilts to meet both.</summary>
public sealed class LightbarPlacement : Component, IPostObjectPlacement
{
    [Authored] internal SerializableLayerMask? m_raycastLayerMask;
    [Authored] internal float m_distance = 0.2f;
    [Authored] internal Vector3 m_pointA;
    [Authored] internal Vector3 m_pointB;

    /// <summary>How far the surface lies beyond the point along the direction, when it does; a surface at or before the point does not count.</summary>
    public bool CheckRaycast(Vector3 point, Vector3 direction, out float distance)
    {
        distance = 0;
        var origin = point - direction * m_distance;
        if (m_raycastLayerMask == null
            || !PhysicsScene.Default.Raycast(origin, direction.Normalized, out var hit, 2 * m_distance, m_raycastLayerMask.Mask.Value)
            || hit.Distance <= m_distance)
            return false;
        distance = hit.Distance - m_distance;
        return true;
    }

    public void OnAfterObjectPlaced(RaycastHit hit)
    {
        if (m_raycastLayerMask == null)
            return;

        var transform = Transform;
        var (a, b, up) = (transform.TransformPoint(m_pointA), transform.TransformPoint(m_pointB), transform.Up);
        var hitA = CheckRaycast(a, -up, out var dA);
        var hitB = CheckRaycast(b, -up, out var dB);
        if (!hitA && !hitB)
            return;
        if (hitA != hitB)
        {
            transform.Position -= up * (hitA ? dA : dB);
            return;
        }

        var (middle, position) = (transform.TransformPoint((m_pointA + m_pointB) / 2), transform.Position);
        var (restA, restB) = (a - up * dA, b - up * dB);
        transform.Position += restA - a;
        var from = transform.TransformPoint(m_pointB) - restA;
        var to = restB - restA;
        var axis = Vector3.Cross(to, from).Normalized;
        transform.RotateAround(restA, axis, Vector3.SignedAngle(from, to, axis));
        transform.Position = (restA + restB) / 2 - (middle - position);
    }
}
