using Kavo;

namespace Workbench.Playing;

/// <summary>What a player has bought, as a saved game holds it: the cash, the trucks and every part on them.</summary>
sealed record SaveSnapshot(long Cash, SortedSet<long> Trucks, SortedSet<string> Parts)
{
    public static SaveSnapshot Of(IDatabase database)
    {
        var profile = database.Profile;
        var trucks = database.GetTruckIndexes(profile.ProfileID).Select(truck => truck.TruckID).ToArray();
        var parts = trucks.SelectMany(id => database.GetTruck(id, profile.ProfileID).GetAllOwnedParts().Select(part => $"{id}:{part.GetType().Name}{part.InfoID}"));
        return new SaveSnapshot(profile.Cash, [.. trucks], [.. parts]);
    }

    /// <summary>Reads a line written by <see cref="ToString"/>; null for a line that a kill cut short.</summary>
    public static SaveSnapshot? Parse(string line) =>
        line.Split(' ') is [var cash, var trucks, var parts, "."] && long.TryParse(cash, out var value)
            ? new SaveSnapshot(value, [.. List(trucks).Select(long.Parse)], [.. List(parts)])
            : null;

    /// <summary>What an earlier snapshot holds that this one has lost.</summary>
    public IEnumerable<string> Lost(SaveSnapshot earlier) =>
        earlier.Trucks.Except(Trucks).Select(truck => $"truck {truck}").Concat(earlier.Parts.Except(Parts).Select(part => $"part {part}"));

    public override string ToString() => $"{Cash} {Join(Trucks)} {Join(Parts)} .";

    static string Join<T>(IEnumerable<T> items) => items.Any() ? string.Join(',', items) : "-";

    static IEnumerable<string> List(string text) => text == "-" ? [] : text.Split(',');
}
