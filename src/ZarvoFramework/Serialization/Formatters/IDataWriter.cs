namespace ZarvoFramework.Serialization;

/// <summary>What a formatter writes its value to.</summary>
public interface IDataWriter
{
    /// <summary>Writes any storable value. With no name, it can only be read back by position.</summary>
    void WriteValue<T>(string? name, T value);
}
