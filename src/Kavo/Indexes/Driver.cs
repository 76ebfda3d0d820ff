/*
 * Pairs a read-only view of a driver's keys with a settable Mock that holds them in memory; Mock
 * also carries DriverID, which the interface itself does not declare.
 */
namespace Kavo.Indexes;

/// <summary>The table keys of a truck's driver.</summary>
public interface Driver : IIndex
{
    long ProfileID { get; }
    long TruckID { get; }
    long SuitDecalID { get; }
    long HelmetDecalID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Driver
    {
        public long ProfileID { get; set; }
        public long DriverID { get; set; }
        public long TruckID { get; set; }
        public long SuitDecalID { get; set; }
        public long HelmetDecalID { get; set; }
    }
}
