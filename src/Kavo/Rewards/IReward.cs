namespace Kavo;

/// <summary>Something that can be granted to the player.</summary>
public interface IReward
{
    string RewardType { get; }
    LanguageKey Description { get; }
    int Value { get; }

    /// <summary>Names the reward in reports.</summary>
    string Code { get; }

    /// <summary>Saving the profile is left to the caller.</summary>
    void ApplyReward(Profile profile);
}
