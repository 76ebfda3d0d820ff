namespace Kavo;

/// <summary>The slider is drawn from high to low.</summary>
public interface IAdjustableSliderInverted : IAdjustable
{
    bool InvertSlider => true;
}

/// <summary>While this value is tuned, the garage keeps another kind of part solid instead of the adjustable's own.</summary>
public interface IAdjustableTransparentForOtherPartType : IAdjustable
{
    Type? TransparencyFocusTypeOverride { get; }
}

/// <summary>Labels for the two ends of the slider.</summary>
public interface IAdjustableLeftRightLabels : IAdjustable
{
    LanguageKey LeftKey { get; }
    LanguageKey RightKey { get; }
}

/// <summary>What the value does, and a situation in which it matters.</summary>
public interface IAdjustableExplanationLabel : IAdjustable
{
    LanguageKey ExplanationKey { get; }
    LanguageKey ScenarioKey { get; }
}

/// <summary>Rows with the same key are hidden and shown together.</summary>
public interface IAdjustableHideable : IAdjustable
{
    string HideKey { get; }

    /// <summary>The name on the switch that shows and hides the group.</summary>
    LanguageKey HideToggleNameKey => "options_custom";
}

/// <summary>The usable range depends on other tuning values, and may be narrower than the slider.</summary>
public interface IAdjustableDynamicMinMaxRange : IAdjustable
{
    float CappedMinimum { get; }
    float CappedMaximum { get; }
}
