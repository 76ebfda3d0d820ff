namespace ZarvoFramework.Visuals.Lighting;

/// <summary>Publishes the light that the game's own shaders read, again with each scene that becomes active.</summary>
public static class GlobalCustomLighting
{
    static readonly Vector4 s_colour = new(1, 0.8f, 0.7f, 1);
    static readonly Vector4 s_position = new(0, 10, 0, 1);
    static Action<Scene>? s_handler;

    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void SetupPlayer()
    {
        s_handler ??= _ => Publish();
        SceneLoader.ActiveSceneChanged -= s_handler;
        SceneLoader.ActiveSceneChanged += s_handler;
        Publish();
    }

    static void Publish()
    {
        Shader.Globals.SetVector("_GlobalLightingColour", s_colour);
        Shader.Globals.SetVector("_GlobalLightingPosition", s_position);
    }

    [ResetHook]
    static void Reset() => s_handler = null;
}
