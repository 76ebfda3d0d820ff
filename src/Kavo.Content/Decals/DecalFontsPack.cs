/*
 * Registers each decal font in layers that refer to one another by key: a face and a preview
 * picture for each style, a resource that lists the font's styles, and one manifest that lists the
 * resources. The font table drives them all, and the key helpers build the same strings for
 * registering and for referring, which keeps the layers linked.
 */
using Kavo.Content.Screens.Kit;

namespace Kavo.Content.Decals;

/// <summary>The fonts of text decals: cuts of the game's own typeface, each in a few styles, with a picture of each style.</summary>
sealed class DecalFontsPack : IContentPack
{
    const int PreviewWidth = 512, PreviewHeight = 160;

    /// <summary>One decal font: its id (placements store it), the words its list shows and its styles, by variant id.</summary>
    sealed record DecalFont(int Id, string Name, string PreviewText, (int Id, Font Font)[] Variants);

    // A placement starts in font 0; colour data names font 33 until a font is picked.
    static readonly DecalFont[] s_fonts =
    [
        new(0, "Block", "RACE DAY", [(0, Fonts.Display), (1, Cut("BlockOutline", Fonts.Display, hollow: 0.08f)), (2, Cut("BlockUpright", Fonts.Display, slant: 0))]),
        new(33, "Street", "Mud Hog", [(0, Fonts.Figures), (1, Cut("StreetOutline", Fonts.Figures, hollow: 0.08f)), (2, Cut("StreetWide", Fonts.Figures, width: 1.08f))]),
        new(7, "Clean", "Team Kavo", [(0, Font.Plain(FontWeight.SemiBold)), (1, Font.Plain(FontWeight.Light)), (2, Font.Plain(FontWeight.Bold))]),
    ];

    public void Register(AssetRegistry assets)
    {
        foreach (var font in s_fonts)
        {
            foreach (var (id, face) in font.Variants)
            {
                // Hands out the one Font built with the table, whereas the preview below is drawn
                // by its factory.
                assets.Keyed(FontKey(font, id), () => face);
                assets.Keyed(PreviewKey(font, id), () => Preview(font.PreviewText, face));
            }

            assets.Keyed(ResourceKey(font), () => new DecalFontResource
            {
                Name = font.PreviewText,
                id = font.Id,
                variants = [.. font.Variants.Select(variant => new DecalFontResource.FontVariant
                {
                    id = variant.Id,
                    tmpFont = AssetKey.Keyed(FontKey(font, variant.Id)),
                    preview = AssetKey.Keyed(PreviewKey(font, variant.Id)),
                })],
            });
        }

        assets.Keyed(DecalFontResourceManifest.ManifestAssetKey, () => new DecalFontResourceManifest
        {
            m_fonts = [.. s_fonts.Select(font => new DecalFontResourceManifest.FontResourceInfo(AssetKey.Keyed(ResourceKey(font)), font.Id, font.PreviewText))],
        });
    }

    /// <summary>
    /// Copies a face under a new name with a few changes. Null keeps the source's slant or width,
    /// so a slant of 0 really means upright; hollow is not inherited and falls back to 0.
    /// </summary>
    static Font Cut(string name, Font from, float? slant = null, float? width = null, float hollow = 0) => new(name)
    {
        Weight = from.Weight,
        Slant = slant ?? from.Slant,
        Width = width ?? from.Width,
        Embolden = from.Embolden,
        Tracking = from.Tracking,
        Capitals = from.Capitals,
        Hollow = hollow,
    };

    /// <summary>
    /// A margin of 24 on each side leaves 464 by 112 of the 512 by 160 picture for the text.
    /// </summary>
    static Texture2D Preview(string text, Font font) => VectorCanvas.ToTexture(PreviewWidth, PreviewHeight, new Vector2(PreviewWidth, PreviewHeight), canvas =>
        canvas.Fill(VectorPath.Text(text, font, 1f).FittedInto(new Rect(24, 24, PreviewWidth - 48, PreviewHeight - 48)), Theme.Text));

    /// <summary>
    /// Keys use Name, not PreviewText or the id, so two fonts must not share a name. Block's style
    /// 1 is at Decals/Fonts/Block/1.
    /// </summary>
    static string ResourceKey(DecalFont font) => $"Decals/Fonts/{font.Name}";

    static string FontKey(DecalFont font, int variant) => $"Decals/Fonts/{font.Name}/{variant}";

    static string PreviewKey(DecalFont font, int variant) => $"Decals/Fonts/{font.Name}/{variant}/Preview";
}
