/*
 * Adds an on/off value to the shared adjustable identity; its readout follows AdjustmentValue
 * alone and is the same whether or not inverse is set.
 */
namespace Kavo;

/// <summary>A tuning switch.</summary>
public abstract class AdjustableBool(string ID, LanguageKey displayKey) : AdjustableBase(ID, displayKey), IAdjustableBool
{
    public bool AdjustmentValue { get; set; }
    public Action<object, bool> ApplyValueAction { get; init; } = null!;
    public bool DefaultValue { get; init; }

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => AdjustmentValue ? "menu_enabled" : "menu_disabled";
}
