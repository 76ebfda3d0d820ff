namespace ZarvoFramework.Localization;

/// <summary>The colours that <see cref="LanguageKey.Colorized"/> offers.</summary>
public enum LocalizedTextColor { White, Black, Red, Green, Blue, Yellow, Orange, Purple }

/// <summary>A translation key with its arguments. It is translated only when shown, so it follows a change of language.</summary>
public readonly struct LanguageKey : IEquatable<LanguageKey>, IComparable<LanguageKey>
{
    public const string kRawFormat = "$raw";

    // These only record a count, so that a key of up to three arguments allocates nothing.
    static readonly object?[] s_oneArgArray = new object?[1], s_twoArgArray = new object?[2], s_threeArgArray = new object?[3];
    static readonly string[] s_colorFormats = [.. Enum.GetNames<LocalizedTextColor>().Select(name => $"<color={name.ToLowerInvariant()}>{{0}}</color>")];

    readonly string? m_key;
    readonly object? m_arg0, m_arg1, m_arg2;
    readonly object?[]? m_args;

    public LanguageKey(string? key) => (m_key, m_args) = (TrimKey(key), []);

    public LanguageKey(string? key, object? first) : this(key) => (m_arg0, m_args) = (first, s_oneArgArray);

    public LanguageKey(string? key, object? first, object? second) : this(key, first) => (m_arg1, m_args) = (second, s_twoArgArray);

    public LanguageKey(string? key, object? first, object? second, object? third) : this(key, first, second) =>
        (m_arg2, m_args) = (third, s_threeArgArray);

    public LanguageKey(string? key, params object?[] args) : this(key)
    {
        m_args = Enforce.Argument.IsNotNull(args);
        (m_arg0, m_arg1, m_arg2) = (args.ElementAtOrDefault(0), args.ElementAtOrDefault(1), args.ElementAtOrDefault(2));
    }

    public static LanguageKey None => default;

    public static LanguageKey Empty => Raw("");

    public string? Key => m_key;

    public int ArgumentCount => m_args?.Length ?? 0;

    public static implicit operator LanguageKey(string? key) => key == null ? None : new LanguageKey(key);

    public static bool operator ==(LanguageKey a, LanguageKey b) => a.Equals(b);

    public static bool operator !=(LanguageKey a, LanguageKey b) => !a.Equals(b);

    /// <summary>Shows the text as it is, braces included.</summary>
    public static LanguageKey Raw(object? text) => new(kRawFormat, text);

    public static LanguageKey Format(string format, object? first) => new(kRawFormat, format, first);

    public static LanguageKey Format(string format, object? first, object? second) => new(kRawFormat, format, first, second);

    public static LanguageKey Format(string format, params object?[] args) =>
        new(kRawFormat, (object?[])[format, .. Enforce.Argument.IsNotNullOrEmpty(args)]);

    public static LanguageKey Colorized(LocalizedTextColor color, LanguageKey key) => Enum.IsDefined(color) ? Format(s_colorFormats[(int)color], key) : key;

    public object? GetArgument(int index) => (uint)index >= ArgumentCount
        ? throw new IndexOutOfRangeException("Index must be greater than zero and less than the argument count.")
        : index switch { 0 => m_arg0, 1 => m_arg1, 2 => m_arg2, _ => m_args![index] };

    public bool Equals(LanguageKey other) => Equals(other, EqualityComparer<string?>.Default, EqualityComparer<object?>.Default);

    public override bool Equals(object? obj) => obj is LanguageKey other && Equals(other);

    public bool Equals(LanguageKey other, IEqualityComparer<string?> keyComparer, IEqualityComparer<object?> argumentComparer)
    {
        CheckComparers(keyComparer, argumentComparer);
        var equal = keyComparer.Equals(m_key, other.m_key) && ArgumentCount == other.ArgumentCount;
        for (var i = 0; equal && i < ArgumentCount; i++)
            equal = argumentComparer.Equals(GetArgument(i), other.GetArgument(i));
        return equal;
    }

    public override int GetHashCode() => GetHashCode(EqualityComparer<string?>.Default, EqualityComparer<object?>.Default);

    public int GetHashCode(IEqualityComparer<string?> keyComparer, IEqualityComparer<object?> argumentComparer)
    {
        CheckComparers(keyComparer, argumentComparer);
        var hash = m_key == null ? 0 : keyComparer.GetHashCode(m_key);
        for (var i = 0; i < ArgumentCount; i++)
            hash = hash * 31 + (GetArgument(i) is { } argument ? argumentComparer.GetHashCode(argument) : 0);
        return hash;
    }

    public int CompareTo(LanguageKey other) => CompareTo(other, Comparer<string?>.Default, Comparer<object?>.Default);

    public int CompareTo(LanguageKey other, IComparer<string?> keyComparer, IComparer<object?> argumentComparer)
    {
        CheckComparers(keyComparer, argumentComparer);
        var order = keyComparer.Compare(m_key, other.m_key);
        for (var i = 0; order == 0 && i < Math.Min(ArgumentCount, other.ArgumentCount); i++)
            order = argumentComparer.Compare(GetArgument(i), other.GetArgument(i));
        return order != 0 ? order : ArgumentCount.CompareTo(other.ArgumentCount);
    }

    public override string ToString() => $"m_key={m_key}, m_arg0={m_arg0}, m_arg1={m_arg1}, m_arg2={m_arg2}";

    static string? TrimKey(string? key) => key?.Trim();

    static void CheckComparers(object keyComparer, object argumentComparer)
    {
        ArgumentNullException.ThrowIfNull(keyComparer);
        ArgumentNullException.ThrowIfNull(argumentComparer);
    }
}
