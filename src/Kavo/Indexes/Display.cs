namespace Kavo.Indexes;

/// <summary>The table keys of a device's display settings.</summary>
public interface Display : IIndex
{
    string DeviceIdentifier { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Display
    {
        public string DeviceIdentifier { get; set; } = "";
    }
}
