/*
 * Gives a part its own look through cloned materials and through property blocks that hold colours
 * and rust for each renderer. FinishCreate calls IsolateAndInitializeMaterials once the record is
 * set; later wear changes go through WriteWear and touch only the property blocks. m_materialMap
 * leads from a source material to this part's clone, and OnObjectDestroyed destroys the clones
 * when the model goes. ShowsWear decides in set-up, reading and writing alike which renderers
 * carry rust.
 */
namespace Kavo.Entities;

public partial class PartEntity
{
    static readonly int s_rustStrengthId = Shader.PropertyId("_RustStrength");
    static readonly int[] s_colorIds = [.. new[] { "_Color1", "_Color2", "_Color3", "_Color4" }.Select(Shader.PropertyId)];

    readonly Dictionary<Material, Material> m_materialMap = [];

    public static void SetVisualWear(MaterialPropertyBlock block, float wear) => block.SetFloat(s_rustStrengthId, wear);

    /// <summary>Gives the part paintable materials of its own, its factory colours and its rust.</summary>
    public void IsolateAndInitializeMaterials(float wear)
    {
        var swatch = (m_data?.GetInfoOrNull() as PartInfo)?.DefaultColors;
        using var blockLoan = MaterialPropertyBlockPool.Get(out var block);
        using var listLoan = Borrow(MeshRendererTypes.Both, out var renderers);
        foreach (var renderer in renderers)
        {
            // One block serves the whole loop, so without this a renderer would inherit the
            // colours or rust of the one before it.
            block.Clear();
            if (!ColorableUtilities.IgnoreColorableRenderer(renderer))
            {
                var source = renderer.SharedMaterial!;
                // Three renderers that share one source material also share one clone, since only
                // the first of them finds no entry in the map.
                renderer.SharedMaterial = m_materialMap.GetValueOrDefault(source) ?? (m_materialMap[source] = source.Clone());
                if (swatch != null)
                    SetFactoryColors(block, swatch);
            }

            if (ShowsWear(renderer))
                SetVisualWear(block, wear);
            if (!block.IsEmpty)
                renderer.SetPropertyBlock(block);
        }
    }

    public void UpdateVisualWear(float wear)
    {
        using var loan = Borrow(MeshRendererTypes.MeshRenderer, out var renderers);
        WriteWear(renderers, wear);
    }

    /// <summary>Eases the rust to a new amount, in unscaled seconds. Cancelling leaves it where it is.</summary>
    public async Task UpdateVisualWearOverTime(float targetWear, float time, CancellationToken token = default)
    {
        if (token.IsCancellationRequested || IsDestroyed)
            return;

        using var loan = Borrow(MeshRendererTypes.MeshRenderer, out var renderers);
        // The first renderer that shows wear stands for the whole part, so renderers that differ
        // all start from its value.
        var initial = ReadWear(renderers.Find(ShowsWear));
        // Progress is eased at both ends. From 0.2 to 1 in 2 seconds, at 0.5 seconds progress is
        // 0.25, which eases to 0.15625 and gives a wear of 0.325. A time of zero or less skips the
        // loop and sets the target at once.
        for (var elapsed = 0f; elapsed < time;)
        {
            var progress = elapsed / time;
            WriteWear(renderers, Scalar.Lerp(initial, targetWear, progress * progress * (3 - 2 * progress)));
            elapsed += Time.UnscaledDelta;
            await Wait.NextFrame();
            // The part may be destroyed while this waits, so both conditions are tested again
            // before the renderers are touched.
            if (token.IsCancellationRequested || IsDestroyed)
                return;
        }

        WriteWear(renderers, targetWear);
    }

    public void ApplyColorData(IColorData colorData)
    {
        using var loan = Borrow(MeshRendererTypes.Both, out var renderers);
        ColorableUtilities.ApplyColorData(renderers, colorData, ResourceOwner.FromSceneObject(SceneObject));
    }

    /// <summary>Copying a tree leaves its renderers' overrides behind.</summary>
    private protected static void CopyPropertyBlock(Renderer from, Renderer to)
    {
        if (!from.HasPropertyBlock)
            return;

        using var loan = MaterialPropertyBlockPool.Get(to, out var block);
        from.GetPropertyBlock(block);
    }

    static bool ShowsWear(Renderer renderer) =>
        renderer != null && renderer is MeshRenderer && renderer.SceneObject.Layer != GameLayers.ShadowLayer;

    static void SetFactoryColors(MaterialPropertyBlock block, SerializableColorSwatch swatch)
    {
        ReadOnlySpan<Color> colors = [swatch.Color1, swatch.Color2, swatch.Color3, swatch.Color4];
        // A colour and its shader property are matched by index, so the two lists must keep the
        // same order and length.
        for (var i = 0; i < colors.Length; i++)
            block.SetColorLimited(s_colorIds[i], colors[i]);
    }

    static float ReadWear(Renderer? renderer)
    {
        using var loan = MaterialPropertyBlockPool.Get(renderer, out var block);
        return block.GetFloat(s_rustStrengthId);
    }

    static void WriteWear(List<Renderer> renderers, float wear)
    {
        foreach (var renderer in renderers)
        {
            // Tested at each write and not once per fade, because a renderer in the borrowed list
            // can be destroyed between frames.
            if (!ShowsWear(renderer))
                continue;

            // The block is taken for this renderer and the method makes no SetPropertyBlock call,
            // so the loan has to end within each pass of the loop.
            using var loan = MaterialPropertyBlockPool.Get(renderer, out var block);
            SetVisualWear(block, wear);
        }
    }

    void OnObjectDestroyed(SceneObject destroyed)
    {
        foreach (var material in m_materialMap.Values)
            Destroy(material);
    }
}
