/*
 * Tracks how far the player has come through levels, careers, prompts and login rewards. Level
 * passes and the running career are held in fields here, with only the career's id copied to
 * m_data, whereas prompts and login rewards live in m_data itself. Whether a career is open is not
 * stored: it is worked out at each call from HighScores and the order of the career definitions.
 * The event methods accept careers only, which AsCareer enforces.
 */
using Kavo.LoginRewards;

namespace Kavo;

public sealed partial class Profile
{
    const long NoCareer = -1;
    /// <summary>
    /// Ranks count from 0, so a podium is rank 0, 1 or 2.
    /// </summary>
    const int PodiumPlaces = 3;

    List<LevelUnlockPassData> m_levelUnlockPasses;
    CareerData? m_career;

    /// <summary>
    /// The setter copies the sequence, so later changes to the caller's list have no effect here.
    /// </summary>
    public IEnumerable<LevelUnlockPassData> LevelUnlockPasses { get => m_levelUnlockPasses; set => m_levelUnlockPasses = [.. value]; }
    public int CareerLevel { get => m_data.DifficultyLevel; set => m_data.DifficultyLevel = value; }

    public CareerData? CurrentCareer
    {
        get => m_career;
        // Object and stored id are set together so that the record names the same career; null is
        // stored as -1.
        set => (m_career, m_data.CurrentCareerID) = (value, value?.CareerID ?? NoCareer);
    }

    public LevelUnlockPassData? FindPassForLevel(LevelInfo level) => m_levelUnlockPasses.Find(pass => pass.Info.GetLevelInfo() == level);

    public LevelUnlockPassData.UnlockMethods GetUnlockStatus(LevelInfo level) => FindPassForLevel(level)?.UnlockStatus ?? default;

    public bool IsLevelUnlocked(LevelInfo level) => GetUnlockStatus(level) != LevelUnlockPassData.UnlockMethods.None;

    public void SetLevelUnlockedWithMethod(LevelInfo level, LevelUnlockPassData.UnlockMethods method)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (FindPassForLevel(level) is { } pass)
        {
            // Methods are combined as flags, so one gained earlier is kept.
            pass.UnlockStatus |= method;
            return;
        }

        // First throws when no pass definition exists for the level.
        var info = Infos.ByType<LevelUnlockPassInfo>().First(candidate => candidate.GetLevelInfo() == level);
        m_levelUnlockPasses.Add(new LevelUnlockPassData(info, method) { ProfileID = ProfileID });
    }

    /// <summary>The first career is open; the others open with a podium in the one before.</summary>
    public bool IsCareerStageUnlocked(CareerInfo careerInfo)
    {
        ArgumentNullException.ThrowIfNull(careerInfo);
        // TakeWhile stops at the given career, so the last one taken is its predecessor. For the
        // first career nothing is taken, and null means open.
        var previous = Infos.ByType<CareerInfo>().TakeWhile(career => career.Id != careerInfo.Id).LastOrDefault();
        return previous is null || HighScores.GetBestRank(previous) < PodiumPlaces;
    }

    /// <summary>False unless this is the career being run. <paramref name="current"/> counts from 1.</summary>
    public bool GetCareerProgress(CareerInfo careerInfo, out int current, out int total)
    {
        ArgumentNullException.ThrowIfNull(careerInfo);
        var isRunning = m_career?.Info == careerInfo;
        (current, total) = isRunning ? (m_career!.CurrentEventIndex + 1, careerInfo.GetEventInfos().Count()) : (0, 0);
        return isRunning;
    }

    public bool IsEventUnlocked(EventInfo eventInfo) => IsCareerStageUnlocked(AsCareer(eventInfo));

    public bool GetEventProgress(EventInfo eventInfo, out int current, out int total) =>
        GetCareerProgress(AsCareer(eventInfo), out current, out total);

    /// <summary>A share of the championship's prize for the player's best rank, or of its first prize before there is one.</summary>
    public int GetSponsorRewardFor(CareerInfo careerInfo)
    {
        if (!careerInfo.IsChampionship || careerInfo.SponsorDivision == 0)
            return 0;

        // Without a score the rank is 0, which picks the first prize. A rank beyond the list of
        // rewards gives a prize of 0.
        var rank = HighScores.HasScore(careerInfo) ? HighScores.GetBestRank(careerInfo) : 0;
        var prize = careerInfo.EventRewards.ElementAtOrDefault(rank)?.Value ?? 0;
        // The cast drops the fraction: a prize of 1000 with a division of 3 gives 333.
        return (int)((float)prize / careerInfo.SponsorDivision);
    }

    /// <summary>
    /// DefaultIfEmpty supplies a 0 when no career has a score, because Max would throw on an empty
    /// sequence.
    /// </summary>
    public int GetHighestSponsorReward() =>
        Infos.ByType<CareerInfo>().Where(HighScores.HasScore).Select(GetSponsorRewardFor).DefaultIfEmpty().Max();

    public bool HasSeenPrompt(LanguageKey prompt) => m_data.PromptsSeen?.Contains(prompt.Key ?? "") == true;

    /// <summary>True when the prompt had not been seen before.</summary>
    public bool AddPromptSeen(LanguageKey prompt) => (m_data.PromptsSeen ??= []).Add(prompt.Key ?? "");

    public void ClearPrompts() => m_data.PromptsSeen?.Clear();

    public LoginRewardRedemptionProgressData GetLoginRewardsProgressData(LoginRewardSequenceInfo rewardSequence)
    {
        ArgumentNullException.ThrowIfNull(rewardSequence);
        return m_data.GetLoginRewardProgressForEvent(rewardSequence);
    }

    static CareerInfo AsCareer(EventInfo eventInfo)
    {
        ArgumentNullException.ThrowIfNull(eventInfo);
        return eventInfo as CareerInfo ?? throw new NotSupportedException($"Type {eventInfo.GetType().Name} is not supported.");
    }
}
