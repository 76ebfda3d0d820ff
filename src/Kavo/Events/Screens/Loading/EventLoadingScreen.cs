namespace Kavo;

/// <summary>The screen between one game mode and the next: a tip over a picture of one of the levels, and how far the load has got.</summary>
public sealed class EventLoadingScreen : LoadingScreenUI
{
    public const string Key = "UI/EventLoadingScreen";

    // Figures for every whole per cent, so that the count allocates nothing while it runs.
    static readonly string[] s_percentages = [.. Enumerable.Range(0, 101).Select(percent => percent.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    [Authored] internal RawImage backgroundImage = null!;
    [Authored] internal RectTransform tipBackground = null!;
    [Authored] internal TextLabel tipText = null!;
    [Authored] internal TextLabel progress = null!;

    int m_shownPercent = -1;

    public static EventLoadingScreen Create() => Create<EventLoadingScreen>(Key);

    public static ILoadingScreen Create(TipInfo? tip)
    {
        var screen = Create();
        screen.SetTip(tip);
        return screen;
    }

    /// <summary>Shows the tip with its picture; without one, the tip's place hides and the picture stays.</summary>
    public void SetTip(TipInfo? tip)
    {
        tipBackground.SceneObject.SetActive(tip != null);
        if (tip == null)
            return;

        Localizer.Set(tipText, new LanguageKey(tip.LanguageKey));
        // The pictures are the levels' menu cards, which the menus share, so they are let go rather than unloaded.
        if (!string.IsNullOrEmpty(tip.ImageSource) && Resources.Load<Texture2D>(tip.ImageSource) is { } picture)
            backgroundImage.Texture = picture;
    }

    /// <summary>The whole per cent that a smoothed progress shows, rounded up.</summary>
    public static int PercentOf(IProgressTracker? tracker) =>
        tracker == null ? 0 : Math.Clamp((int)MathF.Ceiling(tracker.SmoothedProgress * 100f - 1e-4f), 0, 100);

    protected override void Update()
    {
        base.Update();
        var percent = PercentOf(progressTracker);
        if (percent == m_shownPercent)
            return;
        m_shownPercent = percent;
        progress.Text = s_percentages[percent];
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        backgroundImage.Texture = null;
    }
}
