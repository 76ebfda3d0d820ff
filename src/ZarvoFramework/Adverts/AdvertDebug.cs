namespace ZarvoFramework;

/// <summary>
/// Adverts for trying the game out: every key is served, and every advert pays at once.
/// Repairs and paint paid for by adverts become free with it, so only debug builds may bind it.
/// </summary>
public sealed class AdvertDebug : IAdverts
{
    public bool IsSupported(string key) => true;
    public bool IsReady(string key) => true;

    public void Load(string key) { }
    public void Initialize() { }

    public void Show(string key, Action<bool, double, string>? onReward, Action? onClose) => onReward?.Invoke(true, 1, "");
}
