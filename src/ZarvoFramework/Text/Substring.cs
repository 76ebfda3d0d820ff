/*
 * Holds a string with a start and length, and routes comparison, hashing and text conversion
 * through one span, so equality depends on the characters viewed and not on the string or offset
 * behind them.
 */
namespace ZarvoFramework.Text;

/// <summary>A view of part of a string that compares, hashes and indexes without copying.</summary>
public readonly struct Substring : IEquatable<Substring>
{
    public readonly string? value;
    public readonly int startIndex;
    public readonly int length;

    public Substring(string value, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (startIndex < 0 || startIndex > value.Length)
            throw new ArgumentOutOfRangeException(nameof(startIndex));
        // Subtracting from the string's length avoids the overflow that startIndex + length could
        // hit.
        if (length < 0 || length > value.Length - startIndex)
            throw new ArgumentOutOfRangeException(nameof(length));

        (this.value, this.startIndex, this.length) = (value, startIndex, length);
    }

    /// <summary>
    /// The fallback to 0 lets a null value reach the main constructor, which throws
    /// ArgumentNullException.
    /// </summary>
    public Substring(string value, int startIndex) : this(value!, startIndex, (value?.Length ?? 0) - startIndex) { }

    public char this[int index] =>
        index >= 0 && index < length ? value![startIndex + index] : throw new ArgumentOutOfRangeException(nameof(index));

    public static implicit operator Substring(string? value) => new(value ?? "", 0);

    public ReadOnlySpan<char> AsSpan() => value.AsSpan(startIndex, length);

    public bool Equals(Substring other) => AsSpan().SequenceEqual(other.AsSpan());

    public override bool Equals(object? obj) => obj is Substring other && Equals(other);

    public override int GetHashCode()
    {
        // A default instance has a null value and length 0; it equals any empty view and hashes to
        // 0 like them.
        var hash = length == 0 ? 0 : 29;
        foreach (var character in AsSpan())
            hash = hash * 31 + character.GetHashCode();
        return hash;
    }

    public override string ToString() => AsSpan().ToString();
}
