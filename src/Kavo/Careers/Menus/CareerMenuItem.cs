using System.Text.RegularExpressions;

namespace Kavo;

/// <summary>
/// One career as a card in the career list: its name, what kinds of event and which levels it holds, the award of the
/// best place reached so far, and whether it is open or under way.
/// </summary>
public sealed partial class CareerMenuItem : GameMenu<CareerEventMenuItemUI>
{
    public const string Key = "UI/Challenges/Templates/CareerTemplate";

    /// <summary>Below this many level logos the row gets wide margins, so that the few sit in the middle.</summary>
    const int FullLogoRow = 4;

    const float LogoScale = 2, LockedAlpha = 0.5f, BeltTilt = -45;
    const string UnlockTrigger = "unlock";

    /// <summary>Places count from 0; these two stand for no place at all.</summary>
    public const int NoPlace = -1;

    public CareerMenuItem(CareerInfo eventInfo, RectTransform parent, int stageNumber) : base(Key, GameMenuOption.VisibleByDefault)
    {
        EventInfo = eventInfo;
        ui.ProgressArea.SceneObject.SetActive(false);
        Set(ui.ProgressText, "none");
        Set(ui.ContinueText, "none");
        Set(ui.Title, eventInfo.LanguageKey);
        rectTransform.AffixTo(parent);

        ToggleNextArrow(eventInfo.Id < Infos.ByType<CareerInfo>().Count());

        SetGameModeText(FirstText(ui.MudBoggingIcon), "gamemode_mudbogging");
        SetGameModeText(FirstText(ui.FreestyleIcon), "gamemode_freestyle");
        SetGameModeText(FirstText(ui.DragIcon), "gamemode_circuitracing");
        SetGameModeText(FirstText(ui.QuarterMileIcon), "gamemode_dragracing");

        var events = eventInfo.GetEventInfos().ToArray();
        ui.QuarterMileIcon.SceneObject.SetActive(events.Any(info => info is QuarterMileEventInfo));
        ui.MudBoggingIcon.SceneObject.SetActive(events.Any(info => info is MudBoggingEventInfo));
        ui.FreestyleIcon.SceneObject.SetActive(events.Any(info => info is FreestyleEventInfo));
        ui.DragIcon.SceneObject.SetActive(events.Any(info => info is DragEventInfo));

        var levels = events.Select(info => info.GetLevelInfo()).Distinct().ToArray();
        foreach (var level in levels)
            AddLevelLogo(level);
        if (levels.Length < FullLogoRow)
        {
            var margin = (int)ui.LevelIconRoot.Rect.Height;
            ui.LevelIconLayoutGroup.Padding = new Padding(margin, margin, 0, 0);
        }
    }

    public CareerInfo EventInfo { get; }

    /// <summary>True since the card was last set open.</summary>
    public bool Unlocked { get; private set; }

    /// <summary>True once the card shows a run under way.</summary>
    public bool InProgress { get; private set; }

    public void Unlock(bool unlocked)
    {
        ui.LockIcon.SetActive(!unlocked);
        ui.Group.Alpha = unlocked ? 1 : LockedAlpha;
        Unlocked = unlocked;
    }

    /// <summary>Plays the card's unlock: the lock springs off and the card brightens.</summary>
    public void UnlockAnimated() => animatorInterceptor.SetTrigger(UnlockTrigger);

    public void SetInProgress(int progress, int totalRounds)
    {
        ui.ProgressArea.SceneObject.SetActive(true);
        InProgress = true;
        Set(ui.ProgressText, "event_progress", progress, totalRounds);
        Set(ui.ContinueText, "menu_continue");
    }

    public void ToggleNextArrow(bool enabled) => ui.NextArrow.SceneObject.SetActive(enabled);

    /// <summary>Belts for a championship, cups for any other career; a place past third, or none, gets the plain one.</summary>
    public Sprite? GetAwardIcon(int place)
    {
        if (EventInfo.IsChampionship)
            return LevelSelectMenu.GetChampionshipBelt(place, EventInfo);
        return place switch { 0 => ui.FirstPlace, 1 => ui.SecondPlace, 2 => ui.ThirdPlace, _ => ui.NoPlace };
    }

    /// <summary>A belt lies across the card; a cup stands in its holder.</summary>
    public void SetAwardLevel(int place)
    {
        var award = ui.AwardImage;
        award.Sprite = GetAwardIcon(place);
        if (EventInfo.IsChampionship)
        {
            award.Transform.LocalRotation *= Quaternion.Euler(0, 0, BeltTilt);
            return;
        }
        award.RectTransform.SetParent(ui.TrophyHolder);
        award.RectTransform.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>
    /// Shows a mode's name with its first word small before the rest, run together: "Mud bogging" reads as a small "Mud"
    /// directly followed by "bogging". A one-word name only loses its spaces.
    /// </summary>
    public void SetGameModeText(TextLabel? textField, string key)
    {
        if (textField == null)
            return;
        textField.Text = FormatGameModeText(Translate(key));
    }

    public static string FormatGameModeText(string translated)
    {
        var words = Word().Matches(translated);
        if (words.Count >= 2)
        {
            var first = words[0];
            translated = translated[..first.Index] + "<sub>" + first.Value + "</sub>" + translated[(first.Index + first.Length)..];
        }
        return translated.Replace(" ", "", StringComparison.Ordinal);
    }

    void AddLevelLogo(LevelInfo level)
    {
        var logo = new SceneObject(level.Key + " Logo") { Layer = ui.SceneObject.Layer };
        logo.AddComponent<RectTransform>();
        var image = logo.AddComponent<Image>();
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (Resources.Load<Sprite>(level.Logo), true, false);

        // Each logo takes the row's height and its own proportions, then draws at twice that over the row's gaps.
        var height = ui.LevelIconRoot.Rect.Height;
        var aspect = image.Sprite is { } sprite && sprite.Rect.Height > 0 ? sprite.Rect.Width / sprite.Rect.Height : 1;
        var cell = logo.AddComponent<LayoutElement>();
        (cell.PreferredWidth, cell.PreferredHeight, cell.FlexibleWidth) = (height * aspect, height, 0);
        logo.Transform.AffixTo(ui.LevelIconRoot);
        logo.Transform.LocalScale = new Vector3(LogoScale);
    }

    static TextLabel? FirstText(RectTransform icon) => icon.GetComponentInChildren<TextLabel>(true);

    [GeneratedRegex(@"\b\p{L}+\b")]
    private static partial Regex Word();
}
