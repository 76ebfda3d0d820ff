/*
 * Drives the standings screen from creation, through filling its rows, to the animated reward
 * count after the event. CreateEventLeaderboard builds the view and Init wires its buttons, logos
 * and fixed texts; the caller then sets the column headers and calls SetScores, which must come
 * before FocusOnScore so that there are rows to scroll to. SetRewardData switches the view over to
 * the rewards and returns the TickToCash enumerator, which has to be stepped for the figures to
 * move. One localizer holds the texts of the view and is lent to the callback that fills the rows,
 * so it is destroyed with the view.
 */
using System.Collections;

namespace Kavo;

/// <summary>
/// The standings of an event, before it and after it. It doesn't know what is ranked: its phase fills each row through a
/// callback. After the event it turns into the results board, counting the winnings and the sponsor cash up.
/// </summary>
public sealed class EventLeaderboardUI : UI
{
    public const string Key = "UI/EventLeaderboard";

    /// <summary>
    /// Length of the reward count in seconds of Time.Delta, the same for small and large rewards.
    /// </summary>
    const float CountSeconds = 2;

    [Authored] internal TextLabel title = null!;

    /// <summary>The title's line with its accent stripes, which go with the title.</summary>
    [Authored] internal SceneObject? m_titleHeader;
    [Authored] internal TextLabel place = null!;
    [Authored] internal TextLabel m_name = null!;
    [Authored] internal TextLabel leftColumnTitle = null!;
    [Authored] internal TextLabel rightColumnTitle = null!;
    [Authored] internal TextLabel playerRewardTitle = null!;
    [Authored] internal TextLabel playerRewardValue = null!;
    [Authored] internal RectTransform playerRewardHolder = null!;
    [Authored] internal TextLabel careerRewardTitle = null!;
    [Authored] internal TextLabel careerRewardValue = null!;
    [Authored] internal RectTransform careerRewardHolder = null!;
    [Authored] internal RectTransform rewardTitleAreaHolder = null!;
    [Authored] internal Image standingsLogo = null!;
    [Authored] internal Image rewardLogo = null!;
    /// <summary>
    /// Non-null only until SetScores has run; that method uses it as the mark that the rows are
    /// still to be made.
    /// </summary>
    [Authored] internal EventLeaderboardScoreUI? scoreTemplate;
    [Authored] internal RectTransform listArea = null!;
    [Authored] internal ScrollRectSnap scroll = null!;
    [Authored] internal Button next = null!;
    [Authored] internal SceneObject m_adPanel = null!;
    [Authored] internal Button skipButton = null!;
    [Authored] internal RectTransform? photoUploadHolder;
    [Authored] internal Image? photoImage;
    [Authored] internal Button? uploadPhoto;

    /// <summary>A line under the rows on what they rank by, where the column alone leaves it open.</summary>
    [Authored] internal TextLabel? m_note;

    /// <summary>
    /// Shared with the row decorator, so texts that it sets through this localizer depend on the
    /// view's lifetime.
    /// </summary>
    readonly Localizer m_localizer = new();
    readonly List<EventLeaderboardScoreUI> m_rows = [];
    /// <summary>
    /// The amounts now on screen, before money formatting. TickToCash starts from them, so a later
    /// count carries on from the figure shown instead of jumping back to zero.
    /// </summary>
    int m_playerRewardValue, m_careerRewardValue;

    public ScriptEventHandler? ContinueHandler { get; set; }
    public ScriptEventHandler? RewardHandler { get; set; }

    /// <summary>
    /// Empty until SetScores runs, then in place order: index 0 is first place.
    /// </summary>
    public IReadOnlyList<EventLeaderboardScoreUI> Rows => m_rows;
    public TextLabel Title => title;
    public TextLabel LeftColumnTitle => leftColumnTitle;
    public TextLabel RightColumnTitle => rightColumnTitle;
    public TextLabel PlayerRewardValue => playerRewardValue;
    public TextLabel CareerRewardValue => careerRewardValue;
    public RectTransform CareerRewardHolder => careerRewardHolder;
    public RectTransform RewardTitleAreaHolder => rewardTitleAreaHolder;
    public Image StandingsLogo => standingsLogo;
    public Button Next => next;
    public Button SkipButton => skipButton;
    public ScrollRectSnap Scroll => scroll;

    public static EventLeaderboardUI? CreateEventLeaderboard(LevelInfo levelInfo, bool showAd = false)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        var view = Create<EventLeaderboardUI>(Key);
        // Callers have to handle null, which is passed on when no view could be created; Init must
        // not run then.
        if (view == null)
            return null;

        view.Init(levelInfo, showAd);
        return view;
    }

    void Init(LevelInfo levelInfo, bool showAd)
    {
        // The lambdas read ContinueHandler at the time of the click, so it may be set or replaced
        // after creation. Both buttons lead to the same handler, and a click without one does
        // nothing.
        next.OnClick.AddListener(() => ContinueHandler?.Invoke(this));
        skipButton.OnClick.AddListener(() => ContinueHandler?.Invoke(this));
        // With an empty logo name or a failed load, both images keep their authored sprite and
        // colour. The tint is set to white with the new sprite so that the logo shows in its own
        // colours.
        if (levelInfo.Logo.Length > 0 && AssetsAPI.Resources.TryLoad<Sprite>(levelInfo.Logo, out var logo))
        {
            (standingsLogo.Sprite, rewardLogo.Sprite) = (logo, logo);
            (standingsLogo.Color, rewardLogo.Color) = (Color.White, Color.White);
        }

        // One factor for all three axes, applied to the reward logo only, and also when no new
        // sprite was loaded.
        rewardLogo.Transform.LocalScale = new Vector3(levelInfo.StandingsRewardLogoScale);

        // The player always earns the tripled reward, so the offer to double it by watching an advert never shows.
        m_adPanel.SetActive(false);
        _ = showAd;

        m_localizer.Set(title, "event_standings");
        m_localizer.Set(place, "general_place");
        m_localizer.Set(m_name, "general_name");
        m_localizer.Set(playerRewardTitle, "event_winnings");
        m_localizer.Set(careerRewardTitle, "event_sponsor_cash");
        // Passing true includes inactive children, so the label is found even while it is hidden.
        if (next.GetComponentInChildren<TextLabel>(true) is { } label)
            m_localizer.Set(label, "menu_next");
    }

    public void LocalizeLeftColumnHeader(LanguageKey? key) => LocalizeHeader(leftColumnTitle, key);

    public void LocalizeRightColumnHeader(LanguageKey? key) => LocalizeHeader(rightColumnTitle, key);

    /// <summary>Shows the line under the rows with the key, or hides it without one.</summary>
    public void ShowNote(LanguageKey? key)
    {
        // The note is optional in the authored view; without the label, a key is ignored.
        if (m_note == null)
            return;
        m_note.SceneObject.SetActive(key.HasValue);
        if (key is { } shown)
            m_localizer.Set(m_note, shown);
    }

    public void SetTitleTextEnabled(bool enabled)
    {
        title.SceneObject.SetActive(enabled);
        if (m_titleHeader != null)
            m_titleHeader.SetActive(enabled);
    }

    /// <summary>Makes <paramref name="count"/> rows from the template and lets <paramref name="decorator"/> fill each. Once only.</summary>
    public void SetScores(int count, Action<int, EventLeaderboardScoreUI, ILocalizer> decorator)
    {
        // The arguments and the template are checked before a row is made, so a refused call
        // leaves the board as it was.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        ArgumentNullException.ThrowIfNull(decorator);
        if (scoreTemplate == null)
            throw new InvalidOperationException("The standings already hold their rows.");

        for (var i = 0; i < count; i++)
        {
            // Each copy gets unit scale, no rotation and a zero position under the list, whatever
            // the template's own transform was, and is activated in case the template is authored
            // inactive.
            var row = Instantiate(scoreTemplate, listArea);
            row.Transform.LocalScale = Vector3.One;
            (row.Transform.LocalRotation, row.Transform.LocalPosition) = (Quaternion.Identity, Vector3.Zero);
            row.SceneObject.SetActive(true);
            // Indexes start at 0 and places at 1, so index 0 gets the ordinal of 1. The text is
            // set before the decorator runs, which can therefore replace it, for example for tied
            // places.
            row.place.Text = (i + 1).ToFormattedOrdinal();
            // The row joins the list before its decorator runs, so the decorator can already find
            // it in Rows.
            m_rows.Add(row);
            decorator(i, row, m_localizer);
        }

        // The template is removed only after the last copy. Clearing the field is what makes a
        // second call throw instead of adding rows to a filled board.
        Destroy(scoreTemplate.SceneObject);
        scoreTemplate = null;
    }

    public void FocusOnScore(int index)
    {
        // New rows get their final positions from a layout pass. Forcing it here lets the scroll
        // find the row's real place in the same frame. The index counts from 0, as in Rows.
        LayoutRebuilder.RebuildNow(listArea);
        scroll.MoveTo(index, immediate: true);
    }

    /// <summary>Turns the standings into the results board and gives the count-up, which the caller runs.</summary>
    public IEnumerator SetRewardData(IReward playerReward, IReward? careerReward)
    {
        // This method is deliberately no iterator: the switch of panels and the zeroed values take
        // effect at the call, while the body of TickToCash waits for the first step of the
        // enumerator.
        standingsLogo.SceneObject.SetActive(false);
        rewardTitleAreaHolder.SceneObject.SetActive(true);
        SetPlayerRewardValue(0);
        // Without a career reward its holder and value are left untouched, here and throughout the
        // count.
        if (careerReward != null)
        {
            careerRewardHolder.SceneObject.SetActive(true);
            SetCareerRewardValue(0);
        }

        return TickToCash(playerReward, careerReward, forceDouble: false);
    }

    /// <summary>Counts the shown values from where they are to the rewards, times the player's multiplier, over two seconds.</summary>
    public IEnumerator TickToCash(IReward playerReward, IReward? careerReward, bool forceDouble)
    {
        var profile = Context.Current.GetOrDefault<IDatabase>()?.Profile;
        // The cases don't stack: triple wins over double, and forceDouble on top of a double
        // reward still gives 2. A reward of 500 becomes 1500, 1000 or 500. Without a database or
        // profile only forceDouble can raise it.
        var multiplier = profile is { TripleReward: true } ? 3 : profile is { DoubleReward: true } || forceDouble ? 2 : 1;
        // Fixed at the first step, because the setters below overwrite the fields on each frame
        // and the interpolation needs a constant start.
        var (playerStart, careerStart) = (m_playerRewardValue, m_careerRewardValue);
        var playerTarget = playerReward.Value * multiplier;
        var careerTarget = (careerReward?.Value ?? 0) * multiplier;
        var elapsed = 0f;
        while (elapsed < CountSeconds)
        {
            // Time is added before the first value is shown, so the count moves on its first
            // frame. From 0 to 1500, one second in, t is 0.5 and 750 is shown.
            elapsed += Time.Delta;
            var t = Math.Clamp(elapsed / CountSeconds, 0, 1);
            // The cast drops the fraction, so a rising count never runs ahead of its target.
            SetPlayerRewardValue((int)(playerStart + (playerTarget - playerStart) * t));
            if (careerReward != null)
                SetCareerRewardValue((int)(careerStart + (careerTarget - careerStart) * t));
            yield return null;
        }

        // Sets the exact integers at the end, so that float rounding in the loop can't leave a
        // reward slightly off.
        SetPlayerRewardValue(playerTarget);
        if (careerReward != null)
            SetCareerRewardValue(careerTarget);
    }

    void SetPlayerRewardValue(int value)
    {
        // The number is kept beside the text because the formatted label can't serve as the start
        // of the next count.
        m_playerRewardValue = value;
        m_localizer.Set(playerRewardValue, new LanguageKey("game_money", value));
    }

    void SetCareerRewardValue(int value)
    {
        m_careerRewardValue = value;
        m_localizer.Set(careerRewardValue, new LanguageKey("game_money", value));
    }

    void LocalizeHeader(TextLabel header, LanguageKey? key)
    {
        // A null key hides the header and leaves its last text in place; a later key shows it
        // again with the new text.
        header.SceneObject.SetActive(key.HasValue);
        if (key is { } shown)
            m_localizer.Set(header, shown);
    }

    protected override void OnDestroy()
    {
        // Ends the localizer's hold on the labels before the base class tears the view down.
        m_localizer.Destroy();
        base.OnDestroy();
    }
}
