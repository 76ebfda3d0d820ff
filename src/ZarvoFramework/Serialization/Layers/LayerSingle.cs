/*
 * Keeps a layer index in one byte and converts it to an int or to a mask with that one bit set, so
 * layer 3 gives mask 8.
 */
namespace ZarvoFramework.Serialization;

/// <summary>One physics or rendering layer.</summary>
public readonly record struct LayerSingle
{
    public const int kMinValue = 0;
    public const int kMaxValue = 31;

    [Stored] readonly byte m_value;

    public LayerSingle(int layer) => m_value = (byte)layer;

    public int Value => m_value;

    public static implicit operator int(LayerSingle layer) => layer.m_value;

    public LayerMask ToMask() => 1 << m_value;
}
