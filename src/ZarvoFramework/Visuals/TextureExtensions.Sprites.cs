using Engine.UI.Images;

namespace ZarvoFramework.Visuals;

public static partial class TextureExtensions
{
    /// <summary>A sprite of the whole texture, with its pivot at the centre.</summary>
    public static Sprite ToSprite(this Texture2D texture) =>
        texture != null
            ? new Sprite(texture, pivot: new Vector2(0.5f))
            : throw new ArgumentNullException(nameof(texture), "Unable to use ToSprite on a null Texture");
}
