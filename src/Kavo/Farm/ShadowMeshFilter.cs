using RevavUvize.DataValidation;
using RevavUvize.ObjectOutlines;
using RevavUvize.RuntimeEditor;

namespace Kavo.RuntimeEditor;

/// <summary>Keeps meshes that only cast a shadow, or draw one on the ground, out of the editor's picking and outlines.</summary>
static class ShadowMeshFilter
{
    public static void Install()
    {
        PixelPerfectSelection.ValidateSelectableRenderer -= Refuse;
        PixelPerfectSelection.ValidateSelectableRenderer += Refuse;
        Outline.ValidateOutlineRenderer -= Refuse;
        Outline.ValidateOutlineRenderer += Refuse;
    }

    static void Refuse(Renderer renderer, ValidationArgs args)
    {
        if (renderer.ShadowCasting == ShadowCasting.ShadowsOnly || renderer.SceneObject.Layer == GameLayers.ShadowLayer)
            args.Invalidate();
    }
}
