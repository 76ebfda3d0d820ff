namespace ZarvoFramework.Menus.Loading;

/// <summary>
/// The screen of the game's logo at start-up, with the load's bar and percentage, the device's short id and the version.
/// </summary>
public class GameLogoLoadingScreen : LoadingScreenUI
{
    const string Key = "UI/GameLogoLoadingScreen";

    static readonly Color s_digitGrey = new(0.5f, 0.5f, 0.5f, 1);

    internal RawImage? background;
    internal TextLabel progress = null!;
    internal TextLabel shortUserId = null!;
    internal SceneObject? spinner;
    internal Slider? progressBar;

    readonly char[] m_digits = new char[4];

    /// <summary>The share of the load that the bar shows, from 0 to 1.</summary>
    public float ShownProgress => progressBar != null ? progressBar.Value : 0;

    public static ILoadingScreen Create(IProgressTracker? tracker)
    {
        var screen = Create<GameLogoLoadingScreen>(Key);
        screen.SetProgress(tracker);
        return screen;
    }

    protected override void Start()
    {
        base.Start();
        shortUserId.Text = DeviceIdentity.ShortID.ToAlphaNumericDistinguished(s_digitGrey) + "    " + Version.Application;
        progress.SceneObject.SetActive(false);
        spinner.SafeSetActive(false);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (progressTracker is not { SmoothedProgress: > 0 and var smoothed })
            return;

        if (!progress.SceneObject.ActiveSelf)
        {
            progress.SceneObject.SetActive(true);
            spinner.SafeSetActive(true);
        }

        ((int)MathF.Ceiling(smoothed * 100)).TryFormat(m_digits, out var length);
        progress.SetText(m_digits.AsSpan(0, length));
        if (progressBar != null)
            progressBar.SetValueWithoutNotify(smoothed);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (background != null && background.Texture != null)
            AssetsAPI.Resources.UnloadAsset(background.Texture);
    }
}
