namespace Kavo;

/// <summary>The prize for a finishing position. The player is paid it times the profile's reward multiplier.</summary>
public sealed class EventReward(int cash = 0) : Reward
{
    public override string RewardType => "event_end_cash";
    public override string Code => "event_cash_reward";
    public override int Value => cash;
    public override LanguageKey Description => new("game_money", Value);

    protected override void OnApplyReward(Profile profile) => profile.AddCash(new Cash((long)Value * profile.GetRewardMultiplier()));
}
