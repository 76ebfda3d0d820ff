/*
 * Carries whole numbers behind the float members of IAdjustable, and snaps to a step and clamps
 * when applying.
 */
namespace Kavo;

/// <summary>A tuning value in whole numbers.</summary>
public interface IAdjustableInt : IAdjustable
{
    new int Min { get; }
    new int Max { get; }
    new int AdjustmentValue { get; set; }
    Action<object, int>? ApplyValueAction { get; }
    new int Increment { get; }
    new int DefaultValue { get; }

    float IAdjustable.Min => Min;
    float IAdjustable.Max => Max;
    float IAdjustable.Increment => Increment;
    float IAdjustable.DefaultValue => DefaultValue;

    float IAdjustable.AdjustmentValue
    {
        get => AdjustmentValue;
        // The cast drops the fraction, so 2.9 is stored as 2.
        set => AdjustmentValue = (int)value;
    }

    sealed int Clamp(int value) => value < Min ? Min : value < Max ? value : Max;

    /// <summary>
    /// The cast selects the float overload; without it the method would call itself.
    /// </summary>
    sealed int ToClosestIncrement(int value) => ToClosestIncrement((float)value);

    sealed int IncrementToInt32(int increments) => Clamp(Min + increments * Increment);

    /// <summary>
    /// With Min 1, Increment 5 and Max 11, a value of 8 is written as 6. ApplyValueAction must be
    /// set here; IAdjustableEnum leaves it null and applies by its own method.
    /// </summary>
    void IAdjustable.ApplyAdjustment(object target) =>
        ApplyValueAction!(Enforce.Argument.IsNotNull(target, nameof(target)), IncrementToInt32(ToClosestIncrement(AdjustmentValue)));
}
