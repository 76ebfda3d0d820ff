namespace Kavo;

/// <summary>The level picker shared by the garage's event selections: one level at a time, with its record and, when locked, its price.</summary>
public sealed class LevelSelectMenu : GameMenu<LevelSelectMenuUI>
{
    public const string Key = "UI/EventSelectSingle";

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
        SetText(ui.SelectButton, "menu_select");
        SetText(ui.BackButton, "menu_back");
        EnableUnlock(false, 0, true);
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
        Set(ui.UnlockPrice, "game_money", Language.LocalizeNumber(price));
        ui.UnlockButton.SceneObject.SetActive(enabled);
        ui.UnlockPrice.SceneObject.SetActive(enabled);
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

    public void SetPlacePrize(long prize)
    {
        Set(ui.FirstPlaceDescriptor, "event_place_prize");
        Set(ui.FirstPlaceValue, "game_money_highlighted", prize.ToString("N0", System.Globalization.CultureInfo.CurrentCulture));
    }

    public void SetWins(int wins) => Set(ui.Wins, wins == 1 ? new LanguageKey("event_win_single#") : new LanguageKey("event_wins_number#", wins));

    public void SetLosses(int losses) => Set(ui.Losses, losses == 1 ? new LanguageKey("event_loss_single#") : new LanguageKey("event_losses_number#", losses));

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
