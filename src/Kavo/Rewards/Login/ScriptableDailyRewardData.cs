namespace Kavo.LoginRewards;

/// <summary>Something the player is given for coming back another day.</summary>
public interface IDailyReward
{
    /// <summary>Grants the reward, and answers with what it produced.</summary>
    Task<Response<object>> ApplyRewardAsync(IDatabase database, CancellationToken token);
}

/// <summary>The authored reward of one day.</summary>
public abstract partial class ScriptableDailyRewardData : DataAsset, IDailyReward
{
    public abstract Task<Response<object>> ApplyRewardAsync(IDatabase database, CancellationToken token);
}
