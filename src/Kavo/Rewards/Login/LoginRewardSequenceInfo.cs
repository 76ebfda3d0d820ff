namespace Kavo.LoginRewards;

/// <summary>A row of daily rewards, claimed one after another.</summary>
[InfoTypeID("440d2efa-d155-471d-be06-75034e0d9083")]
public sealed class LoginRewardSequenceInfo : InfoBase
{
    public AssetProxy RewardMenuAsset { get; init; }
    public ScriptableDailyRewardData[] Rewards { get; init; } = [];

    public int RewardCount => Rewards.Length;

    public ScriptableDailyRewardData GetReward(int day) => day >= 0 && day < RewardCount
        ? Rewards[day]
        : throw new ArgumentOutOfRangeException(nameof(day), $"Must be in range [0..{RewardCount - 1}]");
}

/// <summary>The catalogue's daily reward sequences.</summary>
public sealed class LoginRewardSequenceInfos : InfoContainer<LoginRewardSequenceInfo>;
