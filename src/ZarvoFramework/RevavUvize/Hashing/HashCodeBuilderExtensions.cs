/*
 * Builders come in by value here, so additions reach the caller only if copies share their running
 * state, as both HashCodeBuilder structs do. A null hashable becomes the null marker instead of a
 * call.
 */
namespace RevavUvize.Hashing;

/// <summary>Adds nulls, hashables and surrogate-hashed values to any kind of builder.</summary>
public static class HashCodeBuilderExtensions
{
    public static void AddNull<TBuilder>(this TBuilder builder) where TBuilder : IHashCodeBuilder => builder.Add(HashCodeBuilder.NullMarker);

    public static void Add<TBuilder>(this TBuilder builder, IHashable? value) where TBuilder : IHashCodeBuilder
    {
        if (value is null)
            builder.AddNull();
        else
            value.AddToHashCode(ref builder);
    }

    public static void Add<TBuilder, T>(this TBuilder builder, T? value, IHashSurrogate<T> surrogate) where TBuilder : IHashCodeBuilder =>
        surrogate.AddToHashCode(value, ref builder);
}
