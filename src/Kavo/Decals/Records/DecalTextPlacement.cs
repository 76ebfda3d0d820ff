namespace Kavo;

/// <summary>A placed decal that shows the player's own text.</summary>
[SkipConstructorOnLoad]
public sealed partial class DecalTextPlacement(string text) : DecalPlacement(Infos.ById<DecalInfo>(DecalInfo.TextDecalId))
{
    public int fontID;

    /// <summary>The id of the font's variant.</summary>
    public int styleIndex;

    /// <summary>The share of the rendered texture that the glyphs cover.</summary>
    public Vector2 usedBounds = Vector2.One;

    public DecalTextPlacement() : this("") { }

    public string Text { get; set; } = text;

    public void SetFont(int fontId, int variantId)
    {
        fontID = fontId;
        SetFontVariantIndex(variantId);
    }

    public void SetFontVariantIndex(int variantId) => styleIndex = ColorData.styleIndex = variantId;

    public override Vector2 GetUsedArea() => usedBounds;
}
