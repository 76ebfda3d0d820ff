/*
 * Compares keys by their segments through StorageKey itself, with null equal to null alone and
 * hashed as 0.
 */
namespace ZarvoFramework.Storage;

/// <summary>Key equality that also accepts null.</summary>
public sealed class StorageKeyComparer : IEqualityComparer<StorageKey?>
{
    public static StorageKeyComparer Instance { get; } = new();

    public bool Equals(StorageKey? x, StorageKey? y) => x?.Equals(y) ?? y is null;

    public int GetHashCode(StorageKey? key) => key?.GetHashCode() ?? 0;
}
