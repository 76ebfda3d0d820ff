namespace ZarvoFramework.UvDisplay;

/// <summary>The glyph atlas of the digit displays: a 4 by 4 sheet of cells, the width of each character and the material that samples it.</summary>
public sealed class UVTimerFontAsset : DataAsset
{
    internal float[] glyphWidths = [];
    internal Material? effectMaterial;
    internal Material? meshMaterial;
    internal float defaultSpacing;

    /// <summary>For each cell, the character's width as a fraction of the square glyph.</summary>
    public float[] GlyphWidths => glyphWidths;

    /// <summary>Draws the glyphs of displays on canvases; its main texture is the atlas.</summary>
    public Material? EffectMaterial => effectMaterial;

    /// <summary>Draws the glyphs of displays drawn through a camera, as quads that pick their cell by "_Number".</summary>
    public Material? MeshMaterial => meshMaterial;

    /// <summary>Added to the spacing of every display that uses the font.</summary>
    public float DefaultSpacing => defaultSpacing;

    public static UVTimerFontAsset Create(Material effectMaterial, float[] glyphWidths, float defaultSpacing, Material? meshMaterial = null) => new()
    {
        effectMaterial = effectMaterial,
        meshMaterial = meshMaterial,
        glyphWidths = glyphWidths,
        defaultSpacing = defaultSpacing,
    };
}
