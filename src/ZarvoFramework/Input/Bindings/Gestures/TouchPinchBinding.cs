/*
 * Compares the gap between two touches with the gap stored at the last successful read. GetValue
 * runs ReadChange once a frame and scales the cached change, because a second run would compare
 * the new gap with itself and give 0.
 */
namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>How much the gap between two fingers changed in this frame; negative as they close.</summary>
public class TouchPinchBinding(TouchPinchBinding.PinchQueryMode mode) : BindingSource
{
    public enum PinchQueryMode { Shrink, Grow, Both }

    public const float PINCH_SCALE_MULTIPLIER = 0.004f;

    int m_updateFrame = -1;
    float m_change;
    float m_previousGap;

    public override string Name => nameof(TouchPinchBinding);

    public override float GetValue()
    {
        if (m_updateFrame != Time.FrameCount)
            (m_updateFrame, m_change) = (Time.FrameCount, ReadChange());
        return m_change * PINCH_SCALE_MULTIPLIER;
    }

    /// <summary>
    /// Exactly two touches count, so a third finger ends the press and ReadChange gives 0.
    /// </summary>
    public override bool GetState() => Touchscreen.Count == 2;
    public override bool Equals(BindingSource? other) => other is TouchPinchBinding;

    float ReadChange()
    {
        if (!GetState() || !InputUtility.TryGetTouch(0, out var first) || !InputUtility.TryGetTouch(1, out var second))
            return 0;

        var gap = Vector2.Distance(first.Position, second.Position);
        var change = gap - m_previousGap;
        // Stored before the phases are checked, so that the gap at which the fingers land becomes
        // the baseline and not a jump.
        m_previousGap = gap;

        var pinching = (first.Phase, second.Phase)
            is (TouchPhase.Moved, TouchPhase.Moved or TouchPhase.Stationary) or (TouchPhase.Stationary, TouchPhase.Moved);
        // A gap going from 200 to 150 changes by -50: Shrink and Both keep it and GetValue gives
        // -50 * 0.004 = -0.2, while Grow gives 0.
        return !pinching ? 0 : mode switch
        {
            PinchQueryMode.Shrink => Math.Min(change, 0),
            PinchQueryMode.Grow => Math.Max(change, 0),
            _ => change,
        };
    }
}
