namespace ZarvoFramework.Scenery;

/// <summary>Tints one renderer without a material of its own; mid grey leaves the colour as it is.</summary>
public sealed class PerInstanceColor : Behaviour
{
    static readonly int s_id = Shader.PropertyId("_InstanceColor");

    public Color color = new(0.5f, 0.5f, 0.5f, 1f);

    protected override void Awake() => PerInstance.Set(this, new MaterialPropertyBlock(), block => block.SetColor(s_id, color));
}
