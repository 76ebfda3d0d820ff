namespace Kavo;

/// <summary>The screen between one game mode and the next: a tip over a picture of one of the levels, and how far the load has got.</summary>
public sealed class EventLoadingScreen : LoadingScreenUI
{
    public const string Key = "UI/EventLoadingScreen";

    /// <summary>The picture the screen shows until a tip gives it another, and where the tip has none.</summary>
    public const string FirstPicture = "Levels/Farm/Backdrop";

    /// <summary>The picture of the level whose scene this is.</summary>
    public static string PictureOf(string scene) => $"Levels/{scene}/Backdrop";

    // Figures for every whole per cent, so that the count allocates nothing while it runs.
    static readonly string[] s_percentages = [.. Enumerable.Range(0, 101).Select(percent => percent.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    [Authored] internal RawImage backgroundImage = null!;
    [Authored] internal RectTransform tipBackground = null!;
    [Authored] internal TextLabel tipText = null!;
    [Authored] internal TextLabel progress = null!;

    int m_shownPercent = -1;
    Texture2D? m_ownPicture;
    bool m_showsPlace;

    public static EventLoadingScreen Create() => Create<EventLoadingScreen>(Key);

    public static ILoadingScreen Create(TipInfo? tip)
    {
        var screen = Create();
        screen.SetTip(tip);
        return screen;
    }

    /// <summary>
    /// Shows the level being loaded behind whatever tip comes: a tip's picture is of some level, and the farm's load must not
    /// look like the quarry's. A level without a picture leaves the screen to its tip.
    /// </summary>
    public void ShowPlace(string scene) => m_showsPlace = Show(PictureOf(scene));

    /// <summary>Shows the tip with its picture, unless the screen shows the level being loaded; without a tip, the tip's place hides and the picture stays.</summary>
    public void SetTip(TipInfo? tip)
    {
        tipBackground.SceneObject.SetActive(tip != null);
        if (tip != null)
            Localizer.Set(tipText, new LanguageKey(tip.LanguageKey));
        if (m_showsPlace)
            return;
        if (tip is { ImageSource.Length: > 0 })
            Show(tip.ImageSource);
        else if (backgroundImage.Texture == null)
            Show(FirstPicture);
    }

    protected override void Start()
    {
        base.Start();
        if (backgroundImage.Texture == null)
            Show(FirstPicture);
    }

    /// <summary>
    /// A picture that nothing else had loaded is a whole screen's worth of pixels to keep: it goes with the screen, or as soon as
    /// the screen shows another. The screen's first picture is loaded only where it is shown, so that an event elsewhere does not
    /// hold it.
    /// </summary>
    bool Show(string key)
    {
        var shared = Resources.IsLoaded<Texture2D>(key);
        if (Resources.Load<Texture2D>(key) is not { } picture)
            return false;
        if (m_ownPicture != null && m_ownPicture != picture)
            Resources.Unload(m_ownPicture);
        (backgroundImage.Texture, m_ownPicture) = (picture, shared ? (m_ownPicture == picture ? picture : null) : picture);
        return true;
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
        if (m_ownPicture != null)
            Resources.Unload(m_ownPicture);
        m_ownPicture = null;
    }
}
