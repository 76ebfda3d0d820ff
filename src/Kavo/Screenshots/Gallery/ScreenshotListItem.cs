namespace Kavo;

/// <summary>One thumbnail of the gallery: it loads its photo's icon and shows whether the photo hangs in a frame and whether the player took it.</summary>
public sealed class ScreenshotListItem : GameMenu<ScreenshotLabelUI>
{
    public const string Key = "UI/Components/MenuScreenshot";

    static readonly int SHADER_PROP_MAIN_TEX = Shader.PropertyId("_MainTex");
    static readonly Vector2 s_thumbnailOffset = new(0, -65);

    readonly ScreenshotFile m_screenshot;

    public ScreenshotListItem(ScreenshotFile screenshot, bool isFavourite, string folder) : base(Key, GameMenuOption.VisibleByDefault)
    {
        m_screenshot = screenshot;
        if (ui.Image.Material != null)
            ui.Image.Material = new Material(ui.Image.Material);

        ToggleFavourite(isFavourite);
        Screenshot = screenshot.LoadIconTexture(folder);
        SetImage(Screenshot, 1, s_thumbnailOffset.X, s_thumbnailOffset.Y);
    }

    public Texture2D Screenshot { get; }
    public ScreenshotFile File => m_screenshot;
    public bool ShowsFavourite => ui.FavouriteIcon.SceneObject.ActiveSelf;

    public void ToggleFavourite(bool favourite) => ui.FavouriteIcon.SceneObject.SetActive(favourite);

    /// <summary>Marks a photo the player took, so that it stands out among the many the game takes of each run.</summary>
    public void MarkOwn(bool own) => ui.OwnMark.SceneObject.SetActive(own);

    public bool ShowsOwn => ui.OwnMark.SceneObject.ActiveSelf;

    public void SetImage(Texture texture, float scale, float offsetX, float offsetY)
    {
        var image = ui.Image;
        image.SceneObject.SetActive(true);
        image.Texture = texture;
        if (image.Material != null)
            image.Material.SetTexture(SHADER_PROP_MAIN_TEX, texture);
        image.Transform.LocalScale = new Vector3(scale);
        image.RectTransform.AnchoredPosition += new Vector2(offsetX, offsetY);
        ui.AspectFitter.AspectRatio = texture.Height == 0 ? 1 : texture.Width / (float)texture.Height;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_screenshot.IsMissingIcon && Screenshot != null)
            EngineObject.Destroy(Screenshot);
    }
}
