namespace Kavo;

/// <summary>
/// The last few trucks' baked decal layers, kept for the whole run, so that the same truck built again (the garage's truck taken to an
/// event, the event's truck after a restart) copies its livery instead of projecting every decal once more. An entry is found only by
/// a fingerprint of everything a bake reads: every placement in order with all it stores, the resolutions and normal maps of the
/// layers, each equipped part with its paint and adjustments, and where the decal camera's anchor sits on the truck.
/// </summary>
public static class BakedLiveries
{
    /// <summary>The player's truck and the opponents of an event; each entry holds a copy of every baked layer texture.</summary>
    public const int Capacity = 4;

    static readonly LinkedList<Entry> s_entries = new();

    /// <summary>The layers of one bake, by layer index.</summary>
    sealed class Entry(ulong fingerprint, Dictionary<int, RenderTexture> layers)
    {
        public ulong Fingerprint { get; } = fingerprint;
        public Dictionary<int, RenderTexture> Layers { get; } = layers;
    }

    public static int Count => s_entries.Count;

    /// <summary>Bakes answered from the store since the run began.</summary>
    public static int Reused { get; private set; }

    /// <summary>One layer as the bake makes it.</summary>
    public readonly record struct Layer(int Index, int Resolution, AssetKey NormalMap);

    /// <summary>The fingerprint of a bake of these decals onto these parts; two bakes with equal fingerprints draw the same pictures.</summary>
    public static ulong Fingerprint(
        IReadOnlyList<DecalPlacement?> decals, int imageResolution, int styleResolution, IEnumerable<Layer> layers, IEnumerable<PartData> parts,
        Vector3 anchorOffset, Vector3 scale)
    {
        var builder = HashCodeBuilder.Crc64.Create();
        builder.Add(imageResolution).Add(styleResolution).Add(decals.Count);
        foreach (var decal in decals)
            AddPlacement(builder, decal);
        foreach (var layer in layers)
            builder.Add(layer.Index).Add(layer.Resolution).Add(layer.NormalMap.Valid ? layer.NormalMap.ToString() : null);

        // Every part, not only the panels: a panel's shape can follow the chassis or the wheels it is fitted around.
        foreach (var part in parts.OrderBy(part => part.GetType().Name, StringComparer.Ordinal))
        {
            builder.Add(part.GetType().Name).Add(part.Info);
            if (part is IColorable { ColorData: PaintData paint })
                builder.Add(paint);
            foreach (var adjustable in part.GetAdjustables())
                builder.Add(adjustable.Value);
        }

        builder.Add(anchorOffset).Add(scale);
        return builder.ToHashCode();
    }

    static void AddPlacement(HashCodeBuilder builder, DecalPlacement? decal)
    {
        if (decal == null)
        {
            builder.AddNull();
            return;
        }

        builder.Add(decal.GetType().Name).Add(decal.InfoID).Add(decal.LocalProjectorRotation).Add(decal.DecalScale);
        builder.Add(decal.IsFlipped).Add(decal.IsMirrored).Add(decal.UseDepthBuffer);
        builder.Add(decal.LocalCameraPosition).Add(decal.LocalCameraRotation).Add(decal.ProjectorMoveOffset);
        builder.Add(decal.NormalizedCameraDistance).Add(decal.IsOrthographic).Add(decal.LocalRotation);
        builder.Add(decal.ColorData);
        // A text's used area is not among them: drawing the text sets it.
        if (decal is DecalTextPlacement text)
            builder.Add(text.Text).Add(text.fontID).Add(text.styleIndex);
    }

    /// <summary>
    /// Copies a kept bake into the builders' textures, making those that are missing; false, with nothing touched, when no entry has
    /// the fingerprint or one of its layers is gone.
    /// </summary>
    public static bool TryRestore(ulong fingerprint, DecalTextureBuilder[] builders)
    {
        var node = Find(fingerprint);
        if (node == null || !Graphics.IsDrawing)
            return false;
        var layers = node.Value.Layers;
        if (builders.Any(builder => !layers.TryGetValue(builder.LayerIndex, out var kept) || kept == null || !kept.IsCreated
            || (builder.Texture != null && builder.Texture.Width != kept.Width)))
        {
            Forget(node);
            return false;
        }

        foreach (var builder in builders)
        {
            var kept = layers[builder.LayerIndex];
            builder.Texture ??= DecalUtility.CreateDecalRenderTexture(kept.Width, builder.Name, 0, DecalUtility.LayerAniso, DecalUtility.LayerMipLevels);
            Graphics.Blit(kept, builder.Texture);
            builder.Texture.GenerateMips();
        }

        s_entries.Remove(node);
        s_entries.AddFirst(node);
        Reused++;
        return true;
    }

    /// <summary>Keeps copies of the builders' finished textures under the fingerprint, letting the least recently used entry go.</summary>
    public static void Keep(ulong fingerprint, DecalTextureBuilder[] builders)
    {
        if (!Graphics.IsDrawing || builders.Any(builder => builder.Texture == null))
            return;
        if (Find(fingerprint) is { } old)
            Forget(old);
        while (s_entries.Count >= Capacity)
            Forget(s_entries.Last!);

        var layers = new Dictionary<int, RenderTexture>();
        foreach (var builder in builders)
        {
            var source = builder.Texture!;
            var copy = DecalUtility.CreateDecalRenderTexture(source.Width, "Kept_" + builder.Name, 0, DecalUtility.LayerAniso, DecalUtility.LayerMipLevels);
            Graphics.Blit(source, copy);
            layers[builder.LayerIndex] = copy;
        }

        s_entries.AddFirst(new Entry(fingerprint, layers));
    }

    public static bool Contains(ulong fingerprint) => Find(fingerprint) != null;

    /// <summary>Lets every kept bake go, as when the quality settings change what a bake makes.</summary>
    public static void Clear()
    {
        while (s_entries.First is { } node)
            Forget(node);
    }

    // The textures go with the engine that made them.
    [ResetHook]
    static void Reset()
    {
        s_entries.Clear();
        Reused = 0;
    }

    static LinkedListNode<Entry>? Find(ulong fingerprint)
    {
        for (var node = s_entries.First; node != null; node = node.Next)
        {
            if (node.Value.Fingerprint == fingerprint)
                return node;
        }

        return null;
    }

    static void Forget(LinkedListNode<Entry> node)
    {
        s_entries.Remove(node);
        foreach (var texture in node.Value.Layers.Values)
        {
            if (texture == null)
                continue;
            texture.Release();
            EngineObject.Destroy(texture);
        }
    }
}
