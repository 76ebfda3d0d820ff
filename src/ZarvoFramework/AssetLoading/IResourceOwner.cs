namespace ZarvoFramework.AssetLoading;

/// <summary>Holds handles for as long as it lives.</summary>
public interface IResourceOwner
{
    /// <summary>A handle claimed under a key replaces, and disposes, the one that held it.</summary>
    T Claim<T>(T handle, string? key = null) where T : IDisposable;

    void Release();

    bool Release(string key);
}

/// <summary>Shortcuts for any owner.</summary>
public static class IResourceOwnerExtensions
{
    /// <summary>Releases the key's holder before its replacement is made.</summary>
    public static T Claim<T, TState>(this IResourceOwner owner, string key, TState state, Func<TState, T> factory) where T : IDisposable
    {
        Enforce.Argument.IsNotNull(owner);
        Enforce.Argument.IsNotNull(factory);
        owner.Release(Enforce.Argument.IsNotNullOrEmpty(key));
        return owner.Claim(factory(state), key);
    }
}
