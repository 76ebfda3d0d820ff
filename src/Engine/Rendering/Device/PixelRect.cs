namespace Engine.Rendering;

/// <summary>An area of a target in whole pixels, from its bottom left corner.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Top => Y + Height;

    public static PixelRect Of(Texture texture) => new(0, 0, texture.Width, texture.Height);

    public static PixelRect Rounded(Rect rect)
    {
        var (x, y) = ((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y));
        var (right, top) = ((int)MathF.Round(rect.X + rect.Width), (int)MathF.Round(rect.Y + rect.Height));
        return new PixelRect(x, y, Math.Max(0, right - x), Math.Max(0, top - y));
    }
}
