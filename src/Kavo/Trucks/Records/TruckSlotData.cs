namespace Kavo;

/// <summary>A place in the garage or a show room, and the truck that stands in it.</summary>
public sealed partial class TruckSlotData : IEquatable<Indexes.Trucks>, ICloneable
{
    public TruckSlotData() { }

    public TruckSlotData(Indexes.Trucks truck) => TruckID = truck.TruckID;

    public TruckSlotData(TruckSlotData other) => TruckID = other.TruckID;

    public long TruckID { get; set; }

    public bool Equals(Indexes.Trucks? other) => other?.TruckID == TruckID;

    public object Clone() => MemberwiseClone();
}
