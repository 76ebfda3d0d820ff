namespace ZarvoFramework.Identity;

/// <summary>A random seed that can be saved, and stepped to a successor that is always the same.</summary>
[Serializable]
public sealed class Seed(int value) : IEquatable<Seed>
{
    static int s_uniqueSeed = LongToInt(UniqueLong.Next());

    // Saves hold this field by name.
    internal int value = value;

    public static Seed Random => new(Interlocked.Increment(ref s_uniqueSeed));

    public int Value => value;

    public static bool operator ==(Seed? a, Seed? b) => Equals(a, b);
    public static bool operator !=(Seed? a, Seed? b) => !Equals(a, b);

    public static int LongToInt(long value) => (int)(value % int.MaxValue);

    public void Mutate() => value = new Random(value).Next();

    public Seed Clone() => new(value);

    public bool Equals(Seed? other) => other is not null && other.value == value;
    public override bool Equals(object? obj) => Equals(obj as Seed);
    public override int GetHashCode() => value;
    public override string ToString() => $"Seed ({value})";
}
