namespace Kavo.LoginRewards;

/// <summary>Something the player is given for coming back another day.</summary>
public interface IDailyReward
{
    /// <summary>Grants the reward, and answers with what it produced.</summary>
    Task<Response<object>> ApplyRewardAsync(IDatabase database, CancellationToken token);
}

/// <summary>
/// The authored reward of one day. Its draws are seeded by the reward's own identity and the player's, so the amount a card shows
/// is the amount it grants, and a truck picked when it is granted is the one celebrated afterwards.
/// </summary>
public abstract partial class ScriptableDailyRewardData : DataAsset, IDailyReward
{
    [Authored] internal long m_thisAssetGuidPartA;
    [Authored] internal long m_thisAssetGuidPartB;

    public PackedGuid ThisAssetGuidPacked => new((ulong)m_thisAssetGuidPartA, (ulong)m_thisAssetGuidPartB);
    public Guid AssetGUID => ThisAssetGuidPacked.ToGuid();

    public abstract Task<Response<object>> ApplyRewardAsync(IDatabase database, CancellationToken token);

    public virtual void OnBeforeSerialize() { }
    public virtual void OnAfterDeserialize() { }

    /// <summary>Wraps on overflow.</summary>
    public int SeedForProfile(long profileID) => unchecked((int)m_thisAssetGuidPartA + (int)profileID + (int)m_thisAssetGuidPartB);

    /// <summary>The first draw of a generator seeded with <paramref name="seed"/>, in [lower, upper); equal bounds give lower.</summary>
    public static int SeededDraw(int seed, int lower, int upper) => upper <= lower ? lower : new Rng(seed).Range(lower, upper);
}
