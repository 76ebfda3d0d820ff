namespace RevavUvize.Checks;

/// <summary>Messages that hold their arguments by value and are only formatted when somebody reads them.</summary>
public readonly struct FString
{
    public static ZeroArg C(string? str) => new(str);

    public static OneArg<T0> C<T0>(string? format, T0 arg0) => new(format, arg0);

    public static TwoArg<T0, T1> C<T0, T1>(string? format, T0 arg0, T1 arg1) => new(format, arg0, arg1);

    public static ThreeArg<T0, T1, T2> C<T0, T1, T2>(string? format, T0 arg0, T1 arg1, T2 arg2) => new(format, arg0, arg1, arg2);

    /// <summary>A deferred message.</summary>
    public interface IImplementation
    {
        string? ToString();
    }

    /// <summary>A finished text.</summary>
    public readonly struct ZeroArg(string? str) : IImplementation
    {
        public override string? ToString() => str;
    }

    /// <summary>A format with one argument.</summary>
    public readonly struct OneArg<T0>(string? format, T0 arg0) : IImplementation
    {
        public override string ToString() => format is null ? "" : string.Format(format, arg0?.ToString());
    }

    /// <summary>A format with two arguments.</summary>
    public readonly struct TwoArg<T0, T1>(string? format, T0 arg0, T1 arg1) : IImplementation
    {
        public override string ToString() => format is null ? "" : string.Format(format, arg0?.ToString(), arg1?.ToString());
    }

    /// <summary>A format with three arguments.</summary>
    public readonly struct ThreeArg<T0, T1, T2>(string? format, T0 arg0, T1 arg1, T2 arg2) : IImplementation
    {
        public override string ToString() =>
            format is null ? "" : string.Format(format, arg0?.ToString(), arg1?.ToString(), arg2?.ToString());
    }
}
