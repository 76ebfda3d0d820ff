/*
 * Deals one crate's rewards into boxes and keeps count as they are opened. The constructor draws
 * the real reward and the decoys, then scatters their copies over random empty boxes, after which
 * the contents stay fixed. OpenBox counts the copies seen of each reward and raises the event at
 * the third, while GetWinningIndexes reports the real reward's boxes opened so far.
 */
namespace Kavo.MysteryBox;

/// <summary>
/// The nine-box game of one crate: the real reward hides in three boxes and four decoys fill the rest, two, two, one and one, so
/// the third time one reward shows is always the real one.
/// </summary>
public sealed class PickACrate
{
    public delegate void MysteryBoxRewardDelegate(TieredReward reward);

    /// <summary>
    /// Copies per decoy: with the three real ones they make 3 + 2 + 2 + 1 + 1 = 9, one per box. No
    /// entry may reach 3, or a decoy could win.
    /// </summary>
    static readonly int[] DISTRIBUTION = [2, 2, 1, 1];

    readonly Dictionary<TieredReward, int> tally = [];
    readonly TieredReward reward;
    readonly TieredReward[] otherRewards;
    readonly TieredReward?[] boxContents = new TieredReward?[9];
    readonly bool[] boxesOpened = new bool[9];

    public PickACrate(MysteryBoxGenerator boxGenerator)
    {
        // The 4 must match the length of DISTRIBUTION, which is indexed by decoy.
        boxGenerator.GetRewards(out reward, 4, out otherRewards);
        FillBoxes();
    }

    public event MysteryBoxRewardDelegate? MysteryBoxRewardObtained;

    public int BoxCount => boxContents.Length;
    public TieredReward Reward => reward;
    public IReadOnlyList<TieredReward> OtherRewards => otherRewards;
    public IReadOnlyList<TieredReward?> BoxContents => boxContents;

    public TieredReward OpenBox(int index)
    {
        var r = boxContents[index]!;
        tally.TryAdd(r, 0);
        // Marked before the event is raised, so a handler that asks for the winning indexes also
        // gets this box.
        boxesOpened[index] = true;
        if (++tally[r] > 2)
            MysteryBoxRewardObtained?.Invoke(r);
        return r;
    }

    public int[] GetWinningIndexes() => [.. Enumerable.Range(0, BoxCount).Where(i => boxesOpened[i] && ReferenceEquals(boxContents[i], reward))];

    void FillBoxes()
    {
        for (var i = 0; i < 3; i++)
            FillRandomBox(reward);
        var shuffle = new Random();
        // Sorting by random keys varies which decoys get two copies; otherwise the first decoy,
        // which RewardGenerator makes cash, would always be doubled.
        var decoys = otherRewards.Select(decoy => (Key: shuffle.Next(), Decoy: decoy)).OrderBy(pair => pair.Key).Select(pair => pair.Decoy).ToArray();
        for (var i = 0; i < decoys.Length; i++)
        {
            for (var n = 0; n < DISTRIBUTION[i]; n++)
                FillRandomBox(decoys[i]);
        }
    }

    void FillRandomBox(TieredReward filler)
    {
        // Choosing among the boxes still empty means no copy overwrites another and no draw is
        // wasted on a full box.
        var empty = Enumerable.Range(0, BoxCount).Where(i => boxContents[i] == null).ToList();
        if (empty.Count == 0)
            throw new InvalidOperationException("MysteryBox.FillBoxes(): Tried to fill a box, but all boxes are full");
        boxContents[empty[Rng.Shared.Range(0, empty.Count)]] = filler;
    }
}
