using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Platforms;

/// <summary>Typed values by key that a server could supply.</summary>
public interface IServerPrefs
{
    bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value);

    T Get<T>(string key, T defaultValue);
}

/// <summary>Server preferences without a server: every caller gets its own default.</summary>
public sealed class StubServerPrefs : IServerPrefs
{
    public bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        return false;
    }

    public T Get<T>(string key, T defaultValue) => defaultValue;
}
