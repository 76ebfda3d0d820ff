namespace ZarvoFramework.Menus.Loading;

/// <summary>A screen that covers a load and shows how far it has got.</summary>
public interface ILoadingScreen
{
    Canvas? Canvas { get; }

    void SetProgress(IProgressTracker? tracker);

    void Destroy();
}
