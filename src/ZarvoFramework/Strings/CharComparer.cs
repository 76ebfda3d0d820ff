/*
 * Compares characters by a folded form that both equality and hash use, so equal characters get
 * equal hashes, as hash tables require.
 */
namespace ZarvoFramework.Strings;

/// <summary>Equality of single characters, with or without regard to case.</summary>
public abstract class CharComparer : IEqualityComparer<char>
{
    public static CharComparer Ordinal { get; } = new OrdinalComparer(ignoreCase: false);

    public static CharComparer OrdinalIgnoreCase { get; } = new OrdinalComparer(ignoreCase: true);

    public abstract bool Equals(char x, char y);

    public abstract int GetHashCode(char c);

    sealed class OrdinalComparer(bool ignoreCase) : CharComparer
    {
        public override bool Equals(char x, char y) => Fold(x) == Fold(y);

        public override int GetHashCode(char c) => Fold(c).GetHashCode();

        /// <summary>
        /// Ignoring case, 'a' and 'A' both become 'A'; characters that are not letters stay
        /// unchanged, as does everything in the ordinal comparer.
        /// </summary>
        char Fold(char c) => ignoreCase && char.IsLetter(c) ? char.ToUpperInvariant(c) : c;
    }
}
