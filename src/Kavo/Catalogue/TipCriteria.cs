/*
 * Flags for the situations a tip suits, and the test that TipInfo uses to pick tips sharing at
 * least one flag with the current situation.
 */
namespace Kavo;

/// <summary>The situations that a tip suits.</summary>
[Flags]
public enum TipCriteria
{
    General = 1 << 0,
    MudBogging = 1 << 1,
    Freestyle = 1 << 2,
    WheelieKing = 1 << 3,
    Drag = 1 << 4,
    QuarterMile = 1 << 5,
    TractorPull = 1 << 6,
    TruckTug = 1 << 7,
    Career = 1 << 8,
    Challenge = 1 << 9,
    Garage = 1 << 10,
    Jumping = 1 << 11,
    Smash = 1 << 12,
}

/// <summary>Matches tips with situations.</summary>
public static class TipInfoExtensions
{
    /// <summary>
    /// Joins the 13 flags into one mask, 8191; a flag added to the enum is included by itself.
    /// </summary>
    static readonly TipCriteria s_defined = Enum.GetValues<TipCriteria>().Aggregate((all, one) => all | one);

    /// <summary>
    /// One shared flag is enough: Drag | Career against Career leaves 256, a match. A value of 0
    /// matches nothing, and bits outside the enum are ignored.
    /// </summary>
    public static bool CompatibleWith(this TipCriteria a, TipCriteria other) => (a & other & s_defined) != 0;
}
