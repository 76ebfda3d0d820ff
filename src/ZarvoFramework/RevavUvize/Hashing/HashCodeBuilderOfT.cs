/*
 * Keeps the typed algorithm and wraps it in a plain HashCodeBuilder for each Add, so both put
 * values into the same byte form. Start from Create, since a default instance has no algorithm to
 * append to.
 */
namespace RevavUvize.Hashing;

/// <summary>A <see cref="HashCodeBuilder"/> that can also read its algorithm's result.</summary>
public readonly struct HashCodeBuilder<T> : IHashCodeBuilder
{
    HashCodeBuilder(IHashAlgorithm<T> hashAlgorithm) => HashAlgorithm = hashAlgorithm;

    public IHashAlgorithm<T> HashAlgorithm { get; }

    /// <summary>
    /// The result shares this algorithm, so values added to it also count in the hash read here.
    /// </summary>
    public static implicit operator HashCodeBuilder(HashCodeBuilder<T> builder) => new(builder.HashAlgorithm);

    public static HashCodeBuilder<T> Create(IHashAlgorithm<T> hashAlgorithm) => new(hashAlgorithm);

    public HashCodeBuilder<T> Add<TValue>(TValue value) where TValue : unmanaged
    {
        new HashCodeBuilder(HashAlgorithm).Add(value);
        return this;
    }

    public HashCodeBuilder<T> Add(string? value)
    {
        new HashCodeBuilder(HashAlgorithm).Add(value);
        return this;
    }

    /// <summary>
    /// Reads the running hash of what has been added so far, through this builder or its copies.
    /// </summary>
    public T ToHashCode() => HashAlgorithm.ToHashCode();

    public int ToHashCodeInt32() => HashAlgorithm.GetCurrentHashAsInt32();

    public override bool Equals(object? obj) => throw new NotSupportedException();

    public override int GetHashCode() => throw new NotSupportedException();

    void IHashCodeBuilder.Add<TValue>(TValue value) => Add(value);

    void IHashCodeBuilder.Add(string? value) => Add(value);
}
