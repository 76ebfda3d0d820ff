using Kavo.Damage;
using Kavo.Entities.Bodywork;

namespace Kavo;

/// <summary>
/// The panels' materials draw both sides of every face, which the fine builds need: a dent may turn a face away from the eye,
/// a piece cut out shows the sheet's back, and a cab's inside shows through its windows. A panel's plain stand-in shares those
/// materials but is closed, each sheet pressed with a face, a back and an edge between, so while it stands in for its panel it
/// takes a twin of each that leaves out the faces turned away: the software renderer no longer sets up, covers and tests a
/// truck's hidden backs. The cab's stand-in is no such sheet but a skin without a back, whose inside is its faces' backs, seen
/// through the windows and up under the wheel arches, so it keeps both sides.
/// </summary>
internal sealed class OneSidedStandIns
{
    static readonly int s_cullId = Shader.PropertyId("_Cull"), s_cullModeId = Shader.PropertyId("_CullMode");

    readonly Dictionary<Material, Material> m_twins = [], m_sources = [];
    readonly HashSet<Material> m_panelMaterials = [];
    readonly HashSet<Renderer> m_given = [];
    readonly List<DamageTarget> m_targets = [];

    /// <summary>Finds again which materials the panels under <paramref name="truck"/> draw both sides with.</summary>
    public void FindPanels(Component truck)
    {
        truck.GetComponentsInChildren(false, m_targets);
        m_panelMaterials.Clear();
        foreach (var target in m_targets)
        {
            if (target.MainRenderer != null && target.MainRenderer.SharedMaterial is { } material && DrawsBothSides(material))
                m_panelMaterials.Add(material);
        }
    }

    /// <summary>
    /// Gives the renderers of the group's stand-in the one-sided twins of the panels' materials, or their own back; tells whether
    /// any material changed.
    /// </summary>
    public bool Show(LodGroup group, bool oneSided)
    {
        oneSided &= group.GetComponentInParent<CabinEntity>() == null;
        var changed = false;
        foreach (var renderer in group.Levels[^1].Renderers)
        {
            if (renderer == null)
                continue;
            changed |= Give(renderer, oneSided);
            if (oneSided)
                m_given.Add(renderer);
            else
                m_given.Remove(renderer);
        }

        return changed;
    }

    bool Give(Renderer renderer, bool oneSided)
    {
        var materials = renderer.SharedMaterials;
        var changed = false;
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] is not { } material)
                continue;
            var wanted = oneSided ? (m_panelMaterials.Contains(material) ? Twin(material) : material) : m_sources.GetValueOrDefault(material, material);
            changed |= !ReferenceEquals(wanted, material);
            materials[i] = wanted;
        }

        if (changed)
            renderer.SharedMaterials = materials;
        return changed;
    }

    Material Twin(Material material)
    {
        if (m_twins.TryGetValue(material, out var twin))
            return twin;
        twin = material.Clone();
        twin.SetFloat(s_cullModeId, (float)CullMode.Back);
        m_twins[material] = twin;
        m_sources[twin] = material;
        return twin;
    }

    /// <summary>Gives every stand-in its own materials back and lets the twins go.</summary>
    public void Release()
    {
        foreach (var renderer in m_given)
        {
            if (renderer != null)
                Give(renderer, oneSided: false);
        }

        m_given.Clear();
        foreach (var twin in m_sources.Keys)
            EngineObject.Destroy(twin);
        m_twins.Clear();
        m_sources.Clear();
        m_panelMaterials.Clear();
    }

    static bool DrawsBothSides(Material material)
    {
        var mode = material.HasProperty(s_cullModeId) ? material.GetFloat(s_cullModeId) : -1f;
        if (mode < 0f)
            mode = material.HasProperty(s_cullId) ? material.GetFloat(s_cullId) : (float)CullMode.Back;
        return (CullMode)(int)mode == CullMode.Off && material.RenderQueue <= RenderQueue.LastOpaque;
    }
}
