/*
 * Turns a player's record into a score and the score into crate rewards. Each module rates one
 * measure, MysteryBoxGenerator adds up weight times rating, and GetRewards passes the total to an
 * IRewardGenerator before reading the real reward and the decoys back from it. MysteryBox supplies
 * fixed modules whose weights add up to 1, which keeps its total between 1 and 3. It also builds
 * the generator by reflection from the type its crate names.
 */
using System.Collections;

namespace Kavo.MysteryBox;

/// <summary>How rare a mystery-box reward is. Cash from an offering of more than five amounts can rank above Legendary.</summary>
public enum Tier { Common = 0, Uncommon = 1, Rare = 2, UltraRare = 3, Legendary = 4 }

/// <summary>A mystery-box reward with its rarity.</summary>
public abstract class TieredReward : Reward
{
    public Tier Tier { get; set; }
}

/// <summary>Makes the real reward and the decoys of one crate opening.</summary>
public interface IRewardGenerator
{
    /// <summary>
    /// Has to run before the getters mean anything: until then RewardGenerator holds a null reward
    /// and no decoys.
    /// </summary>
    void GenerateRewards(float score, int additionalRewardCount);
    TieredReward GetReward();
    void GetRewards(out TieredReward reward, out TieredReward[] otherRewards);
    TieredReward[] GetFakeRewards();
}

/// <summary>One measure of the player, scored 1 to 3.</summary>
public abstract class MysteryBoxScoreModule
{
    public abstract float GetScore();
}

/// <summary>Recent players score high: under two days away 3, under a week 2, else 1.</summary>
public sealed class ModuleTimeAwayFromGame(DateTime lastLogin) : MysteryBoxScoreModule
{
    readonly DateTime lastLogin = lastLogin;

    /// <summary>
    /// Reads the clock on each call, so the same module can score lower later; the hours go through
    /// a separate method that needs no clock.
    /// </summary>
    public override float GetScore() => Score((DateTime.UtcNow - lastLogin).TotalHours);

    /// <summary>
    /// The limits belong to the lower score: exactly 48 hours gives 2 and exactly 168 gives 1. A
    /// login time ahead of the clock gives negative hours and scores 3.
    /// </summary>
    public static float Score(double hours) => hours < 48 ? 3 : hours < 168 ? 2 : 1;
}

public sealed class ModuleTotalPlaytime(float playTime) : MysteryBoxScoreModule
{
    readonly float playTime = playTime;

    /// <summary>
    /// Both ends of the middle band are included: 50 and 90 score 2.
    /// </summary>
    public override float GetScore() => playTime < 50 ? 1 : playTime <= 90 ? 2 : 3;
}

public sealed class ModuleWinRatio(float winRatio) : MysteryBoxScoreModule
{
    readonly float winRatio = winRatio;

    public override float GetScore() => winRatio < 0.3f ? 1 : winRatio <= 0.7f ? 2 : 3;
}

public sealed class ModuleChampionshipLevel(int championshipLevel) : MysteryBoxScoreModule
{
    readonly int championshipLevel = championshipLevel;

    /// <summary>
    /// The score does not rise steadily with the level: 3 gives 2, 4 gives 1 and 5 gives 3. Any
    /// value outside 1 to 4, 0 included, takes the last arm.
    /// </summary>
    public override float GetScore() => championshipLevel switch { 1 or 2 or 3 => 2, 4 => 1, _ => 3 };
}

/// <summary>Weighs the player's score modules and hands the score to a reward generator.</summary>
public class MysteryBoxGenerator(IRewardGenerator rewardGenerator) : IEnumerable<MysteryBoxGenerator.WeightedModule>
{
    protected readonly IRewardGenerator rewardGenerator = rewardGenerator;
    readonly List<WeightedModule> list = [];

    public IRewardGenerator RewardGenerator => rewardGenerator;

    public virtual IEnumerator<WeightedModule> GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Together with IEnumerable this allows collection initializers, and a subclass can override
    /// it to refuse modules.
    /// </summary>
    public virtual void Add(float weight, MysteryBoxScoreModule module) => AddModule(weight, module);

    /// <summary>
    /// Not virtual, so MysteryBox can still fill its own list although its Add throws.
    /// </summary>
    protected void AddModule(float weight, MysteryBoxScoreModule module) => list.Add(new WeightedModule(weight, module));

    /// <summary>
    /// The sum is not divided by the total weight, so the weights decide its range; with no modules
    /// it is 0.
    /// </summary>
    public float TallyScore()
    {
        var score = 0f;
        foreach (var weighted in list)
            score += weighted.GetWeightedScore();
        return score;
    }

    /// <summary>
    /// Each call makes a fresh draw. Generating must come first, because the second call only reads
    /// what the first one stored.
    /// </summary>
    public void GetRewards(out TieredReward reward, int fakeRewardCount, out TieredReward[] otherRewards)
    {
        rewardGenerator.GenerateRewards(TallyScore(), fakeRewardCount);
        rewardGenerator.GetRewards(out reward, out otherRewards);
    }

    public sealed class WeightedModule(float weight, MysteryBoxScoreModule module)
    {
        public readonly float weight = weight;
        public readonly MysteryBoxScoreModule module = module;

        public float GetWeightedScore() => weight * module.GetScore();
    }
}

/// <summary>The score engine of one crate and one player: the crate's generator and the four weighted measures, closed to more.</summary>
public sealed class MysteryBox : MysteryBoxGenerator
{
    /// <summary>
    /// The generator is made before this body runs, so an unusable crate fails before any module
    /// exists. Playtime, win ratio and level are read once here; only time away moves on with the
    /// clock. Ratings of 3, 2, 2 and 1 in the order below give 0.6 + 0.4 + 1.0 + 0.1 = 2.1.
    /// </summary>
    public MysteryBox(CrateInfo crateType, IRewardData rewardData) : base(MakeGenerator(crateType, rewardData))
    {
        AddModule(0.2f, new ModuleTimeAwayFromGame(rewardData.LastLoginTime));
        AddModule(0.2f, new ModuleTotalPlaytime(rewardData.GetPlayTimeForPeriod(DateTime.UtcNow.AddDays(-7))));
        AddModule(0.5f, new ModuleWinRatio(rewardData.WinLossRatio));
        AddModule(0.1f, new ModuleChampionshipLevel(rewardData.CareerLevel));
    }

    public override void Add(float weight, MysteryBoxScoreModule module) => throw new InvalidOperationException("Not allowed to add new score modules to MysteryBox");

    /// <summary>
    /// Static because it runs as an argument to the base constructor, when no instance can be used
    /// yet.
    /// </summary>
    static IRewardGenerator MakeGenerator(CrateInfo crateType, IRewardData rewardData)
    {
        Enforce.Argument.IsNotNull(crateType, nameof(crateType));
        var type = crateType.GeneratorType ?? throw new InvalidOperationException($"The crate {crateType.Key} names no reward generator that exists.");
        if (!typeof(IRewardGenerator).IsAssignableFrom(type))
            throw new InvalidOperationException("Reward generator of type " + type.FullName + " is not an IRewardGenerator");
        // Finds public constructors only, so a generator type must offer a public one taking
        // exactly an IRewardData.
        var constructor = type.GetConstructor([typeof(IRewardData)])
            ?? throw new InvalidOperationException("Reward generator of type " + type.FullName + " does not have a constructor that accepts an IRewardData");
        // An exception thrown inside that constructor arrives wrapped in a
        // TargetInvocationException.
        return (IRewardGenerator)constructor.Invoke([rewardData]);
    }
}
