using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Assets;

/// <summary>A key that stands for another.</summary>
public interface IKeyEvaluator
{
    object? RuntimeKey { get; }
}

/// <summary>Points at a keyed asset by its id: 32 hex digits hashed from its address. Saves hold these ids.</summary>
public record AssetReference(string AssetGuid) : IKeyEvaluator
{
    static readonly ConcurrentDictionary<string, string> s_addresses = [];

    /// <summary>Points at nothing.</summary>
    public AssetReference() : this("") { }

    public object RuntimeKey => AssetGuid;

    /// <summary>The address behind the id, if one has been seen.</summary>
    public string? Address => AddressOf(AssetGuid);

    public static AssetReference To(string address) => new(IdOf(address));

    public static string IdOf(string address)
    {
        var id = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address)), 0, 16);
        s_addresses[id] = address;
        return id;
    }

    public sealed override string ToString() => Address ?? AssetGuid;

    internal static string? AddressOf(string id) => s_addresses.GetValueOrDefault(id);
}
