namespace Engine.Rendering;

/// <summary>Landmarks of the draw order. Up to <see cref="LastOpaque"/> things are drawn near to far; later ones far to near.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
