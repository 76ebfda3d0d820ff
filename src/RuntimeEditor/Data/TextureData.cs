/*
 * Puts the texture preset picked by key on one renderer. The inspector control edits the key by
 * its member name, and ApplyPropertyChanges then checks the key, loads that preset's texture and
 * assigns it through the material cache.
 */
using RevavUvize.RuntimeEditor.Inspector;
using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>The main texture of a prop, chosen by key from its texture presets.</summary>
[InspectorOrder(-10)]
public sealed class TextureData : BaseInspectableData
{
    const string OwnershipKey = "maintex";
    static readonly int s_mainTex = Shader.PropertyId("_MainTex");

    public MeshRenderer? m_targetRenderer;
    public TexturePropertyOptions? m_mainTextures;

    [SaveableData("mainTextureKey")] internal string? m_mainTextureKey;

    public override string? DataGuid => "texture_data";

    public string? MainTextureKey => m_mainTextureKey;

    public override void CreateControlsUI(SceneObject parent)
    {
        if (m_mainTextures != null)
            InspectorControlFactory.PresetProperty(this, "Main Texture", nameof(m_mainTextureKey), m_mainTextures, parent);
    }

    public override void ApplyPropertyChanges()
    {
        if (m_mainTextures == null)
        {
            Log.Error("m_mainTextures is missing.");
            return;
        }

        if (m_targetRenderer == null)
        {
            Log.Error("m_targetRenderer is missing.");
            return;
        }

        // Goes in by ref, so the check can replace the stored key, and the replacement is what
        // gets saved.
        m_mainTextures.ValidateKey(ref m_mainTextureKey);
        // An empty preset list skips the indexer; that, a preset without data and a null load all
        // end in white.
        var texture = m_mainTextures.Presets.Count > 0 ? m_mainTextures[m_mainTextureKey].Data?.LoadTextureOption(this, OwnershipKey) : null;
        MaterialCache.Assign(m_targetRenderer, s_mainTex, texture ?? Texture2D.White);
    }
}
