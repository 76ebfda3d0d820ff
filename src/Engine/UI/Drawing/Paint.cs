using SkiaSharp;

namespace Engine.UI.Drawing;

/// <summary>What a path is filled or stroked with: a colour (which converts to it) or a gradient.</summary>
public readonly record struct Paint
{
    Color Color { get; init; }
    Func<SKShader>? Gradient { get; init; }

    /// <summary>Softens the edge, as for a shadow or glow. It spreads about three times this far.</summary>
    public float Blur { get; init; }

    /// <summary>Removes what is drawn already instead of adding to it.</summary>
    public static Paint Eraser => new() { Color = Color.White, Blend = SKBlendMode.DstOut };

    SKBlendMode? Blend { get; init; }

    /// <summary>Changes the colour of what is drawn already, keeping its shape.</summary>
    public static Paint Recolor(Color color) => new() { Color = color, Blend = SKBlendMode.SrcATop };

    public static implicit operator Paint(Color color) => new() { Color = color };

    public static Paint Soft(Color color, float blur) => new() { Color = color, Blur = blur };

    public static Paint Linear(Vector2 from, Vector2 to, params Color[] colors) => new()
    {
        Color = Color.White,
        Gradient = () => SKShader.CreateLinearGradient(new(from.X, from.Y), new(to.X, to.Y), [.. colors.Select(ToNative)],
            SKShaderTileMode.Clamp),
    };

    public static Paint Radial(Vector2 centre, float radius, params Color[] colors) => new()
    {
        Color = Color.White,
        Gradient = () => SKShader.CreateRadialGradient(new(centre.X, centre.Y), radius, [.. colors.Select(ToNative)], SKShaderTileMode.Clamp),
    };

    internal void Draw(SKCanvas canvas, SKPath path, SKPaint native)
    {
        using var shader = Gradient?.Invoke();
        using var blur = Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Blur) : null;
        native.IsAntialias = true;
        native.Color = ToNative(Color);
        native.Shader = shader;
        native.MaskFilter = blur;
        native.BlendMode = Blend ?? SKBlendMode.SrcOver;
        canvas.DrawPath(path, native);
    }

    static SKColor ToNative(Color color) => (Color32)color is var bytes ? new SKColor(bytes.R, bytes.G, bytes.B, bytes.A) : default;
}
