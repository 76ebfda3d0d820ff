/*
 * Presents the fuel mixture as a stepped setting from lean to rich, turning steps into enum values
 * by plain casts. The chosen value reaches its owner through ApplyValueAction.
 */
namespace Kavo;

/// <summary>How lean or rich the engine runs.</summary>
public sealed class FuelMixAdjustable(string ID)
    : AdjustableBase(ID, "fuel_mix"), IAdjustableEnum<FuelMix>, IAdjustableTransparentForOtherPartType
{
    public FuelMix AdjustmentValue { get; set; }
    public required Action<object, FuelMix> ApplyValueAction { get; init; }

    /// <summary>
    /// The range relies on Lean being declared first in FuelMix and Rich last.
    /// </summary>
    public int Min => (int)FuelMix.Lean;
    public int Max => (int)FuelMix.Rich;
    public FuelMix DefaultValue => FuelMix.Balanced;
    public Type TransparencyFocusTypeOverride => typeof(ExhaustData);
    public override string AdjustableCategoryKey => AdjustableCategories.Engine;

    public int ToInt32(FuelMix value) => (int)value;

    /// <summary>
    /// The cast does no range check; a value outside the enum reads out as menu_error.
    /// </summary>
    public FuelMix ToEnumValue(int value) => (FuelMix)value;

    /// <summary>
    /// The inverse flag has no effect on the text.
    /// </summary>
    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => AdjustmentValue switch
    {
        FuelMix.Lean => "adjustments_lean_fuel",
        FuelMix.MidLean => "adjustments_mid_lean_fuel",
        FuelMix.Balanced => "adjustments_balanced_fuel",
        FuelMix.MidRich => "adjustments_mid_rich_fuel",
        FuelMix.Rich => "adjustments_rich_fuel",
        _ => "menu_error",
    };
}
