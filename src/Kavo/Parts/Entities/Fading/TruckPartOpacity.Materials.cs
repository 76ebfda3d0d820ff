/*
 * Applies one opacity to one renderer: it hides the renderer at 0, swaps opaque shaders for
 * see-through twins in between, puts them back at 1, and then scales the colours' alpha. Two
 * dictionaries remember the first alpha and the opaque shader met, so that repeated fades start
 * from the same base and can be undone.
 */
namespace Kavo.Entities.Fading;

public sealed partial class TruckPartOpacity
{
    /// <summary>The tag by which an opaque shader names its see-through twin.</summary>
    public const string SwapShaderNameTag = "ObjectOpacity_AlternateShaderName";

    static readonly int[] s_colorIds = [Shader.PropertyId("_Color"), Shader.PropertyId("_Color1")];

    /// <summary>
    /// Keyed by the renderer where a property block carries the colour, and by the material where
    /// the colour is written to the material itself.
    /// </summary>
    readonly Dictionary<EngineObject, float> m_initialOpacities = [];
    readonly Dictionary<Material, Shader> m_opaqueShaders = [];

    void UpdateRenderer(Renderer renderer, float opacity)
    {
        // At 0 neither branch below runs: the renderer is forced off and its shaders stay as they
        // are until the opacity rises again.
        renderer.ForceOff = opacity <= 0;
        if (opacity >= 1)
            Array.ForEach(renderer.SharedMaterials, RestoreShader);
        else if (opacity > 0)
            Array.ForEach(renderer.Materials, SwapShader);
        ApplyAlpha(renderer, opacity);
    }

    void SwapShader(Material material)
    {
        if (material == null || material.GetTag("RenderType") == "Transparent" || material.GetTag(SwapShaderNameTag) is not { Length: > 0 } name)
            return;

        if (Shader.Find(name) is not { } twin)
        {
            ZarvoLog.LogError($"Shader \"{material.Shader.Name}\" has the \"{SwapShaderNameTag}\" tag, but the given shader \"{name}\" does not exist!");
            return;
        }

        // The shader must be recorded before it is replaced, as RestoreShader has no other way
        // back to it.
        m_opaqueShaders.TryAdd(material, material.Shader);
        material.Shader = twin;
    }

    void RestoreShader(Material material)
    {
        // Removing the entry makes a second restore do nothing and lets the next fade record the
        // shader afresh.
        if (material != null && m_opaqueShaders.Remove(material, out var shader))
            material.Shader = shader;
    }

    void ApplyAlpha(Renderer renderer, float opacity)
    {
        using var loan = MaterialPropertyBlockPool.Get(renderer, out var block);
        foreach (var id in s_colorIds)
        {
            if (block.HasProperty(id))
            {
                block.SetColor(id, Faded(renderer, block.GetColor(id), opacity));
            }
            else if (renderer.SharedMaterials is [var only])
            {
                if (only != null && only.HasProperty(id))
                    block.SetColor(id, Faded(renderer, only.GetColor(id), opacity));
            }
            else
            {
                // An override would give every sub-mesh the first one's colour.
                foreach (var material in renderer.Materials.Where(material => material != null && material.HasProperty(id)))
                    material.SetColor(id, Faded(material, material.GetColor(id), opacity));
            }
        }
    }

    Color Faded(EngineObject owner, Color color, float opacity)
    {
        // Only the first alpha seen is kept. With 0.8 stored, opacity 0.5 gives 0.4, and a later
        // opacity 1 gives 0.8 again; scaling the current alpha instead would shrink it with each
        // step.
        m_initialOpacities.TryAdd(owner, color.A);
        return new Color(color.R, color.G, color.B, m_initialOpacities[owner] * opacity);
    }
}
