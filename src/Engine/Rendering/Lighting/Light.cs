namespace Engine.Rendering;

/// <summary>The shape in which a light shines.</summary>
public enum LightKind
{
    Directional,
    Point,
    Spot,
}

/// <summary>A sun or a lamp, shining along its transform's forward. One directional light is the sun, and only that casts shadows.</summary>
[Authored]
public sealed class Light : Behaviour
{
    static readonly List<Light> s_active = [];

    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;

    /// <summary>At 1 a white surface that faces the light shows white before tone mapping. A lamp fades from that to nothing at its range.</summary>
    public float Intensity { get; set; } = 1;

    public float Range { get; set; } = 10;

    /// <summary>The whole cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 60;

    public bool CastsShadows { get; set; } = true;
    public float ShadowStrength { get; set; } = 1;

    public static IReadOnlyList<Light> All => s_active;

    /// <summary>The brightest enabled directional light, of the active scene if it has one.</summary>
    public static Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var light in s_active)
            {
                if (light.Kind == LightKind.Directional && (best == null || light.SunRank.CompareTo(best.SunRank) >= 0))
                    best = light;
            }

            return best;
        }
    }

    (bool, float) SunRank => (SceneObject.Scene == SceneLoader.ActiveScene, Intensity);

    protected override void OnEnable() => s_active.Add(this);

    protected override void OnDisable() => s_active.Remove(this);
}
