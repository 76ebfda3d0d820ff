/*
 * Picks a preset, a name and an id for each opponent from one running seed, then hands them to
 * OpponentCompetitorData.Create. Next loads the truck presets and finds the trailer once for the
 * whole batch, and DrawUnique makes each pick. The sets of used names and ids last as long as the
 * instance, so a later call to Next also avoids opponents drawn earlier.
 */
namespace Kavo;

/// <summary>Draws opponents from the store's presets. The same seed always gives the same field.</summary>
public sealed class Competitors(ICompetitorTruckSkillContext skillContext, int seed)
{
    readonly Seed m_mutatedSeed = new(seed);
    readonly HashSet<string> m_generatedNames = [];
    readonly HashSet<long> m_generatedIDs = [];

    public Competitors(ICompetitorTruckSkillContext skillContext) : this(skillContext, Environment.TickCount) { }

    /// <summary>When set, every opponent tows a trailer of this kind.</summary>
    public TrailerInfo? Trailer { get; set; }

    public static ResourceHandle<StoreTrailerPresetManifest> LoadTrailerManifest() =>
        AssetsAPI.Keyed.Load<StoreTrailerPresetManifest>(StoreTrailerPresetManifest.CompetitorsKey);

    public OpponentCompetitorData[] Next(int quantity)
    {
        using var manifest = AssetsAPI.Keyed.Load<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key);
        var trailer = FindTrailerPreset();
        var opponents = new OpponentCompetitorData[quantity];
        for (var i = 0; i < quantity; i++)
        {
            var (name, preset, drawSeed) = DrawUnique(manifest.Resource.Entries);
            opponents[i] = OpponentCompetitorData.Create(new Seed(drawSeed), name, preset, driver: null, trailer, skillContext);
            // Moves the seed on once more after each opponent. Removing this step, or adding one,
            // changes every later opponent that a given seed produces.
            m_mutatedSeed.Mutate();
        }
        return opponents;
    }

    public TrailerPreset? FindTrailerPreset(StoreTrailerPresetManifest? loadedManifest = null)
    {
        if (Trailer is null)
            return null;
        // Loads the manifest only when the caller has none, then calls itself with it; the handle
        // taken here is released on return, while a manifest passed in stays the caller's.
        if (loadedManifest is null)
        {
            using var manifest = LoadTrailerManifest();
            return FindTrailerPreset(manifest.Resource);
        }
        return loadedManifest.Entries.FirstOrDefault(preset => preset.TrailerInfoID == Trailer.Id)
            ?? throw new InvalidOperationException($"No trailer preset was found with info {Trailer}");
    }

    // When every name of the tier is taken, the last one drawn is used again.
    (string Name, TruckPreset Preset, int Seed) DrawUnique(IEnumerable<TruckPreset> presets)
    {
        // Tier is a single bit, so level 2 asks for presets whose AllowedTiers contain the value
        // 4.
        var candidates = presets.Where(preset => preset.AllowedTiers.HasFlag((TruckPreset.CompetitionTier)skillContext.Tier)).ToList();
        if (candidates.Count == 0)
            throw new InvalidOperationException("Unable to find any more unique competitor names.");

        while (true)
        {
            // The seed moves on before the draw is judged, so a rejected draw is followed by one
            // from a new seed.
            var drawSeed = m_mutatedSeed.Value;
            m_mutatedSeed.Mutate();

            var preset = candidates[new Random(drawSeed).Next(candidates.Count)];
            // Each draw uses up a candidate, which guarantees that the loop ends: once the list is
            // empty, the test below accepts the draw even if it repeats a name or id.
            candidates.Remove(preset);
            var name = string.IsNullOrEmpty(preset.TruckName) ? preset.Name : preset.TruckName;
            var id = OpponentCompetitorData.IdFor(drawSeed);
            if (candidates.Count > 0 && (m_generatedNames.Contains(name) || m_generatedIDs.Contains(id)))
                continue;

            m_generatedNames.Add(name);
            m_generatedIDs.Add(id);
            return (name, preset, drawSeed);
        }
    }
}
