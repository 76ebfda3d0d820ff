namespace Kavo;

/// <summary>The chassis's mass multiplier; a class of its own so that it is not linked with the axles'.</summary>
public sealed class ChassisWeightModifierAdjustable(string ID, LanguageKey displayKey) : WeightModifierAdjustable(ID, displayKey);
