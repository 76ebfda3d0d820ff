namespace Kavo.Content.Screens.Kit;

// None of these catches the pointer unless it says so: a raycast target covers the screens beneath it.
public static partial class ScreenKit
{
    /// <summary>One of the <see cref="Plates"/> in a colour, or with none a plain rectangle.</summary>
    public static Image Plate(Sprite? shape, Color color) => Dress(New<Image>(shape == null ? "Plate" : shape.Name), shape, color);

    public static Image Icon(Sprite? icon, float size = 56, Color? color = null) =>
        Picture(icon).Named("Icon").Colored(color ?? Theme.Text).Size(size);

    /// <summary>A sprite in its own colours and proportions.</summary>
    public static Image Picture(Sprite? sprite = null) =>
        New<Image>("Picture").Set(image => (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (sprite, true, false));

    public static Image Divider() => Plate(null, Theme.Hairline).Named("Divider").Height(2);

    /// <summary>A dark translucent column with a hairline.</summary>
    public static VerticalLayoutGroup Panel(params ReadOnlySpan<Component?> children) =>
        Column(Plate(Plates.PanelHairline, Theme.Hairline).Fill()).Holding(children).Named("Panel").Pad(32).On(Plates.Panel, Theme.Panel);

    /// <summary>A lighter, solid column, for a group inside a panel or an entry of a list.</summary>
    public static VerticalLayoutGroup Card(params ReadOnlySpan<Component?> children) =>
        Panel(children).Named("Card").Pad(24).Colored(Theme.Raised).Graded(Color.White.Shaded(0.85f), Color.White);

    /// <summary>A small slanted label: a price, a rank, "new".</summary>
    public static HorizontalLayoutGroup Badge(TextLabel label, Color? color = null) =>
        Row(label.Sized(28).Colored(Theme.Ink)).Named("Badge").Pad(20, 0).Centered().Height(44).On(Plates.Slant, color ?? Theme.Accent);

    /// <summary>A dark slanted plate for a readout over the scene, such as an icon and a figure.</summary>
    public static HorizontalLayoutGroup Chip(params ReadOnlySpan<Component?> children) =>
        Row(Plate(Plates.SlantHairline, Theme.Hairline).Fill()).Holding(children)
            .Named("Chip").Pad(36, 0).Centered().Height(80).On(Plates.Slant, Theme.Panel);

    /// <summary>A value under its name.</summary>
    public static VerticalLayoutGroup Stat(TextLabel name, Component value) => Column(0, name, value).Named("Stat");

    /// <summary>A name on the left and its controls on the right.</summary>
    public static HorizontalLayoutGroup Entry(TextLabel name, params ReadOnlySpan<Component?> controls) =>
        Row(name.Wide()).Holding(controls).Named("Entry").Height(Theme.FieldHeight);

    /// <summary>A title behind the accent stripes, with a line of small capitals over it if given.</summary>
    public static HorizontalLayoutGroup Header(TextLabel title, TextLabel? over = null)
    {
        var height = MathF.Round(title.FontSize * Font.CapHeight);
        var stripes = Picture(Plates.Stripes).Colored(Theme.Accent).Size(height * 76 / 64, height);
        var header = Row(Theme.Gap, stripes, title).Named("Header");
        if (over != null)
            header.Holding(over.Colored(Theme.Accent).At(Alignment.TopLeft, height * 1.6f, -over.FontSize * 0.9f));
        return header;
    }

    /// <summary>
    /// A darkening that fades away from one side, so that text near that edge reads over any scene. Over the scene itself, with
    /// nothing of the interface under it, it may be laid on the scene's own picture (<see cref="SceneShade"/>).
    /// </summary>
    public static Image Shade(Alignment side, float thickness, float strength = 0.85f, bool overScene = false)
    {
        var (dark, clear, point) = (Color.White, Color.White.WithAlpha(0), side.ToPoint());
        var startsDark = point.X == 0 || point.Y == 0;
        var shade = Plate(null, Theme.Well.WithAlpha(strength)).Named("Shade").Dock(side, thickness)
            .Graded(startsDark ? dark : clear, startsDark ? clear : dark, point.X == 0.5f ? RectAxis.Vertical : RectAxis.Horizontal);
        if (overScene)
            shade.Ensure<SceneShade>();
        return shade;
    }

    /// <summary>Blurs, dims and blocks all that is beneath. Children that are not pinned are centred.</summary>
    public static Image Backdrop(params ReadOnlySpan<Component?> children)
    {
        var backdrop = New<BlurImage>("Backdrop").Fill().SlidesIn(0, 0).Holding(Plate(null, Theme.Scrim).Fill());
        foreach (var child in children)
        {
            if (child != null && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
                child.At(Alignment.Center).SlidesIn(0, -48);
        }

        return backdrop.Holding(children);
    }

    /// <summary>An opaque, blocking background for screens that have no scene behind them.</summary>
    public static Image Wallpaper(params ReadOnlySpan<Component?> children) => Plate(null, Color.White).Named("Wallpaper").Fill().Blocking()
        .Graded(Color.Hex(0x121319), Color.Hex(0x2E333F))
        .Holding(
            Picture(Plates.Glow).Colored(Color.Hex(0xFF7A1A, 0.13f)).Size(2400).At(Alignment.BottomRight, -900, -1300),
            Picture(Plates.Tread).Colored(Color.White.WithAlpha(0.035f)).Size(2048, 512).At(Alignment.BottomRight, -240, 560)
                .Set(tread => tread.Transform.LocalRotation = Quaternion.Euler(0, 0, 24)))
        .Holding(children);

    /// <summary>
    /// The frame of a menu over the scene: the title at the top left, back at the bottom left and the actions, main one last,
    /// at the bottom right. Content stays clear of them within <see cref="PageInset"/>.
    /// </summary>
    public static RectTransform Page(Component? header, Component? back, Component? actions, params ReadOnlySpan<Component?> content) =>
        Layer(Shade(Alignment.Top, 300), Shade(Alignment.Bottom, 300)).Named("Page").Holding(content).Holding(
            header?.At(Alignment.TopLeft, Theme.Edge, Theme.Edge).SlidesIn(-64, 0),
            back?.AtEdge(Alignment.BottomLeft),
            actions?.AtEdge(Alignment.BottomRight));

    /// <summary>The margins that keep a page's content clear of its title and buttons.</summary>
    public static Padding PageInset => new(Theme.Edge, Theme.Edge, 208, 208);

    /// <summary>The name of a dialog box's row of buttons.</summary>
    public const string ButtonBar = "Buttons";

    /// <summary>The box of a dialog, to be put in a backdrop: a title band, the content, and the buttons at the bottom right.</summary>
    public static VerticalLayoutGroup DialogBox(TextLabel? title, Component content, params ReadOnlySpan<Component?> buttons)
    {
        var band = title == null ? null : Header(title).Pad(56, 0).Height(128).On(null, Color.Hex(0x282C35));
        if (band != null)
            Picture(Plates.Chequer).Colored(Color.White.WithAlpha(0.06f)).Size(416, 128).At(Alignment.Right).Set(band.HoldFirst);

        return Column(0,
            Plate(Plates.Shadow, Color.Black.WithAlpha(0.6f)).Fill(new Padding(-64, -64, -48, -80)),
            Plate(null, Theme.Control).Fill(-2),
            Plate(null, Color.Hex(0x1A1C23)).Fill().Blocking(),
            Plate(null, Theme.Accent).Height(6),
            band,
            Column(content).Pad(56, 48),
            buttons.IsEmpty ? null : AnswerBar(buttons)).Named("Dialog").Width(1200);
    }

    static HorizontalLayoutGroup AnswerBar(ReadOnlySpan<Component?> buttons)
    {
        var row = Row(buttons).Named(ButtonBar).Aligned(Alignment.Right).Pad(new Padding(56, 56, 8, 48));
        var names = new List<TextLabel>();
        foreach (var button in buttons)
        {
            if (button is Selectable && button.GetComponent<HorizontalLayoutGroup>() != null
                && button.Transform.Children.Select(child => child.GetComponent<TextLabel>()).FirstOrDefault(label => label != null) is { } name)
                names.Add(name);
        }

        row.Ensure<ButtonBarLettering>().Letter([.. names]);
        return row;
    }

    internal static Image Dress(Image image, Sprite? shape, Color color)
    {
        (image.Sprite, image.Color, image.RaycastTarget) = (shape, color, false);
        image.Type = shape == null || shape.Border == default ? ImageType.Simple : shape.Border.Vertical > 0 ? ImageType.Sliced : ImageType.Bar;
        return image;
    }

    static void HoldFirst(this Component parent, Component child)
    {
        parent.Holding(child);
        child.Transform.SetAsFirstSibling();
    }
}
