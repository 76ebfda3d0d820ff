namespace ZarvoFramework.Scenery;

/// <summary>Tells every foliage shader which way and how hard the wind blows: along the zone's forward, as it stands when enabled.</summary>
public sealed class CustomWindZone : Behaviour
{
    static readonly int s_direction = Shader.PropertyId("_FoliageWindDirection");

    public float mainWind = 1f;

    public void InitializeWind()
    {
        var forward = Transform.Forward * mainWind;
        Shader.Globals.SetVector(s_direction, new Vector4(forward, 0f));
    }

    protected override void OnEnable() => InitializeWind();
}
