/*
 * Puts finished decal textures on renderers and edits lists of placements. A texture reaches a
 * renderer only if its material names, in a tag, the shader property to fill. The list helpers
 * rely on order, since later decals are drawn over earlier ones, and on Clone for copies that can
 * be edited apart from their source.
 */
namespace Kavo;

public static partial class DecalUtility
{
    const string DecalTexturePropertyTag = "DecalableObj_DecalTexPropertyName";

    /// <summary>Binds a finished decal texture to the renderer's material, through its property block; none binds a clear texture.</summary>
    public static void ApplyDecalTexture(Texture? texture, Renderer? renderer)
    {
        if (renderer == null)
        {
            Log.Error("Tried to apply decal texture to a null renderer.");
            return;
        }

        if (renderer.SharedMaterial == null)
        {
            Log.Error("Tried to apply decal texture to a renderer with null sharedMaterial.", renderer);
            return;
        }

        // The shared material is only read. A material without the tag is skipped silently, as it
        // names no property for decals.
        var property = renderer.SharedMaterial.GetTag(DecalTexturePropertyTag);
        if (string.IsNullOrEmpty(property))
            return;
        using var _ = MaterialPropertyBlockPool.Get(renderer, out var block);
        // Binding the clear texture for null replaces a decal texture set earlier, which would
        // otherwise stay visible.
        block.SetTexture(Shader.PropertyId(property), texture != null ? texture : Texture2D.Clear);
    }

    /// <summary>
    /// Null entries are passed over here without the error that the single-renderer overload logs.
    /// </summary>
    public static void ApplyDecalTexture<T>(Texture? texture, T renderers) where T : IEnumerable<Renderer?>
    {
        ArgumentNullException.ThrowIfNull(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer != null)
                ApplyDecalTexture(texture, renderer);
        }
    }

    /// <summary>Swaps a decal with the one above it (towards the end, drawn later) or below it; false when there is none.</summary>
    public static bool MoveDecal(List<DecalPlacement> decals, int index, bool up)
    {
        ArgumentNullException.ThrowIfNull(decals);
        // In a list of three, moving index 2 up gives 3 and moving index 0 down gives -1; both are
        // refused and the order stays.
        var other = up ? index + 1 : index - 1;
        if (index < 0 || index >= decals.Count || other < 0 || other >= decals.Count)
            return false;
        (decals[index], decals[other]) = (decals[other], decals[index]);
        return true;
    }

    /// <summary>Writes the driver's name into every text decal that reads just "name"; true when any text changed.</summary>
    public static bool SetNameDecals(string name, DecalCollectionData? decals)
    {
        if (decals?.Decals == null)
            return false;
        var changed = false;
        foreach (var text in decals.Decals.OfType<DecalTextPlacement>())
        {
            // " Name " matches, as case and outer spaces are ignored. Text already equal to the
            // name is skipped so that it does not count as a change.
            if (string.IsNullOrEmpty(text.Text) || !string.Equals(text.Text.Trim(), "name", StringComparison.OrdinalIgnoreCase) || text.Text == name)
                continue;
            text.Text = name;
            changed = true;
        }

        return changed;
    }

    public static List<DecalPlacement> DeepCopyDecals(IEnumerable<DecalPlacement> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = source.TryGetNonEnumeratedCount(out var count) ? new List<DecalPlacement>(count) : [];
        DeepCopyDecals(source, copy);
        return copy;
    }

    /// <summary>
    /// Appends to the destination without clearing it. The two must not be the same list, because
    /// adding to a list while enumerating it throws.
    /// </summary>
    public static void DeepCopyDecals(IEnumerable<DecalPlacement> source, List<DecalPlacement> destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        foreach (var placement in source)
            destination.Add(placement.Clone());
    }
}
