using Engine.Physics.Solver;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics.Geometry;

/// <summary>
/// Every convex collider as the hull of a few points plus a radius: one point for a sphere, two for a capsule, eight for a box.
/// Transforming the points takes care of any scale, shear and mirroring.
/// </summary>
sealed class ConvexShape
{
    const float SmallestExtent = 1e-3f;
    const int HullSamples = 96;

    static readonly Vector3[] s_hullDirections = [.. HullDirections()];

    Vector3[] m_pointsOnBody = [];

    // The points again side by side, for a shape of a few: see ConvexSupport.
    float[]? m_lanes;
    JSymmetricMatrix m_spread;
    bool m_isBox;

    /// <summary>From the centre, along the world's axes.</summary>
    public Vector3[] Points { get; private set; } = [];

    public Vector3 Center { get; private set; }
    public float Radius { get; private set; }

    /// <summary>The radius of the ball around the centre that holds the shape.</summary>
    public float Reach { get; private set; }

    public Vector3 CenterOnBody { get; private set; }
    public float Volume { get; private set; }

    public ConvexSupport Core => new(Points, 0f, m_lanes);
    public ConvexSupport Support => new(Points, Radius, m_lanes);

    /// <summary>The shape's points rounded by another radius.</summary>
    public ConvexSupport RoundedBy(float radius) => new(Points, radius, m_lanes);

    /// <summary>Thins a mesh out to the vertices that stick out farthest in directions all around.</summary>
    public static Vector3[] OutermostPoints(ReadOnlySpan<Vector3> vertices)
    {
        var all = new ConvexSupport(vertices.ToArray(), 0f);
        var size = Vector3.Max(Bounds.Around(vertices).Size, new Vector3(SmallestExtent));
        return [.. s_hullDirections.Select(direction => all.Farthest(direction / size)).Distinct()];
    }

    public void SetBox(Bounds box, in Matrix4x4 toBody)
    {
        box.Extents = Vector3.Max(box.Extents, new Vector3(SmallestExtent));
        Resize(8, 0f);
        m_isBox = true;
        CenterOnBody = Vector3.Transform(box.Center, toBody);
        box.Center = Vector3.Zero;
        for (var i = 0; i < 8; i++)
            m_pointsOnBody[i] = Vector3.TransformNormal(box.Corner(i), toBody);
        WeighAsBox(box.Extents, toBody);
    }

    /// <summary>A hull is weighed as the box around it.</summary>
    public void SetHull(Vector3[] points, in Matrix4x4 toBody)
    {
        var sum = Vector3.Zero;
        foreach (var point in points)
            sum += point;
        var box = Bounds.Around(points);

        // The middle of the box is the better centre of mass, but for a wedge it lies on a face, and the centre must lie inside.
        var center = Vector3.Lerp(box.Center, sum / points.Length, 0.25f);
        Resize(points.Length, 0f);
        CenterOnBody = Vector3.Transform(center, toBody);
        for (var i = 0; i < points.Length; i++)
            m_pointsOnBody[i] = Vector3.TransformNormal(points[i] - center, toBody);
        WeighAsBox(Vector3.Max(box.Extents, new Vector3(SmallestExtent)), toBody);
    }

    public void SetCapsule(Vector3 center, Vector3 halfAxis, float radius)
    {
        radius = MathF.Max(radius, SmallestExtent);
        Resize(halfAxis == Vector3.Zero ? 1 : 2, radius);
        CenterOnBody = center;
        m_pointsOnBody[0] = halfAxis;
        m_pointsOnBody[^1] = -halfAxis;

        float half = halfAxis.Length(), squared = radius * radius;
        float ball = 4f / 3f * MathF.PI * squared * radius, barrel = MathF.PI * squared * 2f * half;
        Volume = ball + barrel;
        var across = (barrel / 4f + ball / 5f) * squared / Volume;
        var along = (barrel * half * half / 3f + ball * (half * half + 0.75f * half * radius + squared / 5f)) / Volume;
        m_spread = SolverMath.Uniform(across) + JSymmetricMatrix.Outer(halfAxis.Normalized) * (along - across);
    }

    /// <summary>The mean of r·rᵀ over the shape, with r taken from a point of the body.</summary>
    public JSymmetricMatrix SpreadAbout(Vector3 point) => m_spread + JSymmetricMatrix.Outer(CenterOnBody - point);

    /// <summary>Brings the shape to its body's pose, and returns the box around it.</summary>
    public Box3 Place(in Matrix4x4 pose)
    {
        Center = Vector3.Transform(CenterOnBody, pose);
        var box = Box3.Empty;
        var reachSquared = 0f;
        for (var i = 0; i < Points.Length; i++)
        {
            Points[i] = Vector3.TransformNormal(m_pointsOnBody[i], pose);
            box = box.With(Center + Points[i]);
            reachSquared = float.MaxNative(reachSquared, Points[i].LengthSquared());
        }
        if (m_lanes != null)
            ConvexSupport.Fill(Points, m_lanes);
        Reach = MathF.Sqrt(reachSquared) + Radius;
        return box.Grown(Radius);
    }

    /// <summary>
    /// Whether one of a few axes (the line between the centres, and a box's faces) keeps the two shapes farther apart than
    /// <paramref name="gap"/> all along B's travel from its offset from A: such a pair has no contact to find, nor one ahead.
    /// </summary>
    public static bool AreParted(ConvexShape a, ConvexShape b, Vector3 offset, Vector3 travel, float gap)
    {
        if (Parted(a, b, offset, travel, offset, gap))
            return true;
        if (a.m_isBox && a.PartedByFaces(a, b, offset, travel, gap))
            return true;
        return b.m_isBox && b.PartedByFaces(a, b, offset, travel, gap);
    }

    bool PartedByFaces(ConvexShape a, ConvexShape b, Vector3 offset, Vector3 travel, float gap)
    {
        Vector3 x = Points[1] - Points[0], y = Points[2] - Points[0], z = Points[4] - Points[0];
        return Parted(a, b, offset, travel, Vector3.Cross(y, z), gap) || Parted(a, b, offset, travel, Vector3.Cross(z, x), gap)
            || Parted(a, b, offset, travel, Vector3.Cross(x, y), gap);
    }

    static bool Parted(ConvexShape a, ConvexShape b, Vector3 offset, Vector3 travel, Vector3 axis, float gap)
    {
        var length = axis.Length();
        if (!(length > 1e-6f))
            return false;
        axis /= length;
        var apart = Vector3.Dot(offset, axis);
        if (apart < 0f)
            (axis, apart) = (-axis, -apart);
        var (ofA, ofB) = (float.MinValue, float.MinValue);
        foreach (var point in a.Points)
            ofA = MathF.Max(ofA, Vector3.Dot(point, axis));
        foreach (var point in b.Points)
            ofB = MathF.Max(ofB, -Vector3.Dot(point, axis));
        return apart - ofA - ofB - a.Radius - b.Radius + MathF.Min(0f, Vector3.Dot(travel, axis)) > gap;
    }

    /// <summary>
    /// Whether one of a few axes (across each edge of a triangle given from the centre, in its plane, and a box's faces) keeps
    /// the triangle farther than <paramref name="gap"/> from the shape all along its travel: the two have no contact to find.
    /// </summary>
    public bool IsPartedFrom(in Triangle triangle, Vector3 normal, Vector3 travel, float gap)
    {
        if (PartedFrom(triangle, Vector3.Cross(triangle.B - triangle.A, normal), travel, gap)
            || PartedFrom(triangle, Vector3.Cross(triangle.C - triangle.B, normal), travel, gap)
            || PartedFrom(triangle, Vector3.Cross(triangle.A - triangle.C, normal), travel, gap))
        {
            return true;
        }
        if (!m_isBox)
            return false;
        Vector3 x = Points[1] - Points[0], y = Points[2] - Points[0], z = Points[4] - Points[0];
        return PartedFrom(triangle, Vector3.Cross(y, z), travel, gap) || PartedFrom(triangle, Vector3.Cross(z, x), travel, gap)
            || PartedFrom(triangle, Vector3.Cross(x, y), travel, gap);
    }

    bool PartedFrom(in Triangle triangle, Vector3 axis, Vector3 travel, float gap)
    {
        var length = axis.Length();
        if (!(length > 1e-6f))
            return false;
        axis /= length;
        float a = Vector3.Dot(triangle.A, axis), b = Vector3.Dot(triangle.B, axis), c = Vector3.Dot(triangle.C, axis);
        float lowest = MathF.Min(a, MathF.Min(b, c)), highest = MathF.Max(a, MathF.Max(b, c));
        var (least, most) = (float.MaxValue, float.MinValue);
        foreach (var point in Points)
        {
            var along = Vector3.Dot(point, axis);
            (least, most) = (MathF.Min(least, along), MathF.Max(most, along));
        }
        var moved = Vector3.Dot(travel, axis);
        return lowest - most - Radius - MathF.Max(0f, moved) > gap || least - Radius + MathF.Min(0f, moved) - highest > gap;
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var apart = NarrowPhase.Distance(
            Core, SupportPrimitives.CreatePoint(), JQuaternion.Identity, point - Center, out var near, out _, out var normal, out var distance);
        return apart && distance > Radius ? Center + (Vector3)near + (Vector3)normal * Radius : point;
    }

    public bool Overlaps(ConvexShape other) => NarrowPhase.Overlap(Support, other.Support, JQuaternion.Identity, other.Center - Center);

    /// <summary>Casts a ray or a sphere, which misses when it starts inside.</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, ref RaycastHit hit)
    {
        var start = origin - Center;
        var distance = float.PositiveInfinity;
        var normal = Vector3.Zero;
        var found = Radius > 0f ? CastAtCapsule(start, direction, Radius + radius, ref distance, ref normal)
            : m_isBox && radius == 0f ? CastAtBox(start, direction, out distance, out normal)
            : CastAtHull(start, direction, radius, out distance, out normal);
        if (!found || distance > maxDistance)
            return false;

        hit = new RaycastHit { Point = origin + direction * distance - normal * radius, Normal = normal, Distance = distance, TriangleIndex = -1 };
        return true;
    }

    bool CastAtCapsule(Vector3 start, Vector3 direction, float radius, ref float distance, ref Vector3 normal) =>
        Vector3.Distance(start, Capsule.ClosestOnAxis(Points[0], Points[^1], start)) > radius
        && Capsule.Raycast(Points[0], Points[^1], radius, start, direction, ref distance, ref normal);

    bool CastAtHull(Vector3 start, Vector3 direction, float radius, out float distance, out Vector3 normal)
    {
        // The search is iterative, and more precise from close by.
        var skipped = MathF.Max(0f, -Vector3.Dot(start, direction) - Reach - radius - 1f);
        var found = NarrowPhase.RayCast(RoundedBy(radius), start + direction * skipped, direction, out distance, out var outward);
        found &= distance > 0f;
        distance += skipped;
        normal = outward;
        return found;
    }

    bool CastAtBox(Vector3 start, Vector3 direction, out float distance, out Vector3 normal)
    {
        ReadOnlySpan<Vector3> edges = [Points[1] - Points[0], Points[2] - Points[0], Points[4] - Points[0]];
        distance = float.NegativeInfinity;
        normal = default;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var face = Vector3.Cross(edges[(axis + 1) % 3], edges[(axis + 2) % 3]);
            if (face == Vector3.Zero)
                return false;

            face = Vector3.Normalize(Vector3.Dot(face, direction) > 0f ? -face : face);
            float half = MathF.Abs(Vector3.Dot(face, edges[axis])) * 0.5f, height = Vector3.Dot(face, start);
            var closing = -Vector3.Dot(face, direction);
            if (closing < 1e-9f)
            {
                if (MathF.Abs(height) > half)
                    return false;
                continue;
            }

            leave = MathF.Min(leave, (height + half) / closing);
            if ((height - half) / closing > distance)
                (distance, normal) = ((height - half) / closing, face);
        }
        return distance >= 0f && distance <= leave;
    }

    void Resize(int count, float radius)
    {
        if (Points.Length != count)
        {
            (Points, m_pointsOnBody) = (new Vector3[count], new Vector3[count]);
            m_lanes = count <= ConvexSupport.Lanes ? new float[3 * ConvexSupport.Lanes] : null;
        }
        Radius = radius;
        m_isBox = false;
    }

    void WeighAsBox(Vector3 extents, in Matrix4x4 toBody)
    {
        Vector3 x = toBody.X.AsVector3() * extents.X, y = toBody.Y.AsVector3() * extents.Y, z = toBody.Z.AsVector3() * extents.Z;
        Volume = 8f * MathF.Abs(Vector3.Dot(x, Vector3.Cross(y, z)));
        m_spread = (JSymmetricMatrix.Outer(x) + JSymmetricMatrix.Outer(y) + JSymmetricMatrix.Outer(z)) * (1f / 3f);
    }

    // A spiral over one half of the sphere with its mirror image, so that a symmetrical body gets a symmetrical hull.
    static IEnumerable<Vector3> HullDirections()
    {
        const float GoldenAngle = 2.3999632f;
        Vector3[] axes = [Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back];
        foreach (var axis in axes)
            yield return axis;

        for (var i = 0; i < HullSamples / 2; i++)
        {
            var x = (i + 0.5f) / (HullSamples / 2);
            var (sin, cos) = MathF.SinCos(i * GoldenAngle);
            var ring = MathF.Sqrt(1f - x * x);
            yield return new Vector3(x, ring * sin, ring * cos);
            yield return new Vector3(-x, ring * sin, ring * cos);
        }
    }
}
