using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

public abstract partial class GaragePhase
{
    /// <summary>Shows one level in the shared level picker: its record, its picture and, while it is locked, the price to unlock it.</summary>
    protected void ShowLevelInPicker(LevelSelectMenu menu, LevelInfo level, int index)
    {
        var unlocked = profile.IsLevelUnlocked(level);
        var scores = profile.HighScores;
        var events = EventSelection.AllLevelEvents().Where(info => info.Level == level.Key).ToArray();
        menu.ClearScores();
        AddScore<DragEventInfo, DragBracketResult>(menu, events, "gamemode_circuitracing");
        AddScore<QuarterMileEventInfo, DragBracketResult>(menu, events, "gamemode_dragracing");
        AddScore<FreestyleEventInfo, FreestyleScore>(menu, events, "gamemode_freestyle");
        AddScore<MudBoggingEventInfo, MudBoggingScore>(menu, events, "gamemode_mudbogging");
        menu.SetWins(events.Sum(scores.GetWins));
        menu.SetLosses(events.Sum(scores.GetLosses));
        menu.ShowLevel(level, index, unlocked);
        var price = unlocked ? 0 : TryGetUnlockPassForLevel(level, out var pass) ? pass.Price : 0;
        menu.EnableUnlock(!unlocked, price, true);
    }

    /// <summary>The best score and place at the level's event of one kind; a level without that kind gets no row.</summary>
    static void AddScore<TEvent, TScore>(LevelSelectMenu menu, IEnumerable<LevelEventInfo> events, string nameKey)
        where TEvent : EventInfo where TScore : IEventScore, new()
    {
        if (events.OfType<TEvent>().FirstOrDefault() is not { } info)
            return;
        var scores = profile.HighScores;
        menu.AddScore(scores.GetBestScoreFormatted<TScore>(info), nameKey, scores.GetBestRank(info));
    }

    /// <summary>The prize shown is the freestyle's first place, for every level alike.</summary>
    protected void ShowPlacePrize(LevelSelectMenu menu)
    {
        if (Infos.ByType<FreestyleEventInfo>().FirstOrDefault() is { HasRewards: true } freestyle)
            menu.SetPlacePrize((long)freestyle.GetReward(0).Value * profile.GetRewardMultiplier());
    }

    /// <summary>
    /// Asks before spending on a level's unlock, and runs <paramref name="refresh"/> whichever way the purchase goes. The question
    /// starts on No, so the press that opened it, pressed again, doesn't spend the money.
    /// </summary>
    protected void OfferLevelUnlock(LevelInfo level, Action refresh)
    {
        if (!TryGetUnlockPassForLevel(level, out var pass))
        {
            ZarvoLog.LogError("Unable to get unlock pass for the currently selected level (" + level.Key + ").");
            return;
        }

        ConfirmDialogBuilder.CreateYesNo(new LanguageKey("sub_purchase_level_unlock", Language.LocalizeNumber(pass.Price))).WithDenyFocused()
            .WithConfirmCallback(() => BuyLevelUnlock(pass, refresh))
            .BuildAsync(PhaseLifetimeCancellationToken)
            .WrapErrors();
    }

    void BuyLevelUnlock(LevelUnlockPassData pass, Action refresh)
    {
        if (store.Purchase(pass))
        {
            database.SaveLevelPasses(saveProfile: false);
            OnTransactionSuccess([pass]);
        }
        else
        {
            OnTransactionFailed([pass]);
        }
        refresh();
        achievements?.CheckWellTravelled(profile);
    }

    bool TryGetUnlockPassForLevel(LevelInfo level, out LevelUnlockPassData pass)
    {
        var info = Infos.ByType<LevelUnlockPassInfo>().FirstOrDefault(candidate => candidate.Level == level.Key);
        pass = info != null ? new LevelUnlockPassData(info, LevelUnlockPassData.UnlockMethods.Purchase) { ProfileID = profile.ProfileID } : null!;
        return info != null;
    }
}
