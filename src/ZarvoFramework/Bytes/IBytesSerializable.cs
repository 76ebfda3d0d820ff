namespace ZarvoFramework.Bytes;

/// <summary>An object that writes and reads its own part of a byte record.</summary>
public interface IBytesSerializable
{
    void Serialize(BytesWriter writer);

    void Deserialize(BytesReader reader);
}
