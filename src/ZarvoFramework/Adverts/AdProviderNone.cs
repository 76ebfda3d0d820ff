namespace ZarvoFramework;

/// <summary>A provider that serves nothing, so that the advert service never chooses it.</summary>
public sealed class AdProviderNone : IAdProvider
{
    public bool IsReady => false;
    public bool IsLoading => false;

    public bool IsSupported(string key) => false;

    public void Load() { }

    public void Show(Action<bool, double, string>? onReward, Action? onClose) => onReward?.Invoke(false, 0, "");
}
