/*
 * Keeps one slot per layer in an array and, in a separate bit mask, whether that slot counts as
 * set.
 */
namespace RevavUvize.Buffers;

/// <summary>A value, or none, for each of the 32 layers.</summary>
public struct NativeOptionalValuePerLayer<T>() where T : unmanaged
{
    readonly T[] m_values = new T[32];
    int m_mask;

    public readonly bool IsCreated => m_values is not null;

    public T? this[int layer]
    {
        readonly get => Get(layer);
        set
        {
            // No value stores T's default and clears the bit: from mask 0b101, setting layer 2 to
            // null leaves 0b001.
            m_values[layer] = value.GetValueOrDefault();
            m_mask = value.HasValue ? m_mask | 1 << layer : m_mask & ~(1 << layer);
        }
    }

    /// <summary>Takes the layer modulo 32.</summary>
    public readonly bool HasValue(int layer) => (m_mask & 1 << layer) != 0;

    public readonly T? Get(int layer)
    {
        var value = m_values[layer];
        return HasValue(layer) ? value : null;
    }
}
