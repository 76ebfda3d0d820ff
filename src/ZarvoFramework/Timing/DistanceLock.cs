namespace ZarvoFramework.Timing;

/// <summary>Opens once a condition has held while the position moved further than the required distance.</summary>
public sealed class DistanceLock(float requiredDistance, bool ignoreY = false)
{
    Vector3? m_startPoint;

    public bool Evaluate(bool success, Vector3 position)
    {
        if (ignoreY)
            position.Y = 0;
        if (!success || m_startPoint == null)
            m_startPoint = position;
        return success && Vector3.Distance(m_startPoint.Value, position) > requiredDistance;
    }
}
