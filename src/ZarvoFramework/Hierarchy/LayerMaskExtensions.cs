namespace ZarvoFramework.Hierarchy;

/// <summary>Layer masks from names, and as text.</summary>
public static class LayerMaskExtensions
{
    public static bool ContainsLayer(this LayerMask mask, int layer) => (mask.Value & 1 << layer) != 0;

    /// <summary>An unknown name sets bit 31, which no object uses.</summary>
    public static LayerMask NamesToMask(params string[] names) => names.Aggregate(0, (mask, name) => mask | 1 << Layers.NameToLayer(name));

    public static string GetMaskReadout(this LayerMask mask)
    {
        var names = Enumerable.Range(0, 32)
            .Where(layer => mask.ContainsLayer(layer))
            .Select(layer => Layers.LayerToName(layer) is { Length: > 0 } name ? name : $"(Unnamed) {layer}");
        return mask.Value == 0 ? "[Empty LayerMask]" : $"LayerMask [{string.Join(", ", names)}]";
    }
}
