namespace Kavo;

/// <summary>
/// Scaling by dragging away from the decal or toward it. The decal grows in proportion to the pointer's distance from its centre,
/// so the point under the pointer stays under it; crossing to the decal's other side stops the gesture. Closer to the centre
/// than a tenth of the screen's height the distance counts as that tenth: a drag that starts on the decal, as most do, grows it
/// as steadily as one that starts at its edge, where a ratio of a few pixels would blow it up to its largest at once.
/// </summary>
public abstract class DecalScaleBinding(DecalController.IDecalTarget target) : BaseDecalControllerBinding
{
    const float DirectionEpsilon = 1e-5f;

    // Below this many pixels from the centre the pointer has no side of the decal yet.
    const float MinimumDistance = 4;
    const float NearShareOfScreenHeight = 0.1f;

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
            m_initialScaleDir = Vector2.Zero;
            m_initialPointSet = true;
        }

        // A gesture that starts on the centre takes its side from where the pointer first leaves it.
        if (m_initialScaleDir == Vector2.Zero)
        {
            if (Vector2.Distance(centre, m_currentPos) >= MinimumDistance)
                m_initialScaleDir = Direction(centre, m_currentPos);
            return 0;
        }

        if (Vector2.Dot(Direction(centre, m_currentPos), m_initialScaleDir) <= 0)
            return 0;
        var near = Math.Max(NearShareOfScreenHeight * Screen.Height, MinimumDistance);
        return Math.Max(Vector2.Distance(centre, m_currentPos), near) / Math.Max(Vector2.Distance(centre, m_oldPos), near) - 1;
    }

    static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var offset = to - from;
        var length = offset.Length();
        return length <= DirectionEpsilon ? Vector2.Zero : offset / length;
    }
}
