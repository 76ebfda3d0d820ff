namespace Kavo;

/// <summary>A decal layer's colouring, as far as drawing its layer style into the decal's image goes.</summary>
public interface IStyleData
{
    int FontId { get; }

    bool HasStyle { get; }

    /// <summary>The image with the style drawn around and over the used area of it; null without a style.</summary>
    RenderTexture? Apply(Texture source, Vector2 area, bool useTemporaryTexture);
}
