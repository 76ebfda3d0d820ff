/*
 * Adds the mode, then the color keys, then the alpha keys, each with its time; the hash depends on
 * this order, so changing it changes the hashes. A null gradient adds just the null marker.
 */
namespace RevavUvize.Hashing;

/// <summary>Hashes a gradient by its mode and keys.</summary>
public sealed class GradientHashSurrogate : IHashSurrogate<Gradient>
{
    public static GradientHashSurrogate Instance { get; } = new();

    public void AddToHashCode<TBuilder>(Gradient? value, ref TBuilder builder) where TBuilder : IHashCodeBuilder
    {
        if (value is null)
        {
            builder.AddNull();
            return;
        }

        builder.Add((int)value.Mode);
        foreach (var key in value.ColorKeys)
        {
            builder.Add(key.Color);
            builder.Add(key.Time);
        }

        foreach (var key in value.AlphaKeys)
        {
            builder.Add(key.Alpha);
            builder.Add(key.Time);
        }
    }
}
