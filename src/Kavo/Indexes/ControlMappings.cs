namespace Kavo.Indexes;

/// <summary>The table keys of the control bindings of old saves.</summary>
public interface ControlMappings : IIndex
{
    long ProfileID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, ControlMappings
    {
        public long ProfileID { get; set; }
    }
}
