namespace Kavo;

/// <summary>The properties of a colour value that is neither a paint nor a decal colour: none.</summary>
public sealed class EmptyPropertyContext : IColorDataPropertyContext
{
    public IColorData? Data => null;

    public IReadOnlyDictionary<string, ColorableProperty> Properties => new Dictionary<string, ColorableProperty>();
}
