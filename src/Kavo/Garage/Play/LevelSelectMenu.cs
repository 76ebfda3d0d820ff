using System.Globalization;
using ZarvoFramework.Menus.TouchControls;

namespace Kavo;

/// <summary>The level picker shared by the garage's event selections: one level at a time, with its record and, when locked, its price.</summary>
public sealed class LevelSelectMenu : GameMenu<LevelSelectMenuUI>, SwipeInputZone.IListener
{
    public const string Key = "UI/EventSelectSingle";

    /// <summary>The rank of a career the player has never finished.</summary>
    const int NoRank = int.MaxValue;

    internal const string BeltFolder = "CareerBelts/";

    IListener? m_listener;

    public LevelSelectMenu(int levelCount) : base(Key, GameMenuOption.EnableBlur)
    {
        LevelCount = levelCount;
        ui.Bubbles.SetBubbleCount(levelCount);
        ui.Bubbles.OnBubbleClicked += index => m_listener?.SelectLevel(index);
        ui.BackButton.OnClick.AddListener(() => m_listener?.Back());
        ui.LeftButton.OnClick.AddListener(() => m_listener?.Left());
        ui.RightButton.OnClick.AddListener(() => m_listener?.Right());
        ui.SelectButton.OnClick.AddListener(() => m_listener?.Select());
        ui.UnlockButton.OnClick.AddListener(() => m_listener?.Unlock());
        ui.SwipeZone.RegisterListener(this);
        SetText(ui.SelectButton, "menu_select");
        SetText(ui.BackButton, "menu_back");
        EnableUnlock(false, 0, true);
        SetNoSponsorBonus();
    }

    public int LevelCount { get; }

    /// <summary>At most one phase drives the menu at a time.</summary>
    public void SetListener(IListener? listener) => m_listener = listener;

    public void ShowLevel(LevelInfo level, int index, bool unlocked)
    {
        ui.LevelName.Text = level.Name;
        var picture = Resources.Load<Sprite>(level.Image);
        ui.ImageFrame.Sprite = picture;
        ui.ImageFrame.Color = picture != null ? Color.White : new Color(1, 1, 1, 0);
        var logo = Resources.Load<Sprite>(level.Logo);
        ui.Logo.Sprite = logo;
        ui.Logo.SceneObject.SetActive(logo != null);
        ui.LockRegion.SceneObject.SetActive(!unlocked);
        ui.Bubbles.SetSelected(index);
    }

    /// <summary>A locked level offers its unlock for cash instead of the select button.</summary>
    public void EnableUnlock(bool enabled, long price, bool interactable)
    {
        SetText(ui.UnlockButton, "unlock_level");
        Set(ui.UnlockPriceText, "game_money", Language.LocalizeNumber(price));
        ui.UnlockButton.SceneObject.SetActive(enabled);
        ui.UnlockPriceText.SceneObject.SetActive(enabled);
        ui.UnlockButton.Interactable = interactable;
        ui.SelectButton.FullyEnabled(!enabled);
    }

    /// <summary>A row of the level's records: the kind's name, its best score and the trophy of its best place (counted from 1).</summary>
    public void AddScore(string score, LanguageKey nameKey, int bestRank)
    {
        ui.ScoreArea.SceneObject.SetActive(true);
        var row = EngineObject.Instantiate(ui.ScoreTemplate, ui.List);
        Set(row.ModeText, nameKey);
        row.ScoreText.Text = score;
        if (ui.TrophySlots.Count > 0)
            row.TrophyImage.Sprite = ui.TrophySlots[Math.Clamp(bestRank - 1, 0, ui.TrophySlots.Count - 1)];
        row.SceneObject.SetActive(true);
    }

    public void ClearScores()
    {
        foreach (var child in ui.List.Transform.Children.ToArray())
        {
            if (child.SceneObject != ui.ScoreTemplate.SceneObject)
                EngineObject.DestroyImmediate(child.SceneObject);
        }

        ui.ScoreArea.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A championship's belt beside the level's records, with the sponsor's cash that its best place brings to every event.
    /// Careers rank from 0; a belt never won stays hidden.
    /// </summary>
    public void AddCareerBelt(CareerInfo career, int bestRank, int cashBonus, bool isActiveBonus)
    {
        ui.ScoreArea.SceneObject.SetActive(true);
        var belt = EngineObject.Instantiate(ui.BeltTemplate, ui.BeltList);
        Set(belt.Cash, isActiveBonus ? "game_money_highlighted" : "game_money", Language.NumberArgument(cashBonus));
        belt.BeltImage.Sprite = GetChampionshipBelt(bestRank, career);
        belt.BeltImage.Enabled = bestRank != NoRank;
        belt.SceneObject.SetActive(true);
        if (isActiveBonus)
            SetSponsorBonus(career, cashBonus);
    }

    public static Sprite? GetChampionshipBelt(int position, CareerInfo career) => LoadChampionshipAward(position switch
    {
        0 => career.FirstPlacePath,
        1 => career.SecondPlacePath,
        2 => career.ThirdPlacePath,
        _ => career.NoPlacePath,
    });

    static Sprite? LoadChampionshipAward(string name) => Resources.Load<Sprite>(BeltFolder + name);

    /// <summary>Names the championship whose sponsor pays the bonus, and the bonus.</summary>
    public void SetSponsorBonus(CareerInfo career, int prize)
    {
        Set(ui.SponsorDescriptor, new LanguageKey("sponsor_bonus_level", new LanguageKey(career.LanguageKey.Key + "_title")));
        Set(ui.SponsorValue, "game_money_highlighted", Language.NumberArgument(prize));
    }

    public void SetNoSponsorBonus()
    {
        Set(ui.SponsorDescriptor, new LanguageKey("sponsor_bonus_level", new LanguageKey("career_championship_no_title")));
        Set(ui.SponsorValue, "game_money_highlighted", Language.NumberArgument(0));
    }

    public void SetPlacePrize(long prize)
    {
        Set(ui.FirstPlaceDescriptor, "event_place_prize");
        Set(ui.FirstPlaceValue, "game_money_highlighted", Language.NumberArgument(prize));
    }

    public void SetWins(int wins) => Set(ui.Wins, wins == 1 ? new LanguageKey("event_win_single#") : new LanguageKey("event_wins_number#", wins));

    public void SetLosses(int losses) => Set(ui.Losses, losses == 1 ? new LanguageKey("event_loss_single#") : new LanguageKey("event_losses_number#", losses));

    // A swipe across the picture steps through the levels as the arrows do.
    void SwipeInputZone.IListener.Left() => m_listener?.Left();

    void SwipeInputZone.IListener.Right() => m_listener?.Right();

    void SwipeInputZone.IListener.Up() { }

    void SwipeInputZone.IListener.Down() { }

    /// <summary>What the menu's buttons ask of the phase driving it.</summary>
    public interface IListener
    {
        void Back();
        void Left();
        void Right();
        void Select();
        void Unlock();
        void SelectLevel(int index);
    }
}
