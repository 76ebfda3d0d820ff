/*
 * Shows one font of the font tab as a preview picture and reports the font's id when clicked. The
 * index and the id serve different lookups: the index finds the searchable name in the manifest,
 * the id loads the picture and goes to the callback. Create sets both before Start begins the
 * load.
 */
namespace Kavo;

/// <summary>A font in the font tab: its preview picture, claimed by the item and let go with it.</summary>
public class FontListItemUI : TabbedListItem
{
    public const string Key = "UI/Components/FontListItem";
    public const string PreviewOwnerKey = "font_preview_texture";

    [Authored] internal Image preview = null!;
    [Authored] internal Button button = null!;
    int m_fontIndex;
    int m_fontId;

    public delegate void SelectionCallback(int fontId);

    public event SelectionCallback? OnButtonClicked;

    public int FontId => m_fontId;

    /// <summary>The name the font search matches.</summary>
    public string FontName => DecalFontResourceManifest.FontManifest.GetFontPreviewTextByIndex(m_fontIndex);

    public static FontListItemUI Create(int fontIndex, int fontId, SelectionCallback onSelect)
    {
        ArgumentNullException.ThrowIfNull(onSelect);
        var item = Create<FontListItemUI>(Key);
        (item.m_fontIndex, item.m_fontId) = (fontIndex, fontId);
        item.OnButtonClicked += onSelect;
        return item;
    }

    public void EchoButtonClick() => OnButtonClicked?.Invoke(m_fontId);

    protected override void Awake()
    {
        base.Awake();
        button.OnClick.AddListener(EchoButtonClick);
    }

    protected override void Start()
    {
        base.Start();
        // Hidden until the picture arrives; FontPreviews.Show enables the image only after a
        // successful load, so a failed one leaves it hidden.
        preview.Enabled = false;
        FontPreviews.Show(this, preview, () => DecalFontResourceManifest.FontManifest.LoadPreviewTextureAssetAsync(m_fontId, 0)).WrapErrors();
    }
}
