/*
 * Holds a curve whose default keys are -1 at time 0, 1 at time 1 and 0 at time 2.
 */
namespace ZarvoFramework.Animators;

/// <summary>An asset that holds one curve.</summary>
public class AnimationCurveObject : DataAsset
{
    internal AnimationCurve m_animationCurve = new(
        new Keyframe(0, -1, -0.03388872f, -0.03388872f),
        new Keyframe(1, 1, 0.07902076f, 0.07902076f),
        new Keyframe(2, 0, 0.07778361f, 0.07778361f));

    public AnimationCurve Curve => m_animationCurve;
}
