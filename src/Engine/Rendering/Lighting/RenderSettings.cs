namespace Engine.Rendering;

/// <summary>The sky, air and general light of a place. Colours are display values, as everywhere; intensities are linear.</summary>
[Authored]
public sealed record RenderSettings
{
    static RenderSettings s_default = new();

    /// <summary>Those of the active scene's <see cref="SceneLighting"/>, else of the newest one, else neutral ones.</summary>
    public static RenderSettings Current => SceneLighting.Current is { } lighting ? lighting.Settings : s_default;

    /// <summary>Lights the models in the overlay, which are seen along +Z.</summary>
    public static RenderSettings Overlay { get; set; } = new();

    /// <summary>Drawn on a sphere around the camera, behind everything.</summary>
    public Material? Sky { get; set; }

    /// <summary>What shiny things reflect outside every probe, where that should differ from the <see cref="Sky"/>.</summary>
    public Material? ReflectedSky { get; set; }

    public float ReflectionIntensity { get; set; } = 1;

    /// <summary>Towards the sun. With its colour and intensity it stands in while there is no directional <see cref="Light"/>.</summary>
    public Vector3 SunDirection { get; set; } = new(-0.45f, 0.7f, -0.55f);

    public Color SunColor { get; set; } = new(1, 0.97f, 0.92f);
    public float SunIntensity { get; set; } = 1.2f;

    public Color AmbientSky { get; set; } = new(0.66f, 0.7f, 0.78f);
    public Color AmbientHorizon { get; set; } = new(0.56f, 0.56f, 0.58f);
    public Color AmbientGround { get; set; } = new(0.36f, 0.34f, 0.32f);
    public float AmbientIntensity { get; set; } = 1;

    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.86f);

    /// <summary>The share of light lost in each metre; zero is clear air.</summary>
    public float FogDensity { get; set; }

    public float FogStart { get; set; }

    /// <summary>How much the haze glows with the sun's colour in its direction.</summary>
    public float FogSunGlow { get; set; }

    public float Exposure { get; set; } = 1;

    /// <summary>
    /// Where the place's opaque ground covers its plan without a gap, seen from above, and nothing of it lies lower than the
    /// box's floor: from over it, every look steep enough to fall to that floor inside the box and inside the far plane meets
    /// the ground, so the sky is drawn only above those looks (see <see cref="SkyFloor"/>). None, of no size, for a place whose
    /// ground may leave gaps, where the whole sky is drawn.
    /// </summary>
    public Bounds GroundCover { get; set; }

    /// <summary>
    /// How steeply the sky must reach below the horizon for an eye at <paramref name="eye"/> with its far plane at
    /// <paramref name="farClip"/>, as the tangent of the angle: past that the <see cref="GroundCover"/> hides it. Infinity where
    /// no cover is known, the eye stands outside the box's plan or under its floor, or the far plane stops short of the floor.
    /// </summary>
    public float SkyFloor(Vector3 eye, float farClip)
    {
        var cover = GroundCover;
        var height = eye.Y - cover.Min.Y;
        var toEdge = MathF.Min(MathF.Min(eye.X - cover.Min.X, cover.Max.X - eye.X), MathF.Min(eye.Z - cover.Min.Z, cover.Max.Z - eye.Z));
        // A look that falls to the floor within so far across meets the ground before it, and no farther off than that in depth.
        var reach = MathF.Min(toEdge, MathF.Sqrt(MathF.Max(farClip * farClip - height * height, 0)));
        if (cover.Extents.X <= 0 || cover.Extents.Z <= 0 || height <= 0 || reach <= 0)
            return float.PositiveInfinity;
        // A tenth in hand.
        return 1.1f * height / reach;
    }

    [ResetHook]
    static void Reset() => (s_default, Overlay) = (new RenderSettings(), new RenderSettings());
}
