namespace Kavo.Indexes;

/// <summary>The table keys of a panel's damage.</summary>
public interface Damage : IIndex
{
    long PanelID { get; }
    long PartID { get; }

    /// <summary>The keys alone.</summary>
    public new sealed class Mock : IIndex.Mock, Damage
    {
        public long PanelID { get; set; }
        public long PartID { get; set; }
    }
}
