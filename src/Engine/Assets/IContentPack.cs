namespace Engine.Assets;

/// <summary>A group of asset builders. The host finds every implementation in its assemblies; registering must be cheap.</summary>
public interface IContentPack
{
    void Register(AssetRegistry assets);
}
