/*
 * Turns the engine's state into particle output each frame. LateUpdate first rebuilds the
 * particles if something marked them dirty, then reads revs, gear and throttle, and passes both
 * smoke lists to Drive with a rate from GetEmissionRate. Colour is separate: UpdateColors runs
 * only after a rebuild or a change of wear or mix, not each frame.
 */
namespace Kavo.Effects.Exhaust;

public sealed partial class ExhaustEffects
{
    protected override void LateUpdate()
    {
        if (!m_effectsEnabled)
            return;
        // Rebuilding here, not on notification, makes several changes within one frame cost a
        // single rebuild.
        if (m_dirty)
            SetupEffects();

        var drivetrain = m_drivetrain;
        // Revs become a share of the engine's range: 3500 between 1000 and 6000 gives 0.5. Equal
        // limits give 0, and no drivetrain counts as an engine that is off.
        var (revs, gear, running, loaded) = drivetrain == null
            ? (0f, 0, false, false)
            : (drivetrain.MinRpm == drivetrain.MaxRpm ? 0 : Math.Clamp((drivetrain.Rpm - drivetrain.MinRpm) / (float)(drivetrain.MaxRpm - drivetrain.MinRpm), 0, 1),
                drivetrain.Gear, drivetrain.EngineRunning, drivetrain.Throttle > 0);

        var flaming = running && revs >= (m_source?.FlameMinimumRpm ?? 1) && gear >= (m_source?.FlameMinimumGear ?? 0);
        foreach (var flame in m_loadedFlameParticles)
        {
            // Clearing Loop lets a flame finish its current cycle instead of being cut short.
            flame.Loop = flaming;
            if (flaming)
                flame.Play();
        }

        var smoking = running && loaded;
        Drive(m_loadedHighLoadParticles, smoking, GetEmissionRate(m_source?.HighLoadRpmRange ?? default, m_source?.GetHighLoadEmissions(m_fuelMix) ?? default, revs));
        Drive(m_loadedLowLoadParticles, smoking, GetEmissionRate(m_source?.LowLoadRpmRange ?? default, m_source?.GetLowLoadEmissions(m_fuelMix) ?? default, revs));
    }

    void Drive(List<ParticleSystem> systems, bool playing, float multiplier)
    {
        foreach (var system in systems)
        {
            if (!playing)
            {
                // Children are left out because AddSmoke lists every nested system separately.
                system.Stop(withChildren: false);
                continue;
            }

            if (!system.IsPlaying)
                system.Play(withChildren: false);
            if (m_initialStateLookup.TryGetValue(system, out var initial))
            {
                // Scales the rate recorded at creation, not the current one, which would compound
                // frame after frame.
                system.SetEmissionRate(multiplier * initial);
            }
            else
            {
                system.SetEmissionRate(0);
                Log.Error("[ExhaustEffects] Initial state lookup failed for particle system " + system.Name, system);
            }
        }
    }

    /// <summary>The share of the initial emission at a fraction of the rev range: none outside the range, rising across it.</summary>
    public static float GetEmissionRate(Vector2 rpmRange, Vector2 emissions, float rpmFraction)
    {
        if (rpmFraction < rpmRange.X || rpmFraction > rpmRange.Y)
            return 0;
        // For a range of 0.2 to 0.7 and emissions of 0.5 to 1, a fraction of 0.45 is halfway
        // across and gives 0.75. A range of zero width gives the lower emission.
        var across = rpmRange.Y == rpmRange.X ? 0 : Math.Clamp((rpmFraction - rpmRange.X) / (rpmRange.Y - rpmRange.X), 0, 1);
        return emissions.X + (emissions.Y - emissions.X) * across;
    }

    void UpdateColors()
    {
        Tint(m_loadedFlameParticles, m_source?.FlameEffectColors);
        Tint(m_loadedHighLoadParticles, m_source?.HighLoadEffectColors);
        Tint(m_loadedLowLoadParticles, m_source?.LowLoadEffectColors);
    }

    void Tint(List<ParticleSystem> systems, ExhaustEffectColors? colors)
    {
        if (colors == null)
            return;

        var wear = Math.Clamp(m_effectWear, 0, 1);
        var m = colors.RichMinimumWear;
        // Rich mixtures start part of the way to the worn colour even at no wear. With m = 0.2 and
        // wear 0.5, Rich gives 0.2 + 0.5 * 0.8 = 0.6 and MidRich 0.1 + 0.5 * 0.9 = 0.55; the
        // others use wear as it is.
        var (low, high, t) = m_fuelMix switch
        {
            FuelMix.Lean => (colors.LeanMinWearColor, colors.LeanMaxWearColor, wear),
            FuelMix.MidLean => (Mid(colors.LeanMinWearColor, colors.MinWearColor), Mid(colors.LeanMaxWearColor, colors.MaxWearColor), wear),
            FuelMix.MidRich => (colors.MinWearColor, Mid(colors.MaxWearColor, colors.RichMaxWearColor), m / 2 + wear * (1 - m / 2)),
            FuelMix.Rich => (colors.MinWearColor, colors.RichMaxWearColor, m + wear * (1 - m)),
            _ => (colors.MinWearColor, colors.MaxWearColor, wear),
        };

        var tint = Color.Lerp(low, high, Math.Clamp(t, 0, 1));
        foreach (var system in systems)
            system.StartColor = tint;
    }

    static Color Mid(Color a, Color b) => Color.Lerp(a, b, 0.5f);
}
