namespace ZarvoFramework.Ground;

// How a wheel's ray feels the mud: it sinks by the mud painted under it, and slides more the longer it churns.
public sealed partial class Mud
{
    /// <summary>What drag heads for on rays that press nothing, which carry no rotational force to divide by.</summary>
    const float RestingDragTarget = 1f;

    protected override bool OnGetSurfaceHit(
        ref RaycastHit rayCastHit, ref SurfaceHit surfaceHit, Vector3 origin, Vector3 rayDirection, float distance, ImpactData impact)
    {
        if (!IsSetupCompleted)
            return base.OnGetSurfaceHit(ref rayCastHit, ref surfaceHit, origin, rayDirection, distance, impact);

        var position = Transform.Position;
        var local = rayCastHit.Point - position;
        var triangle = GetClosestTriIndex(local, out var weights, out var closest);
        if (triangle < 0)
            return base.OnGetSurfaceHit(ref rayCastHit, ref surfaceHit, origin, rayDirection, distance, impact);

        var color = GetColor(triangle, weights);
        float red = color.R, blue = color.B, mud = Math.Clamp(red, 0f, 1f), dt = Time.Delta;
        rayCastHit.Point = position + Vector3.Lerp(closest, closest + Vector3.Down * impact.downRadius, mud);
        rayCastHit.Distance += mud * depth * impact.downRadius;

        var sign = 2f * blue - 1f < 0f ? -1f : 1f;
        var flat = InverseLerp(0.9f, 0.95f, MathF.Abs(Vector3.Dot(Vector3.Up, rayCastHit.Normal)));
        var slipperiest = 0.5f - 0.15f * Math.Clamp(4f * blue * red, 0f, 1f);
        var travelled = surfaceHit.travelDistance;
        ref var data = ref surfaceHit.hitData;
        data.sidewaysGrip = Scalar.MoveTowards(data.sidewaysGrip, Scalar.Lerp(1f, slipperiest, mud), dt);
        data.forwardGrip = Scalar.MoveTowards(data.forwardGrip, Scalar.Lerp(0.7f, slipperiest, mud), dt);

        var dragTarget = impact.rotationalForce > 0f ? 1f / impact.rotationalForce : RestingDragTarget;
        data.drag = Scalar.MoveTowards(data.drag, Scalar.Lerp(0.25f, dragTarget, 0.5f * Math.Clamp((travelled - 10f) / 10f, 0f, 1f)), 2f * dt);
        var churned = Math.Clamp((travelled - 10f) / 5f, 0f, 1f);
        data.viscosity = Scalar.Lerp(0.95f, Scalar.Lerp(0.95f, 0.7f, churned), mud);
        var tilt = Math.Clamp(blue * red, 0f, 1f) * flat * Math.Clamp(data.drag - 0.5f, 0f, 1f);
        data.direction = Quaternion.Slerp(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitX, sign), tilt);
        data.staticFriction = Scalar.Lerp(0.3f, 0.8f, Math.Clamp(blue * Math.Clamp((travelled - 5f) / 10f, 0f, 1f), 0f, 1f));

        // Worked out in full, the rolling friction always ends at the top of this range.
        data.rollingFriction = Math.Clamp(data.staticFriction, 0.01f, 0.15f);

        if (impact.clampRadius != 0f)
        {
            var force = (blue + 1f) * 0.5f * impact.deformForce * MathF.Max(0.25f, 0.5f * blue);
            DeformCollider(local + impact.forward * impact.radius, rayCastHit.TriangleIndex, force, impact.clampRadius);
            DeformAtPoint(local, rayCastHit.Normal, impact);
            m_hasUpdated = true;
        }
        return true;
    }

    /// <summary>
    /// The triangle of the visible mesh nearest to a local point, among those whose centres share its cell; -1 when there are none.
    /// The weights are clamped to the triangle and sum to 1, so the nearest point stays on it.
    /// </summary>
    public int GetClosestTriIndex(Vector3 point, out Vector3 barycentric, out Vector3 hitPosition)
    {
        (barycentric, hitPosition) = (Vector3.Zero, Vector3.Zero);
        CompleteSetupJobs(isDestroying: false);
        if (m_triangleLookup == null)
            return -1;

        var (best, bestDistance) = (-1, float.PositiveInfinity);
        foreach (var triangle in m_triangleLookup.TrianglesOf(m_meshBucketMap.PointToBucketIndex(point.X, point.Z)))
        {
            Vector3 a = m_nativeVertices[m_nativeIndices[3 * triangle]], b = m_nativeVertices[m_nativeIndices[3 * triangle + 1]];
            var c = m_nativeVertices[m_nativeIndices[3 * triangle + 2]];
            var weights = Barycentric(point, a, b, c);
            if (float.IsNaN(weights.X))
                continue;

            weights = Vector3.Clamp(weights, Vector3.Zero, Vector3.One);
            weights /= weights.X + weights.Y + weights.Z;
            var on = a * weights.X + b * weights.Y + c * weights.Z;
            var distance = Vector3.DistanceSquared(on, point);
            if (distance < bestDistance)
                (best, bestDistance, barycentric, hitPosition) = (triangle, distance, weights, on);
        }
        return best;
    }

    /// <summary>The corners' colours as fractions of 255, blended by the weights.</summary>
    public Color GetColor(int triangleId, Vector3 barycentric)
    {
        Color a = m_nativeColors32[m_nativeIndices[3 * triangleId]], b = m_nativeColors32[m_nativeIndices[3 * triangleId + 1]];
        Color c = m_nativeColors32[m_nativeIndices[3 * triangleId + 2]];
        return (Vector4)a * barycentric.X + (Vector4)b * barycentric.Y + (Vector4)c * barycentric.Z;
    }

    static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 v0 = b - a, v1 = c - a, v2 = p - a;
        float d00 = Vector3.Dot(v0, v0), d01 = Vector3.Dot(v0, v1), d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0), d21 = Vector3.Dot(v2, v1), denominator = d00 * d11 - d01 * d01;
        float v = (d11 * d20 - d01 * d21) / denominator, w = (d00 * d21 - d01 * d20) / denominator;
        return new Vector3(1f - v - w, v, w);
    }
}
