/*
 * Shows a decal colour's layer style as a row whose label is the style's name, written in the font
 * variant at the style's index. Create stores the ids and the colour, Start sets the name and
 * begins loading the font, and a click hands the whole colour record to the callback.
 */
namespace Kavo;

/// <summary>A text style in a list: the name of a decal colour's layer style, written in its font.</summary>
public class FontLayerStyleListItemUI : TabbedListItem
{
    public const string Key = "UI/Components/FontLayerStyleListItem";

    [Authored] internal TextLabel previewText = null!;
    [Authored] internal Button button = null!;
    int fontId;
    int styleIndex;
    DecalColorData colorData = null!;

    public delegate void SelectionCallback(DecalColorData colorData);

    public event SelectionCallback? OnButtonClicked;

    public static FontLayerStyleListItemUI Create(int fontId, int styleIndex, DecalColorData colorData, SelectionCallback onSelect)
    {
        ArgumentNullException.ThrowIfNull(onSelect);
        var item = Create<FontLayerStyleListItemUI>(Key);
        (item.fontId, item.styleIndex, item.colorData) = (fontId, styleIndex, colorData);
        item.OnButtonClicked += onSelect;
        return item;
    }

    public void EchoButtonClick() => OnButtonClicked?.Invoke(colorData);

    protected override void Awake()
    {
        base.Awake();
        button.OnClick.AddListener(EchoButtonClick);
    }

    protected override void Start()
    {
        base.Start();
        // A colour without a style keeps the label as authored and loads no font.
        if (colorData?.Style is not { } style)
            return;
        previewText.Text = style.Name;
        ShowInFont().WrapErrors();
    }

    async Task ShowInFont()
    {
        var handle = (await DecalFontResourceManifest.FontManifest.LoadFontAssetAsync(fontId, styleIndex)).Value;
        // The item may have been destroyed during the load, so the handle is either disposed here
        // or claimed below; otherwise the font would stay loaded with no owner.
        if (IsDestroyed || previewText == null || handle.Resource is not { } font)
        {
            handle.Dispose();
            return;
        }

        previewText.Font = font;
        Claim(handle, DecalTextDialogUI.FontOwnerKey);
    }
}
