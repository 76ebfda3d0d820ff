namespace Kavo;

/// <summary>One coefficient of the tyre force model; it acts only while a custom preset is chosen.</summary>
public abstract class FrictionOverrideAdjustable(string ID, string key, bool front, int index)
    : AdjustableFloat(ID, key), IFrontRear, IAdjustableExplanationLabel, IAdjustableHideable
{
    /// <summary>Gives the chosen preset's value of the coefficient.</summary>
    public required Func<float> DefaultFrictionSource { get; init; }

    public bool IsFront => front;
    public int Index => index;
    public LanguageKey ExplanationKey { get; } = key + "_explanation";
    public LanguageKey ScenarioKey { get; } = key + "_scenario";
    public string HideKey => GetType().Name;
    public abstract LanguageKey HideToggleNameKey { get; }
    public override string AdjustableCategoryKey => AdjustableCategories.Grip;
    public override bool CanLink => false;
    public override bool HideLinkIcon => true;
    public override int Cost => 0;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) =>
        Readouts.Number(Max - Min < 3 ? $"{Readouts.WithoutNegativeZero(AdjustmentValue, 3):0.###}" : Readouts.Plain(AdjustmentValue));

    protected override float GetDefault() => DefaultFrictionSource();
}
