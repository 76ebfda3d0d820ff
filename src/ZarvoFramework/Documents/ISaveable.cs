namespace ZarvoFramework.Documents;

/// <summary>A live object that hands its records to the database.</summary>
public interface ISaveable<out T>
{
    IEnumerable<T> GetData();
}

/// <summary>Asks an object that saves several kinds of record for one of them.</summary>
public static class ISaveableExtensions
{
    public static IEnumerable<T> GetData<T>(this ISaveable<T> saveable) where T : IIndex
    {
        Enforce.Argument.IsNotNull(saveable, nameof(saveable));
        return saveable.GetData();
    }
}
