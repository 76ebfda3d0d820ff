namespace Kavo;

/// <summary>Which definitions, by key, something may be combined with. The default accepts all.</summary>
public readonly record struct CompatibilitySettings(WhitelistOption Mode, string[]? List)
{
    public static CompatibilitySettings Only(params string[] keys) => new(WhitelistOption.Whitelist, keys);

    public static CompatibilitySettings AllExcept(params string[] keys) => new(WhitelistOption.Blacklist, keys);

    public bool CompatibleWith(string key) => Mode switch
    {
        WhitelistOption.Blacklist => !Contains(key),
        WhitelistOption.Whitelist => Contains(key),
        _ => true,
    };

    bool Contains(string key) => List != null && Array.IndexOf(List, key) >= 0;
}

/// <summary>How the list of a <see cref="CompatibilitySettings"/> is read.</summary>
public enum WhitelistOption
{
    None,
    Blacklist,
    Whitelist,
}
