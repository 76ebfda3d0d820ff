namespace Kavo.Content.Trucks.Trailers;

/// <summary>Registers each trailer twice: to tow in events, and to stand still in the garage.</summary>
sealed class TrailerPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        foreach (var style in TrailerModels.Styles)
        {
            assets.Template($"Trailers/{style}/Event", () => TrailerModels.Build(style, garage: false));
            assets.Template($"Trailers/{style}/Garage", () => TrailerModels.Build(style, garage: true));
        }
    }
}
