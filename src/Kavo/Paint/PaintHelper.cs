using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>Rules about paint that several screens share: detail textures, chrome, factory colours and paint groups.</summary>
public static class PaintHelper
{
    const float ChromeGloss = 2;
    const float ChromeSpecular = 8;

    static readonly int s_glossinessId = Shader.PropertyId("_Glossiness");
    static readonly int s_specularId = Shader.PropertyId("_Specular");
    static PaintDetailTextureList? s_detailTextures;

    /// <summary>The groups of parts that the paint shop offers to paint together.</summary>
    public enum PartGroup
    {
        None,
        Panel,
        DefaultChrome,
        ChassisAxleSuspension,
        EngineBay,
        Wheels,
        Tyres,
        Seat,
    }

    /// <summary>Loaded on first use and never released.</summary>
    public static PaintDetailTextureList GetDetailTextureList()
    {
        if (s_detailTextures == null)
            AssetsAPI.Load<PaintDetailTextureList>(PaintDetailTextureList.Key).KeepHandleAliveIndefinitely(out s_detailTextures);
        return s_detailTextures;
    }

    /// <summary>An index past the end takes the last entry; a negative one, none.</summary>
    public static PaintDetailTextureData GetDetailTextureData(int index) =>
        index >= 0 && GetDetailTextureList().AssetReferences is { Count: > 0 } entries ? entries[Math.Min(index, entries.Count - 1)] : default;

    public static bool IsFourColorMaterial(Material? material) =>
        material != null
        && (material.IsKeywordEnabled("PAINT_FOUR_CHANNEL")
            || material.IsKeywordEnabled("PAINT_FOUR_CHANNEL_ALBEDO")
            || material.IsKeywordEnabled("PAINT_FOUR_CHANNEL_DECAL")
            || material.GetFloat("PAINT") > 1);

    public static void SetPaintToChrome(PaintData paint) => (paint.Gloss, paint.SpecularIntensity) = (ChromeGloss, ChromeSpecular);

    public static void SetRendererChrome(MaterialPropertyBlock block)
    {
        block.SetFloat(s_glossinessId, ChromeGloss);
        block.SetFloat(s_specularId, ChromeSpecular);
    }

    public static bool TryGetDefaultColorPaint(PartInfo info, [NotNullWhen(true)] out PaintData? paint)
    {
        paint = null;
        if (!info.TryGetDefaultColors(out var swatch))
            return false;

        paint = new PaintData(swatch.Color1, swatch.Color2, swatch.Color3, swatch.Color4);
        if (info.DefaultPaintIsChrome)
            SetPaintToChrome(paint);
        return true;
    }

    /// <summary>The group of the nearest kind in the part's lineage that names one; a body part that is chrome from the factory is
    /// painted with the default chrome.</summary>
    public static PartGroup GetPartGroup(PartData? part)
    {
        if (part == null)
            return PartGroup.None;
        var group = PartKinds.Lineage(part.GetType()).Select(kind => kind.Paint).FirstOrDefault(paint => paint != null) ?? PartGroup.None;
        return group == PartGroup.Panel && part.Info.DefaultPaintIsChrome ? PartGroup.DefaultChrome : group;
    }

    public static bool IsPartGroup(Type? type) => type == typeof(DefaultChromeParts);

    [ResetHook]
    static void Reset() => s_detailTextures = null;

    /// <summary>Stands, where a part type is expected, for all parts that are chrome from the factory.</summary>
    public sealed class DefaultChromeParts;
}
