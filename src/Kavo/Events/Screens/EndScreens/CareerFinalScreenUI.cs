using System.Collections;

namespace Kavo;

/// <summary>
/// The trophy screen at the end of a career: the award of the final place, the earlier award it beats, the championship's
/// prize counting up, and the card of the career that comes next, which unlocks once the trophy has landed.
/// </summary>
public sealed class CareerFinalScreenUI : FinalScreenUI
{
    public const string Key = "UI/CareerFinalScreen";

    /// <summary>Seconds the championship's prize takes to count up to its sum.</summary>
    public const float PrizeCountSeconds = 2;

    const int PodiumPlaces = 3;
    const float BeltTilt = -45, UnlockDelaySeconds = 0.5f, CardUnlockSeconds = 1, StageCardScale = 0.4f;

    [Authored] internal RectTransform careerStageHolder = null!;
    [Authored] internal Image oldTrophyImage = null!;
    [Authored] internal TextLabel rewardText = null!;

    int m_prizeCash;
    CareerMenuItem? m_nextStageItem;

    public RectTransform CareerStageHolder => careerStageHolder;
    public Image OldTrophyImage => oldTrophyImage;
    public TextLabel RewardText => rewardText;

    /// <summary>The championship's prize for the place, before the profile's reward multiplier; 0 for any other career.</summary>
    public int PrizeCash => m_prizeCash;

    public CareerMenuItem? NextStageItem => m_nextStageItem;

    /// <summary>Positions count from 0; <paramref name="previousBestPosition"/> is the largest integer for a career never finished.</summary>
    public static CareerFinalScreenUI? CreateFinalScreen(int position, int previousBestPosition, bool unlockedNext, CareerInfo careerInfo, CareerInfo? nextCareerInfo)
    {
        var view = CreateFinalScreen<CareerFinalScreenUI>(position, unlockedNext, Key);
        view?.Init(position, previousBestPosition, unlockedNext, careerInfo, nextCareerInfo);
        return view;
    }

    void Init(int position, int previousBestPosition, bool unlockedNext, CareerInfo careerInfo, CareerInfo? nextCareerInfo)
    {
        var podium = position < PodiumPlaces;
        nextUnlockText?.SceneObject.SetActive(true);
        oldTrophyImage.SceneObject.SetActive(false);
        if (podium)
        {
            if (nextUnlockText != null)
                Texts.Set(nextUnlockText, nextCareerInfo != null ? new LanguageKey("stage_unlocked", careerInfo.Id + 1) : new LanguageKey("world_champion_top_three"));
            if (previousBestPosition < PodiumPlaces && position < previousBestPosition)
            {
                oldTrophyImage.Sprite = Award(careerInfo, previousBestPosition);
                oldTrophyImage.SceneObject.SetActive(true);
            }
        }
        else if (nextUnlockText != null)
            Texts.Set(nextUnlockText, "try_again");

        if (careerInfo.IsChampionship)
        {
            trophyImage.Sprite = Award(careerInfo, position);
            trophyImage.Transform.LocalRotation *= Quaternion.Euler(0, 0, BeltTilt);
            m_prizeCash = careerInfo.GetReward(Math.Max(position, 0)).Value;
            Texts.Set(rewardText, Money(0));
        }

        m_nextStageItem = StageCard(position, careerInfo, nextCareerInfo);
        rewardText.SceneObject.SetActive(careerInfo.IsChampionship);
        m_nextStageItem.rectTransform.LocalScale = new Vector3(StageCardScale, StageCardScale, 1);
        m_nextStageItem.ToggleNextArrow(false);

        Texts.Set(titleText, !podium ? "career_stage_progress" : careerInfo.IsChampionship ? "career_championship_complete" : "career_stage_complete");
        if (podium)
            StartRoutine(TopThreeSequence(canUnlock: nextCareerInfo != null, unlockedNext));
    }

    /// <summary>The next career's card still to be won, or this career's card with the award just taken.</summary>
    CareerMenuItem StageCard(int position, CareerInfo careerInfo, CareerInfo? nextCareerInfo)
    {
        if (nextCareerInfo != null)
        {
            var next = new CareerMenuItem(nextCareerInfo, careerStageHolder, nextCareerInfo.Id);
            next.SetAwardLevel(int.MaxValue);
            return next;
        }

        var card = new CareerMenuItem(careerInfo, careerStageHolder, careerInfo.Id);
        card.SetAwardLevel(position);
        card.Unlock(true);
        return card;
    }

    /// <summary>A belt for a championship, otherwise the cup of the place.</summary>
    Sprite? Award(CareerInfo career, int position)
    {
        if (!career.IsChampionship)
            return trophySlots.Length > 0 ? trophySlots[Math.Clamp(position, 0, trophySlots.Length - 1)] : null;
        return LevelSelectMenu.GetChampionshipBelt(position, career);
    }

    /// <summary>A card already open shows so at once; one opened by this finish unlocks shortly after the trophy lands.</summary>
    IEnumerator TopThreeSequence(bool canUnlock, bool unlockedNext)
    {
        if (canUnlock && !unlockedNext)
            m_nextStageItem?.Unlock(true);

        while (!AnimatorComplete())
            yield return null;
        for (var waited = 0f; waited < UnlockDelaySeconds; waited += Time.Delta)
            yield return null;

        if (!canUnlock || !unlockedNext || m_nextStageItem is not { IsDestroyed: false } card)
            yield break;

        // The lock springs off in the card's own animation; the card is then open for good.
        card.UnlockAnimated();
        for (var waited = 0f; waited < CardUnlockSeconds; waited += Time.Delta)
            yield return null;
        if (!card.IsDestroyed)
            card.Unlock(true);
    }

    static LanguageKey Money(int cash) => new("game_money", Language.LocalizeNumber(cash));

    protected override void OnPresentationComplete() => AddPrizeCash();

    void AddPrizeCash()
    {
        if (m_prizeCash != 0)
            StartRoutine(TickToCash(m_prizeCash));
    }

    IEnumerator TickToCash(int reward)
    {
        var target = reward * (Context.Current.GetOrDefault<IDatabase>()?.Profile.GetRewardMultiplier() ?? 1);
        var elapsed = 0f;
        while (elapsed < PrizeCountSeconds)
        {
            elapsed += Time.Delta;
            Texts.Set(rewardText, Money((int)(MathF.Min(elapsed / PrizeCountSeconds, 1) * target)));
            yield return null;
        }
        Texts.Set(rewardText, Money(target));
    }
}
