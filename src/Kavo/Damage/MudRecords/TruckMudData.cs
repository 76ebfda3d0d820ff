/*
 * Gives access to one truck's MudCollection and keeps no mud values of its own, so a change made
 * here is at once a change to the record behind it.
 */
namespace Kavo;

/// <summary>The mud on one truck, as the game reads and changes it.</summary>
public sealed class TruckMudData(long truckId, MudCollection? collection) : ICloneable
{
    public TruckMudData() : this(0, null) { }

    /// <summary>
    /// The truckId counts only when no collection is given; otherwise the collection's own TruckID
    /// stands, which is why Clone reads the id from there.
    /// </summary>
    public MudCollection MudCollection { get; } = collection ?? new MudCollection(truckId);

    public int WheelCount => MudCollection.WheelCount;
    public float BodyMudCoverage { get => MudCollection.BodyMudCoverage; set => MudCollection.BodyMudCoverage = value; }
    public float BodyWetness { get => MudCollection.BodyWetness; set => MudCollection.BodyWetness = value; }
    public float UnderCarriageMud { get => MudCollection.UnderCarriageMud; set => MudCollection.UnderCarriageMud = value; }

    public float GetWheelMudCoverage(int index) => MudCollection.GetWheelMudCoverage(index);

    public void SetWheelMudCoverage(int index, float value) => MudCollection.SetWheelMudCoverage(index, value);

    public float GetWheelWetness(int index) => MudCollection.GetWheelWetness(index);

    public void SetWheelWetness(int index, float value) => MudCollection.SetWheelWetness(index, value);

    public void Clear() => MudCollection.Clear();

    /// <summary>From 0 to 1: the dirtiest of the body, the underside and the mean of the wheel slots.</summary>
    public float GetMudPercentage()
    {
        var wheels = 0f;
        // Adding each wheel's share gives the mean, and no wheels give 0 without a division.
        // Wheels at 1, 1, 0 and 0 make 0.5, which wins over a body at 0.3.
        for (var i = 0; i < WheelCount; i++)
            wheels += GetWheelMudCoverage(i) / WheelCount;
        return MathF.Max(wheels, MathF.Max(BodyMudCoverage, UnderCarriageMud));
    }

    public TruckMudData Clone() => new(MudCollection.TruckID, MudCollection.Clone());

    object ICloneable.Clone() => Clone();
}
