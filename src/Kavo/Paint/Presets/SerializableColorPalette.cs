/*
 * Serves colours by position or at random; an index outside 0 to Count - 1 throws.
 */
namespace Kavo;

/// <summary>An authored list of colours.</summary>
public sealed class SerializableColorPalette(params Color[] colors) : DataAsset
{
    public int Count => colors.Length;

    public Color GetColor(int index) => colors[index];

    public Color Random() => colors[Rng.Shared.Range(0, Count)];
}
