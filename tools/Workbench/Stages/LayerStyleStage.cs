/*
 * Draws one decal once per entry of a style table and lays the results out as a grid on a canvas.
 * SetUp loads the decal's texture, then for each entry fills a fresh LayerStyle, renders the
 * texture through it and shows the outcome in a RawImage. An entry's place in the table decides
 * its place in the grid.
 */
using Kavo;
using ZarvoFramework.LayerStyles;

namespace Workbench.Stages;

/// <summary>A decal drawn with each layer style in turn, side by side on a dark backdrop: "layerstyle" or "layerstyle:18412".</summary>
sealed class LayerStyleStage : IStage
{
    /// <summary>
    /// Cell is the width of a picture in canvas units; the gaps between cells are added where the
    /// position is worked out.
    /// </summary>
    const int Columns = 4, Cell = 320;

    /// <summary>
    /// Each action switches on and sets up a single effect on an otherwise untouched style. The
    /// eight entries fill two rows of four, and the first leaves the style alone for comparison.
    /// </summary>
    static readonly (string Name, Action<LayerStyle> Set)[] s_styles =
    [
        ("none", _ => { }),
        ("shadow", style => (style.closeShadow1.use, style.closeShadow1.blur, style.closeShadow1.offset, style.closeShadow1.angle, style.closeShadow1.color) = (true, 20, 40, 300, new Color(0, 0, 0, 0.85f))),
        ("glow", style => (style.outerGlow.use, style.outerGlow.size, style.outerGlow.spread, style.outerGlow.color) = (true, 40, 20, Color.Hex(0xFFC21A))),
        ("stroke", style => (style.stroke.use, style.stroke.size, style.stroke.pos, style.stroke.color) = (true, 16, StrokeOptions.Position.Outside, Color.Hex(0x1F6FE0))),
        ("bevel", style => (style.bevel.use, style.bevel.size, style.bevel.depth, style.bevel.bTechnique) = (true, 60, 300, BevelOptions.BevelTechnique.Smooth)),
        ("gradient", style =>
        {
            (style.gradientFill.use, style.gradientFill.angle, style.gradientFill.gBlendMode) = (true, 90, FaceGradientOptions.GBlendMode.Multiplay);
            style.gradientFill.Gradient = new Gradient { ColorKeys = [new(Color.Hex(0xFF5147), 0), new(Color.Hex(0xFFC21A), 1)] };
        }),
        ("overlay", style => (style.colorOverlayColor, style.colorOverlayBlendMode) = (Color.Hex(0x5BD06A), LayerStyle.CBlendMode.Multiplay)),
        ("pattern", style => (style.usePattern, style.patternTexture, style.patternScale, style.patternOpacity, style.patternBlendMode) =
            (true, AssetReference.To("Paint/Details/CheckerPlate"), 60, 80, LayerStyle.PBlendMode.Multiplay)),
    ];

    public string Name => "layerstyle";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        // A variant that is not a whole number, the empty one included, falls back to decal 18301.
        var decal = Infos.ById<DecalInfo>(int.TryParse(variant, out var id) ? id : 18301);
        var image = AssetsAPI.Keyed.Load<Texture>(decal.Source).Resource;
        var canvas = new SceneObject("Canvas").With<Canvas>().With<CanvasScaler>();
        // Anchors at the two opposite corners stretch the backdrop with the canvas.
        new SceneObject("Backdrop", canvas.Transform).With<RectTransform>(rect => (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One))
            .With<Image>(backdrop => backdrop.Color = Color.Hex(0x3A4150));
        foreach (var (index, (name, set)) in s_styles.Index())
        {
            var style = new LayerStyle { Name = name };
            set(style);
            // With no style in use the plain decal is shown. A rendered result must outlast this
            // method, as the RawImage draws it later, so no temporary texture is asked for.
            var styled = style.use ? style.Render(image, useTemporaryTexture: false)! : (Texture)image;
            new SceneObject(name, canvas.Transform).With<RectTransform>(rect =>
            {
                // The width is fixed and the height follows the picture's shape: 512 by 256 gives
                // 320 by 160. The cast keeps the ratio from being cut to a whole number.
                rect.SizeDelta = new Vector2(Cell, Cell / ((float)image.Width / image.Height));
                // Centres the grid on the canvas. Columns are 360 apart, from -540 to 540, and the
                // whole-number division puts the rows at 190 and -190; index 5 lands at (-180,
                // -190).
                rect.AnchoredPosition = new Vector2((index % Columns - (Columns - 1) / 2f) * (Cell + 40), (0.5f - index / Columns) * (Cell + 60));
            }).With<RawImage>(raw => raw.Texture = styled);
        }

        host.Step(2);
        return null;
    }
}
