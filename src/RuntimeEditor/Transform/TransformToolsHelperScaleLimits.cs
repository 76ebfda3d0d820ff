namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// The scale limits of a tool, for the objects that bring none of their own. Sits beside the tool's transform helper. The
/// limits' own default stops growth at one, so a tool that may grow props sets wider ones.
/// </summary>
public sealed class TransformToolsHelperScaleLimits : Component
{
    internal ScalingLimits m_scaleLimits = ScalingLimits.Default;

    public ScalingLimits Limits => m_scaleLimits;
}
