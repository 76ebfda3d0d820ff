using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Serialization;

/// <summary>What a formatter reads its value from.</summary>
public interface IDataReader
{
    /// <summary>Looks at the next entry, which the caller must then read or skip. False at the end of the value.</summary>
    bool NextMember([NotNullWhen(true)] out string? name);

    /// <summary>Reads the next entry, whatever its name.</summary>
    T ReadValue<T>();

    /// <summary>Reads an integer and checks that at least so many entries follow, which makes it safe to allocate by.</summary>
    int ReadCount();

    void SkipEntry();
}
