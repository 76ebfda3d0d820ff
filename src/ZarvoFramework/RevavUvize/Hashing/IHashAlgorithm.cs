namespace RevavUvize.Hashing;

/// <summary>A running hash of bytes.</summary>
public interface IHashAlgorithm
{
    void Append(ReadOnlySpan<byte> bytes);

    int GetCurrentHashAsInt32();
}

/// <summary>A running hash of bytes whose full result is a <typeparamref name="T"/>.</summary>
public interface IHashAlgorithm<out T> : IHashAlgorithm
{
    T ToHashCode();
}
