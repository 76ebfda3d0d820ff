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

    public int AutoId { get; set; }
    public long OwnerID { get; set; }

    public static Database DatabaseOver(IStorage storage)
    {
        Database.RegisterTable(typeof(ICrates));
        return new Database(storage, DatabaseSerializer.BinarySerializer);
    }

    public object Clone() => MemberwiseClone();
}
