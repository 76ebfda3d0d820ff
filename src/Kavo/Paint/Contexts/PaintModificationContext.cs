/*
 * Writes colour data straight into the property block and keywords of each renderer that the given
 * source names for a target. All of it happens within the call, so neither the task list nor the
 * token is used. The source is asked again on every display, so renderers that it adds or drops
 * are followed.
 */
namespace Kavo;

/// <summary>A colour edit of painted objects, shown live through their renderers' property blocks.</summary>
public sealed class PaintModificationContext : ColorableModificationContext
{
    readonly RendererSource m_rendererSource;

    public PaintModificationContext(IColorable[] targets, RendererSource rendererSource) : base(targets)
    {
        ArgumentNullException.ThrowIfNull(rendererSource);
        m_rendererSource = rendererSource;
        // The display calls the renderer source, so it can't start before the field above is set.
        UpdateDisplay();
    }

    /// <summary>The renderers that show one target's paint; only paintable ones.</summary>
    public delegate IEnumerable<Renderer> RendererSource(IColorable target);

    /// <summary>
    /// Gathers the renderers of all targets into one array at the time of the call; a renderer that
    /// appears later is not in it.
    /// </summary>
    public override IColorDataPropertyContext GetPropertyContext(IColorData colorData) => colorData is PaintData paint
        ? new PaintPropertyContext(paint, Targets.SelectMany(target => m_rendererSource(target)).ToArray())
        : new EmptyPropertyContext();

    public override Task SetupDisplayImage(IColorData colorData, IResourceOwner resourceOwner, Material material)
    {
        using var loan = MaterialPropertyContextProxy.Cache.GetScoped(out var context);
        // One proxy serves as both keyword and property context, as a single material takes both.
        context.Target = material;
        colorData.Apply(context, context, resourceOwner);
        return Task.CompletedTask;
    }

    protected override void UpdateTargetToDisplayColorData(IColorable target, IColorData colorData, ref List<Task>? tasks, CancellationToken token)
    {
        foreach (var renderer in m_rendererSource(target))
        {
            using var keywordsLoan = RendererMaterialKeywordContextProxy.Cache.GetScoped(out var keywords);
            using var propertiesLoan = MaterialPropertyBlockPropertyContextProxy.Cache.GetScoped(out var properties);

            // Declared last, so that the block is written back before the proxy's return clears it.
            using var blockLoan = MaterialPropertyBlockPool.Get(renderer, out var block);
            keywords.Target = renderer;
            properties.Target = block;
            // What the paint claims is tied to the renderer's own scene object, not to this
            // context.
            colorData.Apply(keywords, properties, ResourceOwner.FromSceneObject(renderer.SceneObject));
        }
    }
}
