/*
 * Wraps a private copy of a decal's colours and, when applied, writes them first and the glow on
 * top. Because it is a copy, edits to the source show only after another SetColorData.
 */
namespace Kavo;

/// <summary>A decal's colour with the glow that marks the selected layer.</summary>
public sealed class DecalColorGlow : IColorData, ICloneable
{
    static readonly int s_brightnessId = Shader.PropertyId("_Brightness");
    static readonly int s_glowId = Shader.PropertyId("_Glow");
    static readonly int s_glowColorId = Shader.PropertyId("_GlowColor");

    public DecalColorGlow(DecalColorData colorData) => SetColorData(colorData);

    /// <summary>The glow's own copy.</summary>
    public DecalColorData ColorData { get; private set; } = null!;
    /// <summary>
    /// Kept between 0 and 1, so 1.5 is stored as 1.
    /// </summary>
    public float Glow { get; set => field = Scalar.Clamp01(value); }
    public Color GlowColor { get; set; } = Color.White;

    public void SetColorData(DecalColorData colorData) => ColorData = Enforce.Argument.IsNotNull(colorData, nameof(colorData)).Clone();

    public void Apply(IMaterialKeywordContext keywords, IMaterialPropertyContext properties, IResourceOwner resourceOwner)
    {
        ColorData.Apply(keywords, properties, resourceOwner);
        keywords.EnableKeyword("FEATURE_SELECTION_GLOW");
        // Has to come after the colour data is applied, which writes its own brightness to the
        // same property: a decal at 0.4 is shown at 1 while it glows.
        properties.SetFloat(s_brightnessId, 1);
        properties.SetFloat(s_glowId, Glow);
        properties.SetColor(s_glowColorId, GlowColor);
    }

    /// <summary>The same colour, not yet glowing.</summary>
    public object Clone() => new DecalColorGlow(ColorData);
}
