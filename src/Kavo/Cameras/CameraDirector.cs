namespace Kavo;

/// <summary>
/// The game's camera director: the shared camera template, draw distances from the player's settings,
/// anti-aliasing and the switchable post-processing effects.
/// </summary>
public sealed class CameraDirector : Cameras, QualitySettings.IChanged
{
    public const string TemplatePath = "CameraDirectorTemplate";
    public const string PostProcessingAddress = "PostProcessingController";
    public const string DepthOfField = "DepthOfField";
    public const string Bloom = "Bloom";
    public const string Vignetting = "Vignetting";
    public const string ColourLevels = "ColourLevels";
    public const string ChromaticAberration = "ChromaticAberration";

    const float NEAREST_CLIP = 0.2f;
    const float FAR_CLIP = 1500;
    const float SKY_CULL_DISTANCE = 1250;

    static readonly float[] s_defaultCullDistances = DefaultCullDistances();

    PostProcessingController? postProcessingController;

    public static IReadOnlyList<float> defaultCullDistances => s_defaultCullDistances;
    public PostProcessingController? PostProcessing => postProcessingController;

    public static CameraDirector CreateCameraDirector(QualitySettings quality, params Behaviour[] cameraBehaviours)
    {
        var director = Create<CameraDirector>(cameraBehaviours, TemplatePath);
        director.SetDrawDistance(quality.DrawDistance);
        director.ToggleAA((int)quality.AntiAliasing);
        if (director.postProcessingController != null)
        {
            director.SetDepthOfField(quality.PostProcessingDepthOfField);
            director.SetBloom(quality.PostProcessingBloom);
            director.SetVignetting(quality.PostProcessingVignetting);
            director.SetColourLevels(quality.PostProcessingColorGrading);
            director.SetChromaticAberration(quality.PostProcessingChromaticAberration);
        }

        return director;
    }

    /// <summary>Sets the cull distances of four layers in the array from the draw-distance multiplier, and returns it.</summary>
    public static float[] ApplyDrawDistance(float[] cullDistances, float distance)
    {
        cullDistances[Layers.Vegetation] = MathF.Max(distance, 0.25f) * 50;
        cullDistances[Layers.Trees] = MathF.Max(distance, 0.5f) * 300;
        cullDistances[Layers.Dynamic] = MathF.Max(distance, 0.25f) * 75;
        cullDistances[Layers.Destructable] = MathF.Max(distance, 0.5f) * 100;
        return cullDistances;
    }

    /// <summary>Cull distances for an orbit camera that must see the garage's sky.</summary>
    public static float[] GetSkyboxCullDistances(float farClipPlane)
    {
        var distances = (float[])s_defaultCullDistances.Clone();
        if (!Context.Current.TryGet(out IDatabase? database))
            return distances;

        ApplyDrawDistance(distances, database.QualitySettings.DrawDistance);
        for (var i = 0; i < distances.Length; i++)
        {
            if (distances[i] == 0)
                distances[i] = farClipPlane;
        }

        distances[Layers.Sky] = SKY_CULL_DISTANCE;
        return distances;
    }

    public Camera GetCamera() => camera;

    /// <summary>Applies the draw distance to every behaviour, and to the one on show at once.</summary>
    public void SetDrawDistance(float distance)
    {
        foreach (var behaviour in this)
            ApplyDrawDistance(behaviour.LayerCullDistances, distance);

        // Only a selection copies cull distances to the camera, so the current view needs them now.
        if (Count > 0 && camera != null)
            camera.LayerCullDistances = Current.LayerCullDistances;
    }

    public void ToggleAA(int antiAliasing) => camera.AllowMsaa = antiAliasing != 0;

    public void SetDepthOfField(bool enabled) => SetEffect(DepthOfField, enabled);
    public void SetBloom(bool enabled) => SetEffect(Bloom, enabled);
    public void SetVignetting(bool enabled) => SetEffect(Vignetting, enabled);
    public void SetColourLevels(bool enabled) => SetEffect(ColourLevels, enabled);
    public void SetChromaticAberration(bool enabled) => SetEffect(ChromaticAberration, enabled);

    /// <summary>The game draws no ambient occlusion.</summary>
    public void SetAmbientOcclusion(bool enabled) { }

    public void MuteAudioListener(bool mute) => audioListener.Enabled = !mute;

    public void SelectPrevious() => Select(cameraBehaviours.PeekPrevious());
    public void SelectNext() => Select(cameraBehaviours.PeekNext());

    public void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken cancellation)
    {
        if (oldQuality == null || oldQuality.DrawDistance != newQuality.DrawDistance)
            SetDrawDistance(newQuality.DrawDistance);
        if (oldQuality == null || oldQuality.AntiAliasing != newQuality.AntiAliasing)
            ToggleAA((int)newQuality.AntiAliasing);
        if (postProcessingController == null)
            return;

        if (oldQuality == null || oldQuality.PostProcessingBloom != newQuality.PostProcessingBloom)
            SetBloom(newQuality.PostProcessingBloom);
        if (oldQuality == null || oldQuality.PostProcessingDepthOfField != newQuality.PostProcessingDepthOfField)
            SetDepthOfField(newQuality.PostProcessingDepthOfField);
        if (oldQuality == null || oldQuality.PostProcessingVignetting != newQuality.PostProcessingVignetting)
            SetVignetting(newQuality.PostProcessingVignetting);
        if (oldQuality == null || oldQuality.PostProcessingColorGrading != newQuality.PostProcessingColorGrading)
            SetColourLevels(newQuality.PostProcessingColorGrading);
        if (oldQuality == null || oldQuality.PostProcessingChromaticAberration != newQuality.PostProcessingChromaticAberration)
            SetChromaticAberration(newQuality.PostProcessingChromaticAberration);
    }

    protected override void Init(Behaviour[] behaviours)
    {
        base.Init(behaviours);
        camera.AllowDynamicResolution = true;
        camera.Clear = CameraClear.Sky;
        SceneObject.Tag = Camera.MainTag;

        var effects = AssetsAPI.Keyed.Instantiate(PostProcessingAddress, Transform);
        postProcessingController = effects.GetComponent<PostProcessingController>();
        if (postProcessingController != null)
            postProcessingController.Init(camera);

        SwitchOffSceneCameras();
        SceneLoader.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        SceneLoader.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => SwitchOffSceneCameras();

    /// <summary>
    /// A room or level keeps a main camera of its own for pictures taken without the game. While the director films, that camera
    /// would draw a whole frame for nothing, and one loaded later (the yard beside the garage) would be drawn over the director's
    /// view and taken for the main camera. Another director's camera is the game's own, as the garage's is while the show room
    /// films, and is left as it is: switched off, the garage would come back black.
    /// </summary>
    void SwitchOffSceneCameras()
    {
        using var scope = ListPool.GetScoped<Camera>(out var others);
        foreach (var other in Camera.All)
        {
            if (other != camera && other.TargetTexture == null && other.CompareTag(Camera.MainTag) && other.GetComponent<Cameras>() == null)
                others.Add(other);
        }
        foreach (var other in others)
            other.Enabled = false;
    }

    protected override void SetUpCamera(Behaviour behaviour)
    {
        behaviour.CullingMask &= ~(1 << Layers.Push | 1 << Layers.Decals | 1 << Layers.Shadow | 1 << Layers.UI);
        behaviour.NearClipPlane = MathF.Min(behaviour.NearClipPlane, NEAREST_CLIP);
        if (Context.Current.TryGet(out IDatabase? database))
            behaviour.LayerCullDistances = ApplyDrawDistance((float[])s_defaultCullDistances.Clone(), database.QualitySettings.DrawDistance);
        behaviour.UseOcclusionCulling = true;
        behaviour.FarClipPlane = FAR_CLIP;
    }

    void SetEffect(string name, bool enabled)
    {
        if (postProcessingController != null)
            postProcessingController.SetEffectEnabled(name, enabled);
    }

    static float[] DefaultCullDistances()
    {
        var distances = new float[32];
        distances[Layers.Dynamic] = 75;
        return distances;
    }
}
