using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace ZarvoFramework.Upgrades;

/// <summary>One step in bringing old saved data up to date.</summary>
public abstract class StorageUpgrader
{
    /// <summary>The version that the data has once this step has run: 1 or more, and unique.</summary>
    public abstract int Version { get; }

    public abstract void UpgradeData(UpgradeMemoryStorage storage);

    /// <summary>
    /// Whether it reads records in their text form only, as those of the days before records were stored as binary. A save whose
    /// version is not known goes through every upgrader, and such a one then passes over the records that a later version wrote.
    /// </summary>
    public virtual bool ReadsTextRecords => false;

    protected static bool Deserialize<T>(ISerializer deserializer, byte[] buffer, int offset, int count, [NotNullWhen(true)] out T? value) =>
        (value = deserializer.Deserialize<T>(buffer, offset, count)) is not null;

    protected static bool Deserialize<T>(
        ISerializer deserializer, StorageKey key, ref byte[] buffer, IStorage storage, [NotNullWhen(true)] out T? value)
    {
        var count = storage.Read(key, ref buffer);
        return Deserialize(deserializer, buffer, 0, count, out value);
    }

    protected static bool TryDeserialize<T>(
        ISerializer deserializer, StorageKey key, ref byte[] buffer, IStorage storage, [NotNullWhen(true)] out T? value)
    {
        try
        {
            return Deserialize(deserializer, key, ref buffer, storage, out value);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            value = default;
            return false;
        }
    }

    /// <summary>Reads a record into classes that mirror its old shape.</summary>
    protected static bool DeserializeMock<T>(
        ISerializer serializer, StorageKey key, ref byte[] buffer, IStorage storage, IDeserializeMockTypes? mockTypes,
        [NotNullWhen(true)] out T? value)
    {
        var count = storage.Read(key, ref buffer);
        return (value = (T?)serializer.DeserializeSpecial(typeof(T), buffer, 0, count, null, mockTypes)) is not null;
    }

    /// <summary>Stand-in classes by a pattern of the stored type name; the first match wins.</summary>
    public sealed class RegexMockTypes : IDeserializeMockTypes
    {
        public OrderedDictionary<string, Type> Dict { get; set; } = [];

        public bool TryGetMockType(string typeName, [NotNullWhen(true)] out Type? mockType) =>
            (mockType = Dict.FirstOrDefault(entry => Regex.IsMatch(typeName, entry.Key)).Value) is not null;
    }
}
