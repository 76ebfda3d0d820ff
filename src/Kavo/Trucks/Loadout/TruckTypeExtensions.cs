namespace Kavo;

/// <summary>Sorts part record types for the code that builds a drivable truck.</summary>
public static class TruckTypeExtensions
{
    public static bool IsPartOfAxleSystem(this Type type) =>
        type.IsAssignableTo(typeof(AxleData)) || type.IsAssignableTo(typeof(SuspensionData))
        || type.IsAssignableTo(typeof(WheelData)) || type.IsAssignableTo(typeof(TyreData));

    /// <summary>Whether a valid truck can be without such a part: the optional slots, and those that only a turbo opens.</summary>
    public static bool IsOptionalPartType(this Type type) =>
        TruckLoadout.IsPartSlotOptional(type)
        || type == typeof(IntercoolerData) || type == typeof(IntercoolerHoseData) || type == typeof(TurboPipingData);
}
