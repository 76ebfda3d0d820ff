namespace Kavo.Indexes;

/// <summary>The table keys of an owned truck, enough to list it without loading it.</summary>
public interface Trucks : IIndex
{
    long ProfileID { get; }
    long TruckID { get; }
    long DecalID { get; }
    string TruckName { get; }
    long TotalPrice { get; }
    int Cage { get; }
    DateTime LastActive { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Trucks
    {
        public long ProfileID { get; set; }
        public long TruckID { get; set; }
        public long DecalID { get; set; }
        public string TruckName { get; set; } = "";
        public long TotalPrice { get; set; }
        public int Cage { get; set; }
        public DateTime LastActive { get; set; }
    }
}
