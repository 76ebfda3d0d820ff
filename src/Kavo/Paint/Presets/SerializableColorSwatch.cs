/*
 * Carries four fixed colours, one repeated four times when built from a single colour, and prints
 * them as hex text.
 */
namespace Kavo;

/// <summary>The four factory colours of a part.</summary>
public sealed class SerializableColorSwatch(Color color1, Color color2, Color color3, Color color4) : DataAsset
{
    public SerializableColorSwatch(Color color) : this(color, color, color, color) { }

    public Color Color1 => color1;
    public Color Color2 => color2;
    public Color Color3 => color3;
    public Color Color4 => color4;

    public override string ToString() => $"SerializableColorSwatch({Hex(color1)}, {Hex(color2)}, {Hex(color3)}, {Hex(color4)})";

    /// <summary>
    /// Each channel takes two hex digits, alpha last: opaque red gives #FF0000FF.
    /// </summary>
    static string Hex(Color32 color) => $"#{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}";
}
