/*
 * Shows one style of a font by its preview picture and reports the font id together with the style
 * index when clicked. Create stores the pair, Awake wires the button, and Start loads the picture
 * through FontPreviews.Show, which makes this item the owner of the handle.
 */
namespace Kavo;

/// <summary>A style of the chosen font in the style tab, shown by its own preview picture.</summary>
public class FontStyleListItemUI : TabbedListItem
{
    public const string Key = "UI/Components/FontStyleListItem";

    [Authored] internal Image preview = null!;
    [Authored] internal Button button = null!;
    int fontId;
    int styleIndex;

    public delegate void SelectionCallback(int fontId, int styleIndex);

    public event SelectionCallback? OnButtonClicked;

    public static FontStyleListItemUI Create(int fontId, int styleIndex, SelectionCallback onSelect)
    {
        ArgumentNullException.ThrowIfNull(onSelect);
        var item = Create<FontStyleListItemUI>(Key);
        (item.fontId, item.styleIndex) = (fontId, styleIndex);
        item.OnButtonClicked += onSelect;
        return item;
    }

    public void EchoButtonClick() => OnButtonClicked?.Invoke(fontId, styleIndex);

    protected override void Awake()
    {
        base.Awake();
        button.OnClick.AddListener(EchoButtonClick);
    }

    protected override void Start()
    {
        base.Start();
        // The style index selects the picture here, whereas the font tab's item asks for variant
        // 0.
        FontPreviews.Show(this, preview, () => DecalFontResourceManifest.FontManifest.LoadPreviewTextureAssetAsync(fontId, styleIndex)).WrapErrors();
    }
}
