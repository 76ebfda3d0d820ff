using System.Globalization;

namespace RevavUvize.Parse;

/// <summary>Whether a failed cloud call is shown to the player, and whether a recent identical answer may be reused.</summary>
public readonly struct CloudFuncOptions(ErrorDisplayOptions errorOptions, bool useLocalCache)
{
    readonly ErrorDisplayOptions m_errorOptions = errorOptions;
    readonly bool m_useLocalCache = useLocalCache;

    public static CloudFuncOptions None => default;
    public static CloudFuncOptions UseLocalCache => new(ErrorDisplayOptions.None, true);
    public static CloudFuncOptions ErrorPopup => new(ErrorDisplayOptions.All, false);

    public ErrorDisplayOptions ErrorOptions => m_errorOptions;
    public bool ShouldUseLocalCache => m_useLocalCache;

    public static CloudFuncOptions operator |(CloudFuncOptions a, CloudFuncOptions b) =>
        new(a.m_errorOptions | b.m_errorOptions, a.m_useLocalCache || b.m_useLocalCache);
}

/// <summary>A 64-bit integer for a cloud function, sent as its decimal text: the server's numbers can't hold it exactly.</summary>
public readonly struct ParseNumber64(string? numString)
{
    readonly string? m_numString = numString;

    public ParseNumber64(long value) : this(value.ToString(CultureInfo.InvariantCulture)) { }

    public ParseNumber64(ulong value) : this(value.ToString(CultureInfo.InvariantCulture)) { }

    public string NumString => m_numString ?? "";

    public override string ToString() => NumString;
}

/// <summary>What a cache-clearing predicate sees of one kept request.</summary>
public readonly struct CachedParseCommand(Uri uri, string method, IDictionary<string, object?>? data)
{
    public readonly Uri uri = uri;
    public readonly string method = method;
    public readonly IDictionary<string, object?>? data = data;
}
