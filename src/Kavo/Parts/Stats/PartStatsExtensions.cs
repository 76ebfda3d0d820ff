/*
 * Adds up the power or the grip of a truck's mechanical parts. The overloads on a context fetch
 * its equipped parts and pass them to the overloads on a sequence, which share one filter and sum
 * from 0, so a truck without such parts totals 0.
 */
namespace Kavo;

/// <summary>A truck's total power and grip, to which every mechanical part contributes.</summary>
public static class PartStatsExtensions
{
    /// <summary>In kilowatts.</summary>
    public static float GetTotalMaxPower(this IEnumerable<PartData?> parts, bool useWear) =>
        MechanicalParts(parts).Aggregate(0f, (sum, part) => sum + (useWear ? part.GetCalculatedPowerOrDefault() : part.Info.MaxPower));

    public static float GetTotalMaxPower(this IEquippedPartsContext context, bool useWear) =>
        Enforce.Argument.IsNotNull(context, nameof(context)).GetAllEquippedParts().GetTotalMaxPower(useWear);

    public static float GetTotalGrip(this IEnumerable<PartData?> parts) =>
        MechanicalParts(parts).Aggregate(0f, (sum, part) => sum + part.Info.Grip);

    public static float GetTotalGrip(this IEquippedPartsContext context) =>
        Enforce.Argument.IsNotNull(context, nameof(context)).GetAllEquippedParts().GetTotalGrip();

    /// <summary>
    /// OfType drops nulls as well as parts of other kinds, so callers may pass empty slots.
    /// </summary>
    static IEnumerable<EngineData> MechanicalParts(IEnumerable<PartData?> parts) =>
        Enforce.Argument.IsNotNull(parts, nameof(parts)).OfType<EngineData>();
}
