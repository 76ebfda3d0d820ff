using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Decals;

/// <summary>The text decal's editing: the text in its font at the top of the screen, and the font and style tiles.</summary>
static class TextDecalScreens
{
    static readonly Vector2 FontTile = new(400, 220);

    public static SceneObject TextInputDialog() => Screen<DecalTextDialogUI>(ui =>
    {
        var field = TextField<InputField>("decal_text_placeholder", lines: 3).Named("DecalText");
        if (field.TextComponent is { } text)
            (text.FontSize, text.Alignment) = (Theme.TitleSize, Alignment.Center);
        ui.m_inputField = field;
        ui.m_placeholderText = Caption("decal_text_hint").Centered().Named("Hint");
        var card = Panel(Header(Heading("decal_text_title")), Area(field).Named("FieldArea").Height(240), ui.m_placeholderText)
            .Named("TextDialog").Width(1000).Blocking();
        return Layer(card.At(Alignment.Top, 0, Theme.Edge).SlidesIn(0, 48));
    });

    /// <summary>A font shown as its preview picture, the name drawn in the font itself.</summary>
    public static SceneObject FontItem() => Item<FontListItemUI>(item => Tile(out item.preview, out item.button, "FontButton"));

    public static SceneObject FontStyleItem() => Item<FontStyleListItemUI>(item => Tile(out item.preview, out item.button, "StyleButton"));

    /// <summary>A text style's name, written in its font, on a tile.</summary>
    public static SceneObject FontLayerStyleItem() => Item<FontLayerStyleListItemUI>(item =>
    {
        item.previewText = Strong().Says("Chrome").Centered().Named("StyleName").Fill(new Padding(16, 16));
        item.button = Control<Button>(item.previewText, Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named("StyleButton").Fill();
        return Area(item.button).Named("StyleTile").Size(FontTile.X, FontTile.Y);
    });

    /// <summary>A filter's name on a tile.</summary>
    public static SceneObject FilterItem() => Item<FilterListItemUI>(item =>
    {
        item.nameText = Strong().Says("Sepia").Centered().Named("FilterName").Fill(new Padding(16, 16));
        item.button = Control<Button>(item.nameText, Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named("FilterButton").Fill();
        return Area(item.button).Named("FilterTile").Size(FontTile.X, 120);
    });

    static RectTransform Tile(out Image preview, out Button button, string name)
    {
        preview = Picture().Named("Preview").Set(image => image.SceneObject.AddComponent<AspectRatioFitter>().Mode = AspectMode.FitInParent);
        var picture = Area(preview).Named("Picture").Fill(16);
        button = Control<Button>(picture, Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named(name).Fill();
        return Area(button).Named("FontTile").Size(FontTile.X, FontTile.Y);
    }
}
