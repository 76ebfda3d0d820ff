namespace ZarvoFramework.Tests.Documents;

public interface ICrates : IIndex
{
    long OwnerID { get; }

    public new sealed class Mock : IIndex.Mock, ICrates
    {
        public long OwnerID { get; set; }
    }
}

public sealed class Crate : ICrates, ICloneable
{
    public string Content = "";
    public List<object> Parts = [];

    public int AutoId { get; set; }
    public long OwnerID { get; set; }

    public static Database DatabaseOver(IStorage storage)
    {
        Database.RegisterTable(typeof(ICrates));
        return new Database(storage, DatabaseSerializer.BinarySerializer);
    }

    public object Clone() => MemberwiseClone();
}

/// <summary>Something a crate holds.</summary>
public sealed class CrateLabel
{
    public string Text = "";
}

/// <summary>Something a crate holds, of a type that owns a resource, so that saved data may not make one.</summary>
public sealed class CrateLock : IDisposable
{
    public string Text = "";

    public void Dispose() { }
}
