/*
 * Builds a highlight box over a target; the shorter overloads only fill in defaults and end in the
 * one that takes every setting. The caller owns the returned object and must destroy it, which the
 * guided steps do by wrapping it in a PingGroup.
 */
namespace Kavo;

/// <summary>The pulsing box that the tutorial puts around whatever the player should press next.</summary>
public static class TutorialExtensions
{
    public const string PulseBoxKey = "UI/Components/PulseBox";

    /// <summary>
    /// With these defaults the box reaches 30 past the target on each side and pulses between 1 and
    /// 1.3 times its size.
    /// </summary>
    const float DefaultMin = 1, DefaultMax = 1.3f, DefaultFrequency = 7, DefaultOffset = 30;

    public static SceneObject CreateBoxPingAtLocation(Transform target) =>
        CreateBoxPingAtLocation(target, DefaultMin, DefaultMax, DefaultFrequency, new RectOffsetsF(DefaultOffset, DefaultOffset, DefaultOffset, DefaultOffset));

    public static SceneObject CreateBoxPingAtLocation(Transform target, float min, float max, float frequency) =>
        CreateBoxPingAtLocation(target, min, max, frequency, new RectOffsetsF(DefaultOffset, DefaultOffset, DefaultOffset, DefaultOffset));

    public static SceneObject CreateBoxPingAtLocation(Transform target, RectOffsetsF offsets) =>
        CreateBoxPingAtLocation(target, DefaultMin, DefaultMax, DefaultFrequency, offsets);

    /// <summary>Fills the target's rectangle, grown by the offsets, and pulses between the two scales.</summary>
    public static SceneObject CreateBoxPingAtLocation(Transform target, float min, float max, float frequency, RectOffsetsF offsets)
    {
        var box = AssetsAPI.Keyed.Instantiate(PulseBoxKey);
        var rect = (RectTransform)box.Transform;
        // Both casts throw if the transform is not a RectTransform, so the target must be a UI
        // element.
        rect.AffixToAndFill((RectTransform)target, offsets.Left, offsets.Right, offsets.Top, offsets.Bottom);
        if (box.TryGetComponent<ButtonPulseIndicator>(out var pulse))
            pulse.Configure(min, max, frequency);
        return box;
    }
}
