/*
 * Keeps a slider's raw AdjustmentValue and passes the arithmetic to its own IAdjustable view.
 * Value sanitizes on reading as well as writing, so ApplyAdjustment hands on a sanitized number
 * even when AdjustmentValue was set directly.
 */
namespace Kavo;

/// <summary>A tuning slider over a range in fixed steps.</summary>
public abstract class AdjustableFloat(string ID, LanguageKey displayKey)
    : AdjustableBase(ID, displayKey), IAdjustable, IAdjustableTransparentForOtherPartType
{
    public float AdjustmentValue { get; set; }
    public Action<object, float> ApplyValueAction { get; init; } = null!;
    public float Increment { get; init; }
    public float Min { get; init; }
    public float Max { get; init; }
    public float DefaultValue { get; init; }
    public Type? TransparencyFocusTypeOverride { get; init; }

    /// <summary>Sets the bounds, the step and the default in one line.</summary>
    public (float Min, float Max, float Increment, float Default) Range
    {
        // The order counts: (0, 10, 0.5, 2) gives Min 0, Max 10, Increment 0.5 and DefaultValue 2.
        init => (Min, Max, Increment, DefaultValue) = value;
    }

    public float Value
    {
        get => Shared.SanitizeAdjustmentValue(AdjustmentValue);
        set => AdjustmentValue = Shared.SanitizeAdjustmentValue(value);
    }

    /// <summary>
    /// Callers holding an IAdjustable get GetDefault, which a subclass may compute; the public
    /// property still returns the authored number.
    /// </summary>
    float IAdjustable.DefaultValue => GetDefault();

    IAdjustable Shared => this;

    public int ToClosestIncrement(float value) => Shared.ToClosestIncrement(value);

    public float IncrementToFloat(int incr) => Shared.IncrementToFloat(incr);

    public float Clamp(float value) => Shared.Clamp(value);

    public void ApplyAdjustment(object target) => ApplyValueAction(Enforce.Argument.IsNotNull(target, nameof(target)), Value);

    protected virtual float GetDefault() => DefaultValue;
}
