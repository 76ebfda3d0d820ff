/*
 * Keeps a racer's name and id at hand, while three Lazy fields each run their activator on first
 * access and keep the result for later reads. The constructor that takes finished objects wraps
 * them in activators, so both ways in share one path.
 */
namespace Kavo;

/// <summary>One racer as an event sees it. The truck, driver and trailer are built when first asked for.</summary>
public class CompetitorData(Func<Truck> truckActivator, Func<Driver> driverActivator, Func<Trailer?> trailerActivator, string name, long id)
    : IEquatable<CompetitorData>
{
    readonly Lazy<Truck> m_truck = new(truckActivator);
    readonly Lazy<Driver> m_driver = new(driverActivator);
    readonly Lazy<Trailer?> m_trailer = new(trailerActivator);

    public CompetitorData(Truck truck, Driver driver, Trailer? trailer, string name, long id)
        : this(() => truck, () => driver, () => trailer, name, id)
    {
    }

    public Truck Truck => m_truck.Value;
    public Driver Driver => m_driver.Value;
    public Trailer? Trailer => m_trailer.Value;
    public string Name => name;
    public long Id => id;

    /// <summary>
    /// A null other yields a null id, which equals no number; two racers with one id are equal even
    /// if their names differ.
    /// </summary>
    public bool Equals(CompetitorData? other) => Id == other?.Id;
    public override bool Equals(object? obj) => Equals(obj as CompetitorData);
    public override int GetHashCode() => Id.GetHashCode();
    public override string ToString() => $"[ Id: {Id}, Name: {Name} ]";
}
