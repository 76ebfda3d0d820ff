namespace Kavo.Content.Damage;

/// <summary>Registers the figures by which driving wears a truck's parts.</summary>
sealed class DamagePack : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Resource(Config.PathOf(typeof(WearConfig)), () => new WearConfig());
}
