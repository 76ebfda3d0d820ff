namespace ZarvoFramework.Serialization;

/// <summary>A record that wants to know when its bytes have been produced, typically to drop a temporary buffer.</summary>
public interface IPostSerializeCallbackReceiver
{
    void OnAfterSerialized();
}
