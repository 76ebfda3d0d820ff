/*
 * Gives rewards one public entry, ApplyReward, which passes the profile to the subclass's
 * OnApplyReward, where the actual granting belongs.
 */
namespace Kavo;

/// <summary>The base of event prizes and mystery-box rewards.</summary>
public abstract class Reward : IReward
{
    public abstract string RewardType { get; }
    public abstract LanguageKey Description { get; }
    public abstract int Value { get; }
    public abstract string Code { get; }

    public void ApplyReward(Profile profile) => OnApplyReward(profile);

    protected abstract void OnApplyReward(Profile profile);
}
