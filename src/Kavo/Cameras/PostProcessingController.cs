/*
 * Builds a dictionary from the authored array of named effects once, at Awake or at the first call
 * that needs an effect, whichever comes first. Init hands the camera to each item, while the two
 * name-based methods work on the item's scene object.
 */
namespace Kavo;

/// <summary>The game camera's post-processing effects by name, so that the quality settings can switch each one.</summary>
public sealed class PostProcessingController : Behaviour
{
    /// <summary>One named effect.</summary>
    public sealed record PostProcessingEffect(string name, ScreenshotModeFilterItem item);

    [Authored] internal PostProcessingEffect[] postProcessingEffects = [];
    Dictionary<string, ScreenshotModeFilterItem>? m_postProcessingEffectsDict;

    Dictionary<string, ScreenshotModeFilterItem> Effects => m_postProcessingEffectsDict ??= BuildDictionary();

    public void Init(Camera cam)
    {
        foreach (var item in Effects.Values)
            item.SetCamera(cam);
    }

    /// <summary>
    /// The name must be one of the authored ones: the indexer throws for an unknown name, as in
    /// IsEffectEnabled.
    /// </summary>
    public void SetEffectEnabled(string effectName, bool enabled) => Effects[effectName].SceneObject.SetActive(enabled);

    public bool IsEffectEnabled(string effectName) => Effects[effectName].SceneObject.ActiveSelf;

    protected override void Awake() => m_postProcessingEffectsDict ??= BuildDictionary();

    Dictionary<string, ScreenshotModeFilterItem> BuildDictionary()
    {
        var effects = new Dictionary<string, ScreenshotModeFilterItem>(postProcessingEffects.Length);
        // Add throws on a repeated name, so names must be unique in the array.
        foreach (var effect in postProcessingEffects)
            effects.Add(effect.name, effect.item);
        return effects;
    }
}
