namespace Kavo;

/// <summary>The ranges that an opponent's truck is tuned within.</summary>
public readonly record struct TruckTargets(
    int MinVisualPrice, int MaxVisualPrice, int MinPower, int MaxPower, int MinGrip, int MaxGrip, int Gears);

/// <summary>Draws an opponent's power and grip near the low end of its targets, and runs its boost off the line.</summary>
public abstract class BaseSkillContext(int championshipLevel, float throttleModifier, bool isTutorial) : ICompetitorTruckSkillContext
{
    static readonly double[] s_spreads = [0.3, 0.7, 1];

    public virtual float ScoreModifier => 1;
    public float ThrottleModifier { get; private set; } = throttleModifier;
    public int Tier => 1 << championshipLevel;
    public bool IsTutorialTruck => isTutorial;

    public abstract TruckTargets GetTruckTargets();

    public CompetitorTruckPowerOverride GetTruckPowerOverride(Random random)
    {
        var targets = GetTruckTargets();
        var spread = s_spreads[random.Next(s_spreads.Length)];
        var power = Draw(targets.MinPower, targets.MaxPower);
        return new CompetitorTruckPowerOverride(Draw(targets.MinGrip, targets.MaxGrip), power);

        int Draw(int min, int max) => (int)(min + (max - min) * Math.Clamp((random.NextDouble() * 0.2 - 0.1) * spread, 0, 1));
    }

    public async Task InitialBoost(float maxTime, float fadeTime, float powerModifier, float bonusPower, IPowerModifierTarget powerTarget)
    {
        var targetThrottle = ThrottleModifier;
        try
        {
            if (!TryBoost(1))
                return;

            await Wait.Seconds(maxTime);
            for (var remaining = fadeTime; remaining > 0 && TryBoost(remaining / fadeTime); remaining -= Time.Delta)
                await Wait.NextFrame();
            TryBoost(0);
        }
        finally
        {
            // The context outlives the truck: the next round's opponent must not inherit a boost that was cut short.
            ThrottleModifier = targetThrottle;
        }

        bool TryBoost(float strength)
        {
            if (powerTarget is EngineObject truck && truck == null)
                return false;

            ThrottleModifier = Scalar.Lerp(targetThrottle, 1, strength);
            powerTarget.ApplyPowerModifier(bonusPower * strength, Scalar.Lerp(1, powerModifier, strength));
            return true;
        }
    }
}
