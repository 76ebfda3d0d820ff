namespace ZarvoFramework.Documents;

/// <summary>The base of the interfaces that name a table and declare the few properties its records are found by.</summary>
public interface IIndex
{
    /// <summary>The record's id within its table, from 1; 0 until it is first saved.</summary>
    int AutoId { get; set; }

    /// <summary>The base of each table's stand-in for a record that has not been read in full.</summary>
    [PreProcessSerializable]
    public class Mock : IIndex
    {
        public int AutoId { get; set; }
    }
}
