namespace RevavUvize.RuntimeEditor;

/// <summary>The scale limits of the entity on this object.</summary>
public sealed class EntityScaleLimits : Component
{
    internal ScalingLimits m_limits = ScalingLimits.Default;

    public ScalingLimits Limits => m_limits;
}
