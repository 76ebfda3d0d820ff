namespace ZarvoFramework.Serialization;

/// <summary>Marks a type that JSON stores as key-value pairs, through its "Get" and "Set" methods.</summary>
public interface IJsonEnumerable;

/// <summary>A dictionary-like type that JSON stores as its pairs.</summary>
public interface IJsonDictionary<TKey, TValue> : IJsonEnumerable
{
    IEnumerable<KeyValuePair<TKey, TValue>> Get();

    void Set(TKey key, TValue value);
}
