namespace Kavo;

/// <summary>
/// The sky of one of several scenes loaded together: it shows only while its own scene is the active one, so that the yard's
/// open sky never shows through the garage.
/// </summary>
public sealed class SceneSkyboxEntity : Behaviour
{
    protected override void Awake() => SceneLoader.ActiveSceneChanged += OnActiveSceneChanged;

    protected override void Start() => Refresh(SceneLoader.ActiveScene);

    protected override void OnDestroy() => SceneLoader.ActiveSceneChanged -= OnActiveSceneChanged;

    void OnActiveSceneChanged(Scene active) => Refresh(active);

    void Refresh(Scene active)
    {
        if (this != null)
            SceneObject.SetActive(SceneObject.Scene == active);
    }
}
