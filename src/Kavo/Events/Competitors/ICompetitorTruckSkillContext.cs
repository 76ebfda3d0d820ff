namespace Kavo;

/// <summary>How strong the computer's opponents are.</summary>
public interface ICompetitorTruckSkillContext
{
    /// <summary>Scales the results that are made up.</summary>
    float ScoreModifier { get; }

    /// <summary>Scales the throttle of a truck that really drives.</summary>
    float ThrottleModifier { get; }

    /// <summary>The bit of <see cref="TruckPreset.CompetitionTier"/> whose presets may appear.</summary>
    int Tier { get; }

    CompetitorTruckPowerOverride GetTruckPowerOverride(Random random);

    /// <summary>Gives a truck full throttle and extra power for a while, then fades both. Times are in seconds.</summary>
    Task InitialBoost(float maxTime, float fadeTime, float powerModifier, float bonusPower, IPowerModifierTarget powerTarget);
}

/// <summary>A driven truck whose engine can be boosted.</summary>
public interface IPowerModifierTarget
{
    void ApplyPowerModifier(float bonusPower, float powerModifier);
}
