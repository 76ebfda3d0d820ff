namespace RevavUvize.RuntimeEditor;

/// <summary>
/// How far the scale tools may shrink or grow an entity, uniformly or per axis. The default allows no growth past one,
/// so a prop that may be made bigger sets its own limits.
/// </summary>
public struct ScalingLimits
{
    internal bool m_uniform;
    internal float m_uniformMin;
    internal float m_uniformMax;
    internal Vector3 m_min;
    internal Vector3 m_max;

    public static ScalingLimits Default => new() { m_uniform = true, m_uniformMin = 0f, m_uniformMax = 1f, m_min = Vector3.Zero, m_max = Vector3.One };

    /// <summary>Swapped bounds still give a valid range.</summary>
    public readonly Vector3 MinimumScale => m_uniform ? new Vector3(MathF.Min(m_uniformMin, m_uniformMax)) : Vector3.Min(m_min, m_max);

    public readonly Vector3 MaximumScale => m_uniform ? new Vector3(MathF.Max(m_uniformMin, m_uniformMax)) : Vector3.Max(m_min, m_max);

    public static ScalingLimits Uniform(float min, float max) => new() { m_uniform = true, m_uniformMin = min, m_uniformMax = max, m_min = new Vector3(min), m_max = new Vector3(max) };

    public static ScalingLimits PerAxis(Vector3 min, Vector3 max) => new() { m_min = min, m_max = max, m_uniformMin = 0f, m_uniformMax = 1f };
}
