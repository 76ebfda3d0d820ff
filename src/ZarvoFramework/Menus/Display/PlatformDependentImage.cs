namespace ZarvoFramework.Menus.Display;

/// <summary>An image that shows a sprite of its own on phones of one kind, as the platform's store badges do.</summary>
public class PlatformDependentImage : Image
{
    internal Sprite? androidImage;

    protected override void Awake()
    {
        base.Awake();
        if (Application.Platform == RuntimePlatform.Android && androidImage != null)
            Sprite = androidImage;
    }
}
