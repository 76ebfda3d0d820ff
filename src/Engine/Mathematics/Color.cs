/*
 * Holds a colour as four unclamped floats and converts it to and from hex text, HSV and vectors.
 * The arithmetic, the indexer and the blending go through the implicit Vector4 conversions, so
 * they treat alpha like any other channel. Values outside 0..1 survive until ToHex, whose step
 * through Color32 clamps and rounds them.
 */
using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A colour as it is picked (sRGB), with channels that are usually in 0..1.</summary>
public record struct Color
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f) => (R, G, B, A) = (r, g, b, a);

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => default;
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    /// <summary>
    /// Not the pure (1, 1, 0): as hex it is FFEB04.
    /// </summary>
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    /// <summary>
    /// Alpha is passed on unconverted, here and in Gamma.
    /// </summary>
    public readonly Color Linear => new(Scalar.GammaToLinear(R), Scalar.GammaToLinear(G), Scalar.GammaToLinear(B), A);
    public readonly Color Gamma => new(Scalar.LinearToGamma(R), Scalar.LinearToGamma(G), Scalar.LinearToGamma(B), A);
    /// <summary>
    /// The weights add up to 1, so white gives 1. They apply to the channels as stored, without
    /// going through Linear.
    /// </summary>
    public readonly float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;
    public readonly float MaxComponent => MathF.Max(R, MathF.Max(G, B));
    public readonly Vector3 Rgb => new(R, G, B);

    /// <summary>
    /// Channels 0 to 3 are R, G, B and A; another index throws.
    /// </summary>
    public float this[int channel]
    {
        readonly get => ((Vector4)this)[channel];
        set => this = ((Vector4)this).WithElement(channel, value);
    }

    /// <summary>A colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Starting from white leaves alpha at 1 when the text has none. After a bad digit the
        // channels read so far stay set, so use the colour only when the result is true.
        color = White;
        if (text.StartsWith('#'))
            text = text[1..];
        if (text.Length is not (3 or 4 or 6 or 8))
            return false;

        var digits = text.Length > 4 ? 2 : 1;
        for (var channel = 0; channel * digits < text.Length; channel++)
        {
            if (!int.TryParse(text.Slice(channel * digits, digits), NumberStyles.AllowHexSpecifier, null, out var value))
                return false;
            // A single digit is divided by 15, which equals doubling it: "8" gives 8 / 15, the
            // same as "88" with 136 / 255.
            color[channel] = value / (digits == 2 ? 255f : 15f);
        }
        return true;
    }

    /// <summary>Hue, saturation and value are all in 0..1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1f)
    {
        return new Color(Channel(5f), Channel(3f), Channel(1f), alpha);

        float Channel(float offset)
        {
            // The offsets 5, 3 and 1 shift one shared shape round the hue circle. For hue 1/3 the
            // sectors are 1, 5 and 3 for red, green and blue; the clamp turns them into 1, 0 and
            // 1, so at full saturation only green remains. Hues outside 0..1 wrap.
            var sector = Scalar.Repeat(offset + hue * 6f, 6f);
            return value * (1f - saturation * Scalar.Clamp01(MathF.Min(sector, 4f - sector)));
        }
    }

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) => Vector4.Lerp(from, to, t);

    public readonly void ToHsv(out float hue, out float saturation, out float value)
    {
        value = MaxComponent;
        var range = value - Rgb.MinComponent;
        saturation = value > 0f ? range / value : 0f;
        // Exact comparison works because value is a copy of one of the channels. Greys have no
        // range to divide by and get hue 0.
        var sector = range == 0f ? 0f : value == R ? (G - B) / range : value == G ? 2f + (B - R) / range : 4f + (R - G) / range;
        // Red with more blue than green gives a negative sector, moved up a full turn: magenta has
        // -1, so 5/6.
        hue = sector < 0f ? sector / 6f + 1f : sector / 6f;
    }

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Darker or brighter, with the same alpha.</summary>
    public readonly Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>RRGGBB or RRGGBBAA, without a '#'.</summary>
    public readonly string ToHex(bool withAlpha = true)
    {
        // Rounds to the nearest byte, so 0.5 becomes 128, written 80.
        Color32 bytes = this;
        return withAlpha ? $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}{bytes.A:X2}" : $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
    }

    /// <summary>
    /// The limit is on the squared distance: all four channels together may differ by less than
    /// 0.00001.
    /// </summary>
    public readonly bool Approximately(Color other) => Vector4.DistanceSquared(this, other) < 1e-10f;

    public override readonly string ToString() => FormattableString.Invariant($"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");

    public static Color operator +(Color a, Color b) => (Vector4)a + (Vector4)b;
    public static Color operator -(Color a, Color b) => (Vector4)a - (Vector4)b;
    public static Color operator *(Color a, Color b) => (Vector4)a * (Vector4)b;
    /// <summary>
    /// Scales alpha as well; Shaded keeps it.
    /// </summary>
    public static Color operator *(Color color, float factor) => (Vector4)color * factor;
    public static Color operator *(float factor, Color color) => color * factor;
    public static Color operator /(Color color, float divisor) => (Vector4)color / divisor;
    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);
    public static implicit operator Color(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
