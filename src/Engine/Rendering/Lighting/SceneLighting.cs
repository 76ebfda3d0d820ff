namespace Engine.Rendering;

/// <summary>Gives its scene <see cref="RenderSettings"/>, which hold while that scene is the active one.</summary>
public sealed class SceneLighting : Behaviour
{
    static readonly List<SceneLighting> s_active = [];

    [field: Authored]
    public RenderSettings Settings { get; set; } = new();

    internal static SceneLighting? Current =>
        s_active.FindLast(static lighting => lighting.SceneObject.Scene == SceneLoader.ActiveScene) ?? (s_active.Count > 0 ? s_active[^1] : null);

    protected override void OnEnable() => s_active.Add(this);

    protected override void OnDisable() => s_active.Remove(this);
}
