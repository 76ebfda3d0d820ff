namespace ZarvoFramework.Scenery;

/// <summary>Gives one renderer its own texture scale (x, y) and offset (z, w).</summary>
public sealed class PerInstanceScaleOffset : Behaviour
{
    static readonly int s_id = Shader.PropertyId("_Instance_ST");
    static MaterialPropertyBlock? s_block;

    public Vector4 scaleOffset = new(1f, 1f, 0f, 0f);

    protected override void Awake() => PerInstance.Set(this, s_block ??= new MaterialPropertyBlock(), block => block.SetVector(s_id, scaleOffset));

    [ResetHook]
    static void Reset() => s_block = null;
}
