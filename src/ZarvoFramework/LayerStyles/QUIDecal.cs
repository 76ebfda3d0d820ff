/*
 * Draws a menu entry each frame for every static switch, and the menu writes the choice straight
 * back through the ref argument. GPUWorker reads the per-effect switches when it fills its
 * material, so a change shows only when a style is rendered again. Styles themselves are left
 * untouched, and their equality and hash take no account of the switches.
 */
namespace ZarvoFramework.LayerStyles;

/// <summary>
/// Switches in the quick debug menu that take the decal styles' effects out one by one, to see what each costs and draws.
/// The switches are process-wide; the component offers them while it lives, across scene loads.
/// </summary>
public sealed class QUIDecal : Behaviour
{
    const string Category = "Decals";

    /// <summary>
    /// A per-effect switch acts in two places in GPUWorker, the effect's packed values and its flag
    /// in SetUses, and a new one needs both.
    /// </summary>
    public static bool DisableLayerStyles, DisableLayerStylesStroke, DisableLayerStylesBevel, DisableLayerStylesCloseShadow1,
        DisableLayerStylesCloseShadow2, DisableLayerStylesGradientFill, DisableLayerStylesOuterGlow, DisableLayerStylesInnerGlow,
        DisableLayerStylesInnerShadow, DisableLayerStylesPattern, DisableLayerStylesColorOverlay, DebugLayerStyles;

    /// <summary>Which version of the style program to use; 0 for the default one.</summary>
    public static int LayerStyleShader;

    /// <summary>
    /// The position in this list is the number kept in LayerStyleShader, so "Version 1" is 0 and
    /// inserting an entry renumbers those after it.
    /// </summary>
    static readonly string[] s_versions = ["Version 1", "Version 2", "Version 3", "Version 4"];

    /// <summary>
    /// Without this the component would go with its scene, while the static switches kept their
    /// last values with no menu to change them.
    /// </summary>
    protected override void Start() => KeepAcrossScenes(SceneObject);

    protected override void Update()
    {
        QUI.ButtonWithOptions("Layer Style Shader", Category, s_versions, index => LayerStyleShader = index, ref LayerStyleShader);
        QUI.Toggle("Debug Layer Styles", Category, ref DebugLayerStyles);
        QUI.Toggle("Disable Layer Styles", Category, ref DisableLayerStyles);
        QUI.Toggle("Disable Layer Styles - Stroke", Category, ref DisableLayerStylesStroke);
        QUI.Toggle("Disable Layer Styles - Close Shadow 1", Category, ref DisableLayerStylesCloseShadow1);
        QUI.Toggle("Disable Layer Styles - Close Shadow 2", Category, ref DisableLayerStylesCloseShadow2);
        QUI.Toggle("Disable Layer Styles - Bevel", Category, ref DisableLayerStylesBevel);
        QUI.Toggle("Disable Layer Styles - Gradient Fill", Category, ref DisableLayerStylesGradientFill);
        QUI.Toggle("Disable Layer Styles - Outer Glow", Category, ref DisableLayerStylesOuterGlow);
        QUI.Toggle("Disable Layer Styles - Inner Glow", Category, ref DisableLayerStylesInnerGlow);
        QUI.Toggle("Disable Layer Styles - Inner Shadow", Category, ref DisableLayerStylesInnerShadow);
        QUI.Toggle("Disable Layer Styles - Pattern", Category, ref DisableLayerStylesPattern);
        QUI.Toggle("Disable Layer Styles - Color Overlay", Category, ref DisableLayerStylesColorOverlay);
    }

    /// <summary>
    /// Static values outlive the component, so a switch added above must be cleared here too or it
    /// will survive a reset.
    /// </summary>
    [ResetHook]
    static void Reset()
    {
        (DisableLayerStyles, DisableLayerStylesStroke, DisableLayerStylesBevel, DisableLayerStylesCloseShadow1) = (false, false, false, false);
        (DisableLayerStylesCloseShadow2, DisableLayerStylesGradientFill, DisableLayerStylesOuterGlow) = (false, false, false);
        (DisableLayerStylesInnerGlow, DisableLayerStylesInnerShadow, DisableLayerStylesPattern) = (false, false, false);
        (DisableLayerStylesColorOverlay, DebugLayerStyles, LayerStyleShader) = (false, false, 0);
    }
}
