/*
 * Keeps a box in an object's local axes beside the matrix that carries it to world space. World
 * points go through the inverse matrix to be tested against the local box, and results come back
 * through the matrix. Expand and TranslateLocal work in local units instead. The matrix is set at
 * construction, so later movement of the object isn't followed.
 */
namespace ZarvoFramework.Geometry;

/// <summary>A box that keeps the orientation of the object that it was measured on.</summary>
public record struct UnalignedBounds
{
    readonly Matrix4x4 m_matrix;
    Bounds m_bounds;

    public UnalignedBounds(Bounds bounds, Matrix4x4 localToWorld) => (m_bounds, m_matrix) = (bounds, localToWorld);

    public UnalignedBounds(SceneObject? sceneObject)
        : this(sceneObject.CalcBounds().InLocalSpace().With(CalculateBoundsOptions.BakeSkinnedMeshes | CalculateBoundsOptions.CheckForCustomBounds))
    {
    }

    public UnalignedBounds(BoundsCalculator calculator)
    {
        // Assigning the whole struct first means that a missing object yields None.
        this = None;
        if (calculator.Obj == null)
            return;

        // Another space is only logged: the step below switches to local space anyway, because the
        // matrix expects local values.
        if (calculator.SpaceOrDefault != Space.Self)
            Log.Error("Unaligned bounds constructed with a BoundsCalculator that was not set to local space.");

        m_bounds = calculator.InLocalSpace().CalculateOrZeroSize();
        m_matrix = calculator.Obj.Transform.LocalToWorld;
    }

    /// <summary>
    /// Not the same as the struct's default value, whose all-zero matrix has no inverse.
    /// </summary>
    public static UnalignedBounds None => new(default, Matrix4x4.Identity);

    public readonly Vector3 GetCenter() => m_matrix.MultiplyPoint(m_bounds.Center);

    /// <summary>The world length of each half-axis.</summary>
    public readonly Vector3 GetExtents() => new(
        m_matrix.MultiplyVector(Vector3.Right * m_bounds.Extents.X).Length(),
        m_matrix.MultiplyVector(Vector3.Up * m_bounds.Extents.Y).Length(),
        m_matrix.MultiplyVector(Vector3.Forward * m_bounds.Extents.Z).Length());

    public readonly Vector3 GetCorner(int index) => m_matrix.MultiplyPoint(m_bounds.GetCorner(index));

    public readonly BoundsEx.CornerEnumerable EnumerateCorners() => new(m_bounds, m_matrix);

    public readonly void UnsafeGetCorners(Span<Vector3> destination)
    {
        // The span must hold at least CornerCount items; a shorter one throws after the earlier
        // corners are written.
        for (var i = 0; i < BoundsEx.CornerCount; i++)
            destination[i] = GetCorner(i);
    }

    public readonly Bounds GetWorldBounds() => m_bounds.Transformed(m_matrix);

    public readonly bool Contains(Vector3 point) => m_bounds.Contains(m_matrix.Inverted.MultiplyPoint(point));

    public readonly Vector3 ClosestPoint(Vector3 point) => m_matrix.MultiplyPoint(m_bounds.ClosestPoint(m_matrix.Inverted.MultiplyPoint(point)));

    public void Expand(Vector3 amount) => m_bounds = m_bounds.Expanded(amount);

    public void TranslateLocal(Vector3 amount) => m_bounds.Center += amount;

    /// <summary>Grows along its own axes to hold the world points.</summary>
    public void UnsafeEncapsulate(ReadOnlySpan<Vector3> points)
    {
        var worldToLocal = m_matrix.Inverted;
        foreach (var point in points)
            m_bounds.Encapsulate(worldToLocal.MultiplyPoint(point));
    }

    public void Encapsulate(Bounds worldBounds) => Encapsulate(new UnalignedBounds(worldBounds, Matrix4x4.Identity));

    public void Encapsulate(UnalignedBounds other)
    {
        // A box lies inside another once all its corners do, so the corners suffice whatever the
        // two orientations.
        Span<Vector3> corners = stackalloc Vector3[BoundsEx.CornerCount];
        other.UnsafeGetCorners(corners);
        UnsafeEncapsulate(corners);
    }

    public void Encapsulate(BoundsCalculator calculator)
    {
        // Without bounds nothing changes. A local box needs its object's matrix; otherwise the
        // values are taken as world ones.
        if (calculator.Calculate(out var box))
            Encapsulate(new UnalignedBounds(box, calculator.SpaceOrDefault == Space.Self ? calculator.Obj!.Transform.LocalToWorld : Matrix4x4.Identity));
    }
}
