/*
 * Packs layer numbers into the bits of an int and converts to and from int implicitly.
 */
namespace Engine.Objects;

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask All => new(~0);

    public static LayerMask None => default;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        // Skips negatives, so the -1 that NameToLayer gives for an unknown name sets no bit.
        foreach (var layer in layers)
            bits |= layer < 0 ? 0 : 1 << layer;
        return bits;
    }

    /// <summary>Unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] names) => Of([.. names.Select(Layers.NameToLayer)]);

    /// <summary>
    /// Layers 0 and 5 give 33; 33 &gt;&gt; 5 is 1, so layer 5 is in.
    /// </summary>
    public bool Contains(int layer) => (Value >> layer & 1) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
