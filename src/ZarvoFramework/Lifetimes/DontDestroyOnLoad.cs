/*
 * Awake makes the object persist, and setting DestroyOnLoad subscribes to scene loads so that the
 * next single load destroys it.
 */
namespace ZarvoFramework.Lifetimes;

/// <summary>Keeps its scene object across scene loads, until <see cref="DestroyOnLoad"/> lets the next one take it.</summary>
public class DontDestroyOnLoad : Behaviour
{
    internal bool m_destroyOnLoad;

    public bool DestroyOnLoad
    {
        get => m_destroyOnLoad;
        set
        {
            // Without this check, setting true twice would subscribe twice.
            if (m_destroyOnLoad == value)
                return;

            m_destroyOnLoad = value;
            if (value)
                SceneLoader.SceneLoaded += OnSceneLoaded;
            else
                SceneLoader.SceneLoaded -= OnSceneLoaded;
        }
    }

    protected override void Awake() => KeepAcrossScenes(SceneObject);

    /// <summary>
    /// The loader's event would otherwise keep a reference to this destroyed component.
    /// </summary>
    protected override void OnDestroy() => SceneLoader.SceneLoaded -= OnSceneLoaded;

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Additive loads leave the object and its subscription in place.
        if (mode == LoadSceneMode.Single)
            Destroy(SceneObject);
    }
}
