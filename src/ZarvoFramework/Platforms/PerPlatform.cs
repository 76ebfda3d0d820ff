namespace ZarvoFramework.Platforms;

/// <summary>A value that may differ by platform, with a default for those that have no entry.</summary>
public abstract class PerPlatform<T>(T defaultValue)
{
    Entry[] m_entries = [];

    public T Value => IndexOf(Platform.Current.Name) is >= 0 and var index ? m_entries[index].Value : defaultValue;

    public static implicit operator T(PerPlatform<T> perPlatform) => perPlatform.Value;

    public void SetValue(IPlatform? platform, T value)
    {
        if (platform == null)
            return;

        var entry = new Entry(platform.Name, value);
        if (IndexOf(platform.Name) is >= 0 and var index)
            m_entries[index] = entry;
        else
            m_entries = [.. m_entries, entry];
    }

    int IndexOf(string platformName) => m_entries.FindIndex(entry => entry.Platform == platformName);

    readonly record struct Entry(string Platform, T Value);
}

/// <summary>A text per platform, such as an achievement's id in each store.</summary>
public sealed class PerPlatformString(string? defaultValue = null) : PerPlatform<string?>(defaultValue);

/// <summary>A number per platform, such as a leaderboard's score multiplier.</summary>
public sealed class PerPlatformFloat(float defaultValue = 0) : PerPlatform<float>(defaultValue);
