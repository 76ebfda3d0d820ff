/*
 * Builds two scene-object trees in code and registers their builders under the addresses that
 * CameraDirector defines. The director tree carries the camera, the listener and the director on
 * one object. The post-processing tree holds one child per effect, each made by Effect, and a
 * controller on the root that receives the list of them.
 */
namespace Kavo.Content.Cameras;

/// <summary>The game camera and its switchable post-processing effects.</summary>
sealed class CameraPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Resource(CameraDirector.TemplatePath, DirectorTemplate);
        assets.Template(CameraDirector.PostProcessingAddress, PostProcessing);
    }

    static SceneObject DirectorTemplate()
    {
        var root = new SceneObject(CameraDirector.TemplatePath);
        root.AddComponent<Camera>(camera => (camera.NearClip, camera.FarClip, camera.Clear) = (0.2f, 1500, CameraClear.Sky));
        root.AddComponent<AudioListener>();
        root.AddComponent<CameraDirector>();
        return root;
    }

    // Each effect starts switched off, so that the first switch-on attaches it to the game camera.
    static SceneObject PostProcessing()
    {
        var root = new SceneObject(CameraDirector.PostProcessingAddress);
        // Building this list also fills the tree, because each Effect call parents its new child
        // to the root. The controller below then gets the entries in this order.
        PostProcessingController.PostProcessingEffect[] effects =
        [
            Effect(root, CameraDirector.DepthOfField, "camera_filter_name_depth_of_field", item => item.AddComponent<DepthOfFieldEffect>()),
            Effect(root, CameraDirector.Bloom, "camera_filter_name_bloom", item => item.AddComponent<BloomEffect>(bloom =>
                (bloom.intensity, bloom.threshold, bloom.softThreshold, bloom.iterations) = (0.55f, 0.85f, 0.6f, 5))),
            Effect(root, CameraDirector.Vignetting, "camera_filter_name_vignette", item => Grade(item, GradeEffect.Kind.Vignette)),
            Effect(root, CameraDirector.ColourLevels, "camera_filter_name_colour_levels", item => Grade(item, GradeEffect.Kind.Levels)),
            Effect(root, CameraDirector.ChromaticAberration, "camera_filter_name_chromatic_aberration",
                item => Grade(item, GradeEffect.Kind.ChromaticAberration)),
        ];
        root.AddComponent<PostProcessingController>(controller => controller.postProcessingEffects = effects);
        return root;
    }

    static PostProcessingController.PostProcessingEffect Effect(SceneObject root, string name, string nameKey, Action<SceneObject> addFilter)
    {
        var item = new SceneObject(name);
        item.Transform.SetParent(root.Transform, false);
        // Goes before addFilter, so that the filter component is added to an object that is
        // already off and not to a live one.
        item.SetActive(false);
        addFilter(item);
        return new(name, item.AddComponent<ScreenshotModeFilterItem>(filter => filter.m_nameLangKey = nameKey));
    }

    /// <summary>
    /// Vignette, colour levels and chromatic aberration share one component type and differ by kind
    /// alone.
    /// </summary>
    static void Grade(SceneObject item, GradeEffect.Kind kind) => item.AddComponent<GradeEffect>(grade => grade.kind = kind);
}
