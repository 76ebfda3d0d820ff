namespace Kavo;

/// <summary>
/// Scaling by dragging away from the decal or toward it. The decal grows in proportion to the pointer's distance from its centre,
/// so the point under the pointer stays under it; crossing to the decal's other side stops the gesture.
/// </summary>
public abstract class DecalScaleBinding(DecalController.IDecalTarget target) : BaseDecalControllerBinding
{
    const float DirectionEpsilon = 1e-5f;

    // Below this many pixels from the centre, a ratio of distances would leap.
    const float MinimumDistance = 4;

    readonly DecalController.IDecalTarget m_target = target ?? throw new ArgumentNullException(nameof(target));
    bool m_initialPointSet;
    Vector2 m_initialScaleDir;
    Vector2 m_currentPos;
    Vector2 m_oldPos;

    protected abstract bool TryGetInput(out Vector2 position);

    protected override float GetVirtualInputDelta()
    {
        if (!TryGetInput(out var position))
        {
            m_initialPointSet = false;
            return 0;
        }

        (m_oldPos, m_currentPos) = (m_currentPos, position);
        var centre = m_target.GetDecalScreenPos();
        if (!m_initialPointSet)
        {
            m_initialScaleDir = Direction(centre, position);
            m_initialPointSet = true;
            return 0;
        }

        if (Vector2.Dot(Direction(centre, m_currentPos), m_initialScaleDir) <= 0)
            return 0;
        var oldDistance = Vector2.Distance(centre, m_oldPos);
        return oldDistance < MinimumDistance ? 0 : Vector2.Distance(centre, m_currentPos) / oldDistance - 1;
    }

    static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var offset = to - from;
        var length = offset.Length();
        return length <= DirectionEpsilon ? Vector2.Zero : offset / length;
    }
}
