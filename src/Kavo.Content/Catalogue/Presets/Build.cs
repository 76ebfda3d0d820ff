namespace Kavo.Content.Catalogue.Presets;

/// <summary>How far a truck has been built up: the stage of each group of parts, counted from 1 as the parts' names are.</summary>
/// <param name="Boost">The stage of the supercharger or turbo; 0 for neither.</param>
/// <param name="BoltOns">The stage of the air cleaner, carburettor, exhaust, radiator, rockers and tank.</param>
sealed record Build(string Chassis, int Block, int Boost, int BoltOns, int Gearbox, int RunningGear, string Tyre, string[] Wheels)
{
    public static readonly Build Stock = new("Ladder", Block: 1, Boost: 0, BoltOns: 1, Gearbox: 1, RunningGear: 1, "Trail", ["Steel"]);

    /// <summary>What the rivals of each career level drive.</summary>
    public static readonly Build[] Tiers =
    [
        Stock with { Wheels = ["Steel", "Wagon"] },
        new("Ladder", Block: 2, Boost: 0, BoltOns: 2, Gearbox: 2, RunningGear: 1, "AllTerrain", ["Wagon", "Slot"]),
        new("Boxed", Block: 2, Boost: 1, BoltOns: 2, Gearbox: 2, RunningGear: 2, "Mud", ["Slot", "Star"]),
        new("Boxed", Block: 3, Boost: 2, BoltOns: 2, Gearbox: 2, RunningGear: 2, "Tractor", ["Star", "Beadlock"]),
        new("Tube", Block: 3, Boost: 2, BoltOns: 3, Gearbox: 3, RunningGear: 3, "Paddle", ["Beadlock", "Forged"]),
        new("Tube", Block: 4, Boost: 3, BoltOns: 3, Gearbox: 3, RunningGear: 3, "Monster", ["Forged", "Beadlock"]),
    ];
}
