/*
 * Copies a source of presets into an array once, dropping and logging nulls, and serves counting,
 * lookup, filtering and enumeration from that array.
 */
using System.Collections;

namespace Kavo;

/// <summary>An ordered selection of the yard's trucks.</summary>
public readonly struct TruckSequence(IEnumerable<IStoreTruckPreset?>? source) : IEnumerable<IStoreTruckPreset>
{
    readonly IStoreTruckPreset[]? m_data = Extract(source ?? []);

    /// <summary>
    /// A default TruckSequence never ran the constructor, so its array is null and has to stand for
    /// an empty list.
    /// </summary>
    public IReadOnlyList<IStoreTruckPreset> Data => m_data ?? [];
    public int Count => Data.Count;

    public TruckSequence Filter(Func<IStoreTruckPreset, bool> predicate) => new(Data.Where(Enforce.Argument.IsNotNull(predicate)));

    /// <summary>The position of the first preset with the same id, or -1.</summary>
    public int IndexOf(IStoreTruckPreset preset) => Array.FindIndex(m_data ?? [], entry => entry.ContentObjectID == preset.ContentObjectID);

    public IEnumerator<IStoreTruckPreset> GetEnumerator() => Data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static IStoreTruckPreset[] Extract(IEnumerable<IStoreTruckPreset?> source)
    {
        var presets = new List<IStoreTruckPreset>();
        foreach (var (index, preset) in source.Index())
        {
            // Skipped entries close up: for [A, null, B] the log names index 1, and B ends at
            // position 1, not 2.
            if (preset != null)
                presets.Add(preset);
            else
                Log.Error("[TruckSequence.Extract] Truck preset null at index " + index);
        }

        return [.. presets];
    }
}
