/*
 * Wraps the stored record together with the objects kept beside it: statistics, high scores,
 * colours, trucks and crates. Simple properties read and write m_data directly, and GetData hands
 * out that same instance, not a copy. AddCash and Remove change the balance through the Cash
 * setter, which keeps the previous balance and tells the listeners.
 */
namespace Kavo;

/// <summary>The live player. It changes in memory only: whoever changes it saves it through <see cref="IDatabase"/>.</summary>
public sealed partial class Profile : IRewardData, ISaveable<ProfileData>
{
    readonly ProfileData m_data;

    public Profile(
        ProfileData profileData, IEnumerable<Indexes.Trucks> trucks, Statistics statistics, HighscoreData highscores,
        CareerData? currentCareer, IEnumerable<LevelUnlockPassData> levelPasses, ColorHistoryCollection historyPaints)
    {
        ArgumentNullException.ThrowIfNull(trucks);
        m_data = profileData ?? throw new ArgumentNullException(nameof(profileData));
        Statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        HighScores = highscores ?? throw new ArgumentNullException(nameof(highscores));
        ColorHistory = historyPaints ?? throw new ArgumentNullException(nameof(historyPaints));
        // Both collections receive m_data itself, so it has to be assigned before them.
        Trucks = new TruckCollection(m_data, trucks);
        Crates = new CrateCollection(m_data);
        // Sets the field and not CurrentCareer, whose setter would overwrite the stored career id.
        m_career = currentCareer;
        m_levelUnlockPasses = [.. levelPasses];

        // Owning a truck counts as having started the tutorial; the |= never clears a flag that is
        // already set.
        m_data.StartedTutorial |= Trucks.Count > 0;
        (CashPrevious, CashDateTime) = (m_data.Cash, DateTime.UtcNow);
    }

    /// <summary>
    /// Raised after the new balance is stored, so a handler that reads Cash sees the new amount.
    /// </summary>
    public event Action? OnCashBalanceChanged;

    public long ProfileID => m_data.ProfileID;
    public DateTime LastLoginTime => m_data.LastLoginTime;
    public bool StartedTutorial { get => m_data.StartedTutorial; set => m_data.StartedTutorial = value; }
    public bool CompletedTutorial { get => m_data.CompletedTutorial; set => m_data.CompletedTutorial = value; }

    public Statistics Statistics { get; set => field = Required(value, nameof(Statistics)); }
    public HighscoreData HighScores { get; set => field = Required(value, nameof(HighScores)); }
    public ColorHistoryCollection ColorHistory { get; set => field = Required(value, nameof(ColorHistory)); }
    public TruckCollection Trucks { get; set => field = Required(value, nameof(Trucks)); }
    public CrateCollection Crates { get; set => field = Required(value, nameof(Crates)); }

    /// <summary>The balance before the last change, which counters on screen roll from.</summary>
    public long CashPrevious { get; set; }

    public DateTime CashDateTime { get; set; }

    public long Cash
    {
        get => m_data.Cash;
        // The tuple's right side is read before anything is assigned, so going from 100 to 150
        // leaves CashPrevious at 100.
        set
        {
            (CashPrevious, CashDateTime, m_data.Cash) = (m_data.Cash, DateTime.UtcNow, value);
            Log.Info($"Profile.set_Cash | Cash changed {CashPrevious} -> {value}");
            // Setting an equal balance raises nothing, though CashPrevious and CashDateTime have
            // been updated.
            if (value != CashPrevious)
                OnCashBalanceChanged?.Invoke();
        }
    }

    public bool DoubleReward => true;
    public bool TripleReward => true;

    /// <summary>
    /// Three wins and one loss give 0.75; without any runs the ratio is 0, which avoids dividing by
    /// zero.
    /// </summary>
    public float WinLossRatio => HighScores.GetWins() + HighScores.GetLosses() is > 0 and var runs ? (float)HighScores.GetWins() / runs : 0;

    /// <summary>
    /// The triple is tested first and is true here, so the result is 3.
    /// </summary>
    public int GetRewardMultiplier() => TripleReward ? 3 : DoubleReward ? 2 : 1;

    public void AddCash(Cash cash)
    {
        // Adds in 128 bits, where two longs can't overflow, then clamps: long.MaxValue plus 1
        // stays long.MaxValue instead of turning negative.
        var balance = long.CreateSaturating((Int128)Cash + cash.value);
        ZarvoLog.LogInfo($"Profile.AddCash(Cash) | Added cash: {cash.value}, new cash amount: {balance}");
        Cash = balance;
    }

    /// <summary>May leave a debt: it is the store that checks the balance.</summary>
    public void Remove(Cash cash)
    {
        ArgumentNullException.ThrowIfNull(cash);
        Cash -= cash.value;
    }

    public float GetPlayTimeForPeriod(DateTime start) => Statistics.GetPlayTimeForPeriod(start);

    public IEnumerable<ProfileData> GetData() => [m_data];

    static T Required<T>(T? value, string property) where T : class =>
        value ?? throw new ArgumentNullException(nameof(value), $"{property} property cannot be set to null");
}
