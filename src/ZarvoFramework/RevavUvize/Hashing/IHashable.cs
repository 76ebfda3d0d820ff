namespace RevavUvize.Hashing;

/// <summary>Knows which of its values make up its hash.</summary>
public interface IHashable
{
    void AddToHashCode<TBuilder>(ref TBuilder builder) where TBuilder : IHashCodeBuilder;
}

/// <summary>Hashes a type that can't implement <see cref="IHashable"/> itself.</summary>
public interface IHashSurrogate<in T>
{
    void AddToHashCode<TBuilder>(T? value, ref TBuilder builder) where TBuilder : IHashCodeBuilder;
}
