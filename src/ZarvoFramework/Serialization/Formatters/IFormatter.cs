namespace ZarvoFramework.Serialization;

/// <summary>A formatter as the serializer sees it, without its type argument.</summary>
interface IFormatter
{
    void Serialize(object value, IDataWriter writer);

    /// <summary>Announces the new object before filling it, so that its own members can refer back to it.</summary>
    object? Deserialize(IDataReader reader, Action<object?> announce);
}
