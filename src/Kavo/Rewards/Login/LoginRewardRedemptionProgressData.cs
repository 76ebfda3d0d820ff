namespace Kavo.LoginRewards;

/// <summary>What has become of the extra claim that an advert earned.</summary>
public enum LoginRewardsAdvertGrantState { None = 0, Granted = 1, Consumed = 2 }

/// <summary>How far the player has got through a reward sequence. Days are the server's, counted from the Unix epoch.</summary>
public sealed class LoginRewardRedemptionProgressData : DataInfo
{
    public LoginRewardRedemptionProgressData() { }
    public LoginRewardRedemptionProgressData(LoginRewardSequenceInfo info) : base(info) { }

    public int ClaimDayUnixTime { get; set; }
    public int RewardedAdGrantDayUnixTime { get; set; }
    public LoginRewardsAdvertGrantState RewardedAdGrantState { get; set; }

    /// <summary>Also the index of the next reward.</summary>
    public int ClaimCount { get; set; }

    public new LoginRewardSequenceInfo Info => (LoginRewardSequenceInfo)base.Info;

    public bool HasUserClaimedAllRewards() => ClaimCount >= Info.RewardCount;

    public bool AllowsNormalClaim(int today) => ClaimDayUnixTime < today;
    public bool CanClaim(int today) => !HasUserClaimedAllRewards() && (AllowsNormalClaim(today) || HasUnusedGrant(today));
    public bool OffersAdvert(int today) => !HasUserClaimedAllRewards() && !CanClaim(today) && RewardedAdGrantDayUnixTime != today;

    public void RecordAdvertGrant(int today) => (RewardedAdGrantDayUnixTime, RewardedAdGrantState) = (today, LoginRewardsAdvertGrantState.Granted);

    bool HasUnusedGrant(int today) => RewardedAdGrantDayUnixTime == today && RewardedAdGrantState == LoginRewardsAdvertGrantState.Granted;
}
