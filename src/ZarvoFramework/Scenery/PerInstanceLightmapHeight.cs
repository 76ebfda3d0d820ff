namespace ZarvoFramework.Scenery;

/// <summary>Gives one renderer its own height in the baked light.</summary>
public sealed class PerInstanceLightmapHeight : Behaviour
{
    static readonly int s_id = Shader.PropertyId("_Instance_LightmapHeight");

    public float lightmapHeight = 0.5f;

    protected override void Awake() => PerInstance.Set(this, new MaterialPropertyBlock(), block => block.SetFloat(s_id, lightmapHeight));
}
