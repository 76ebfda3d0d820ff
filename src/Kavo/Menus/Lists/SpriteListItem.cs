namespace Kavo;

/// <summary>A list row that shows its settings' sprite and name, such as a garage, a show room or a truck to buy.</summary>
public class SpriteListItem<T> : GameMenu<SpriteListItemUI>, IMenuComponent<T> where T : ListItemSpriteSettings
{
    public const string Key = "UI/Components/SpriteListItem";

    protected T settings;

    Vector2 m_imageHome;
    int m_loads;

    public SpriteListItem(T settings) : this(settings, Key) { }

    public SpriteListItem(T settings, string path) : base(path, GameMenuOption.VisibleByDefault)
    {
        this.settings = settings;
        if (ui.image != null)
            m_imageHome = ui.image.RectTransform.AnchoredPosition;
        if (ui.m_overlay != null)
        {
            ui.m_overlay.ShowLock(false);
            ui.m_overlay.ShowNone(false);
        }

        Update(settings);
    }

    public T Settings => settings;

    public virtual void Update(T newSettings)
    {
        settings = newSettings;
        if (ui.m_overlay != null)
            ui.m_overlay.ShowLock(newSettings.IsLocked);
        if (ui.image != null)
            ui.image.SceneObject.SetActive(false);
        Load(newSettings).Forget();
        Set(ui.label, newSettings.DisplayNameKey);
    }

    /// <summary>The picture sits at its place in the template, moved by the offset once, however often the row is reused.</summary>
    public void SetImage(Sprite sprite, Vector3 scale, Vector2 offset)
    {
        if (ui.image == null)
            return;

        var image = ui.image;
        image.SceneObject.SetActive(true);
        image.Sprite = sprite;
        image.Transform.LocalScale = scale;
        image.RectTransform.AnchoredPosition = m_imageHome + offset;
        var fitter = image.SceneObject.GetOrAddComponent<AspectRatioFitter>();
        fitter.AspectRatio = sprite.Rect.Width / sprite.Rect.Height;
        fitter.Mode = AspectMode.HeightControlsWidth;
    }

    async Task Load(T newSettings)
    {
        var load = ++m_loads;
        ShowLoadingIcon(true);
        var response = newSettings.LoadSprite();
        if (!response.Success)
            response = await newSettings.LoadSpriteAsync();
        response.LogException();

        // A later update of a reused row owns the picture now.
        if (load != m_loads || IsDestroyed)
            return;

        if (response.Success && response.Value is { } sprite)
        {
            SetImage(sprite, newSettings.StoreScale, newSettings.StoreOffset);
            ShowLoadingIcon(false);
        }
    }

    void ShowLoadingIcon(bool shown)
    {
        if (ui.m_overlay != null)
            ui.m_overlay.ShowLoadingIcon(shown);
    }
}
