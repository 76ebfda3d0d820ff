namespace Kavo.Content.Catalogue.Events;

/// <summary>The rules of events that are only numbers.</summary>
sealed class EventConfigs : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Resource(Config.PathOf(typeof(TrickConfig)), () => new TrickConfig());
}
