namespace Kavo.Content.Events.MudBogging;

/// <summary>How a worn mud lane is rutted: a pair of deep tracks on its line and seven shallower ones wandering either side.</summary>
sealed class MudRutPack : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Resource(Config.PathOf(typeof(MudRutConfig)), () => new MudRutConfig
    {
        DeformDistance = 0.25f,
        SubRutCount = 7,
        PrimaryRutSettings = new MudRutSettings { RutWidth = 0.6f, RutSeperation = 1.9f, RutIntensity = 0.9f },
        SubRutSettings = new RandomizedMudRutSettings { RutWidth = 0.5f, RutSeperation = 1.8f, RutIntensity = 0.45f, TrackWidthPercentage = 0.8f, StretchLength = 120f, PerlinOctaves = 2 },
    });
}
