namespace Engine.Assets;

/// <summary>Nothing of the wanted type is registered under a key.</summary>
public sealed class AssetNotFoundException(object key, Type type) : Exception($"There is no {type.Name} with the key '{key}'.")
{
    public object Key { get; } = key;
}
