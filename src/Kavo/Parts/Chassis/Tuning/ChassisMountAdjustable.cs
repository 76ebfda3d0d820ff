/*
 * Lets an enum be tuned like a numbered setting, by converting between ChassisType and the
 * integers from Min to Max. Setting AdjustmentValue only records the choice; ApplyValueAction has
 * to be called to write it to a chassis.
 */
namespace Kavo;

/// <summary>Whether the engine sits at the front or at the rear.</summary>
public sealed class ChassisMountAdjustable(string ID) : AdjustableBase(ID, "chassis_orientation"), IAdjustableEnum<ChassisType>
{
    public ChassisType AdjustmentValue { get; set; }
    public required Action<object, ChassisType> ApplyValueAction { get; init; }
    public ChassisType DefaultValue { get; init; }

    public int Min => (int)ChassisType.Front;
    public int Max => (int)ChassisType.Rear;
    public override string AdjustableCategoryKey => AdjustableCategories.Engine;

    public int ToInt32(ChassisType value) => (int)value;

    /// <summary>
    /// The cast checks nothing: 0 gives Front and 1 gives Rear, but 2 gives an undefined value,
    /// which the readout shows as "menu_error".
    /// </summary>
    public ChassisType ToEnumValue(int value) => (ChassisType)value;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => AdjustmentValue switch
    {
        ChassisType.Front => "adjustments_front_mounted",
        ChassisType.Rear => "adjustments_rear_mounted",
        _ => "menu_error",
    };
}
