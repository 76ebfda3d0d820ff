namespace Kavo;

/// <summary>One tuning value of a part: its range, step, price and texts, and how it is written into a record.</summary>
public interface IAdjustable
{
    /// <summary>Unique within one part record.</summary>
    string ID { get; }
    float Min { get; }
    float Max { get; }
    float Increment { get; }
    float DefaultValue { get; }

    /// <summary>The raw value, neither snapped nor clamped.</summary>
    float AdjustmentValue { get; set; }

    /// <summary>The value as a whole number of steps above the minimum, within the range.</summary>
    float Value
    {
        get => SanitizeAdjustmentValue(AdjustmentValue);
        set => AdjustmentValue = SanitizeAdjustmentValue(value);
    }

    LanguageKey DescriptionKey { get; }

    /// <summary>The row also shows the inverse readout on its left side.</summary>
    bool MirrorReadout { get; }
    bool CanLink { get; }
    bool HideLinkIcon { get; }

    /// <summary>A change costs <see cref="Cost"/> per step, rather than once.</summary>
    bool DeltaPrice { get; }
    string AdjustableCategoryKey { get; }
    string SortKey { get; }

    /// <summary>Adjustables with equal keys can be moved together.</summary>
    string LinkKey { get; }
    int Cost { get; }

    bool HasDefaultValue() => ToClosestIncrement(DefaultValue) == ToClosestIncrement(AdjustmentValue);

    int IncrementDelta(float a, float b) => Math.Abs(ToClosestIncrement(a) - ToClosestIncrement(b));

    bool ShouldInvertForLinked(IAdjustable other);

    LanguageKey GetAdjustmentReadout(bool inverse = false);

    /// <summary>Writes the value into a part record.</summary>
    void ApplyAdjustment(object target);

    sealed float Clamp(float value) => value < Min ? Min : value > Max ? Max : value;

    sealed int ToClosestIncrement(float value)
    {
        // The step is measured as it falls on the float grid at Min, which decides values that lie halfway.
        var step = Min + Increment - Min;
        return step == 0 ? 0 : (int)Math.Round((value - Min) / step);
    }

    sealed float IncrementToFloat(int increments) => Clamp(Min + Increment * increments);

    sealed float SanitizeAdjustmentValue(float value) => Clamp(IncrementToFloat(ToClosestIncrement(value)));
}
