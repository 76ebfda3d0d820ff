namespace RevavUvize.Hashing;

/// <summary>Takes the values that make up a hash.</summary>
public interface IHashCodeBuilder
{
    void Add<T>(T value) where T : unmanaged;

    void Add(string? value);
}
