/*
 * Holds three colours beside three renderer lists and writes them out in one pass. The inspector
 * gets a colour control only for a list that has entries, and each control edits its field by
 * name. ApplyPropertyChanges lets Usable judge the main list first, then hands each list with its
 * colour to Apply, which goes renderer by renderer.
 */
using RevavUvize.RuntimeEditor.Inspector;
using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Up to three tint colours of a prop, each laid over its own renderers through their property blocks, so that renderers sharing
/// a material keep sharing it.
/// </summary>
[InspectorOrder(-10)]
public sealed class TintData : BaseInspectableData
{
    static readonly int s_tintColor = Shader.PropertyId("_TintColor");

    public MeshRenderer?[]? mainTargetRenderers;
    public MeshRenderer?[]? secondaryTargetRenderers;
    public MeshRenderer?[]? tertiaryTargetRenderers;

    [SaveableData("mainTintColor")] internal Color m_mainTintColor = Color.White;
    [SaveableData("secondaryTintColor")] internal Color m_secondaryTintColor = Color.White;
    [SaveableData("tertiaryTintColor")] internal Color m_tertiaryTintColor = Color.White;

    public override string? DataGuid => "tint_data";

    public Color MainTint => m_mainTintColor;

    public override void CreateControlsUI(SceneObject parent)
    {
        if (mainTargetRenderers is { Length: > 0 })
            InspectorControlFactory.ColorProperty(this, "Tint 1", nameof(m_mainTintColor), parent);
        if (secondaryTargetRenderers is { Length: > 0 })
            InspectorControlFactory.ColorProperty(this, "Tint 2", nameof(m_secondaryTintColor), parent);
        if (tertiaryTargetRenderers is { Length: > 0 })
            InspectorControlFactory.ColorProperty(this, "Tint 3", nameof(m_tertiaryTintColor), parent);
    }

    public override void ApplyPropertyChanges()
    {
        // The check comes before the first write, so a refusal leaves the renderers of all three
        // lists as they were.
        if (!Usable(mainTargetRenderers))
            return;
        Apply(mainTargetRenderers, m_mainTintColor);
        Apply(secondaryTargetRenderers, m_secondaryTintColor);
        Apply(tertiaryTargetRenderers, m_tertiaryTintColor);
    }

    /// <summary>The main renderers decide for all three: without any, nothing is tinted, whatever the other two hold.</summary>
    static bool Usable(MeshRenderer?[]? renderers)
    {
        if (renderers is null)
        {
            Log.Error("mainTargetRenderers is null.");
            return false;
        }

        // An empty list refuses quietly, while null or a gap is logged.
        if (renderers.Length == 0)
            return false;

        // One gap refuses the whole list: with [a, null, b] index 1 is logged and a is not tinted
        // either.
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] == null)
            {
                Log.Error($"mainTargetRenderers[{i}] is missing.");
                return false;
            }
        }

        return true;
    }

    static void Apply(MeshRenderer?[]? renderers, Color colour)
    {
        if (renderers is not { Length: > 0 })
            return;
        foreach (var renderer in renderers)
        {
            // Gaps are passed over here, so a secondary list [a, null, b] still tints a and b.
            if (renderer == null)
                continue;
            // The scope closes at the end of each pass, before the next renderer asks for its
            // block.
            using var _ = MaterialPropertyBlockPool.Get(renderer, out var block);
            block.SetColor(s_tintColor, colour);
        }
    }
}
