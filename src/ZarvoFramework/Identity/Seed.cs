/*
 * Wraps an int that compares by value, drawn from a shared counter or given by the caller, and
 * replaced in place by Mutate.
 */
namespace ZarvoFramework.Identity;

/// <summary>A random seed that can be saved, and stepped to a successor that is always the same.</summary>
[Serializable]
public sealed class Seed(int value) : IEquatable<Seed>
{
    static int s_uniqueSeed = LongToInt(UniqueLong.Next());

    [Stored("value")] int m_value = value;

    /// <summary>
    /// The atomic increment keeps two threads from drawing the same number.
    /// </summary>
    public static Seed Random => new(Interlocked.Increment(ref s_uniqueSeed));

    public int Value => m_value;

    public static bool operator ==(Seed? a, Seed? b) => Equals(a, b);
    public static bool operator !=(Seed? a, Seed? b) => !Equals(a, b);

    /// <summary>
    /// The remainder keeps the sign and stays within int: int.MaxValue + 5L gives 5.
    /// </summary>
    public static int LongToInt(long value) => (int)(value % int.MaxValue);

    /// <summary>
    /// Equality and hash code follow the value, so don't step a seed that serves as a dictionary
    /// key; step a Clone.
    /// </summary>
    public void Mutate() => m_value = new Random(m_value).Next();

    public Seed Clone() => new(m_value);

    public bool Equals(Seed? other) => other is not null && other.m_value == m_value;
    public override bool Equals(object? obj) => Equals(obj as Seed);
    public override int GetHashCode() => m_value;
    public override string ToString() => $"Seed ({m_value})";
}
