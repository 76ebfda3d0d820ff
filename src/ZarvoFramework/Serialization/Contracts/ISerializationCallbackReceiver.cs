namespace ZarvoFramework.Serialization;

/// <summary>An object that prepares itself for being stored and repairs itself after loading.</summary>
public interface ISerializationCallbackReceiver
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
