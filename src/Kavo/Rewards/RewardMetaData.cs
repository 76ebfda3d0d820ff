/*
 * Carries a reward's type, value and description, read once at construction, plus a dictionary for
 * extra details.
 */
namespace Kavo;

/// <summary>Describes a granted reward for screens and reports.</summary>
public sealed class RewardMetaData(string rewardType, int value, LanguageKey description)
{
    public RewardMetaData(IReward reward) : this(reward.RewardType, reward.Value, reward.Description) { }

    public string RewardType => rewardType;
    public int Value => value;
    public LanguageKey Description => description;
    public Dictionary<string, object> Metadata { get; } = [];

    /// <summary>
    /// A key can be added only once; a repeated one throws an ArgumentException.
    /// </summary>
    public void Add(string key, object value) => Metadata.Add(key, value);
}
