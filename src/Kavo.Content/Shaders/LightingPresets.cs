namespace Kavo.Content.Shaders;

/// <summary>
/// The light of each kind of place. Headings say where the sun stands, in degrees from +Z towards +X.
/// Vary a preset with <c>with</c>, and put it into a scene with <see cref="Create"/>.
/// </summary>
public static class LightingPresets
{
    /// <summary>The game's own light: a warm low sun, long blue shadows and fair-weather clouds.</summary>
    public static RenderSettings LateAfternoon(float sunHeading = 235) =>
        Light(sunHeading, elevation: 24, sun: 0xFFDCAA, intensity: 2.6f, sky: 0x9CB4DC, horizon: 0xA3A2A4, ground: 0x806A50, ambient: 1.2f)
            .InHaze(0xE8E5CC, density: 0.0011f, start: 35, sunGlow: 0.3f, exposure: 0.9f)
            .UnderSky(zenith: 0x4A8ADA, cloud: 0xFFEBCF, cloudShade: 0xB2B4CA, cover: 0.45f, ground: 0x77664A);

    /// <summary>A high dry sun with a dusty haze that is warm rather than white, so that red rock keeps its colour far off.</summary>
    public static RenderSettings DesertNoon(float sunHeading = 200) =>
        Light(sunHeading, elevation: 46, sun: 0xFFEDD6, intensity: 2.0f, sky: 0x809CCC, horizon: 0xA89486, ground: 0x8A5E44, ambient: 0.95f)
            .InHaze(0xC4C6C8, density: 0.0008f, start: 70, sunGlow: 0.08f, exposure: 0.68f)
            .UnderSky(zenith: 0x2F74D6, cloud: 0xFFF6EA, cloudShade: 0xC2C8DA, cover: 0.27f, ground: 0x9A6A48);

    /// <summary>
    /// The bayou's golden hour: an amber sun low through a warm haze, honey light on the moss and the clouds lit from beneath.
    /// The haze is gold, not grey, so that the woods fade into the sunset rather than into a fog; the sky's fill stays cool, so
    /// that shadows keep their blue against the warm light and the place doesn't go flat.
    /// </summary>
    public static RenderSettings SwampDusk(float sunHeading = 290) =>
        Light(sunHeading, elevation: 13, sun: 0xFFAA5C, intensity: 2.2f, sky: 0x8A9AC4, horizon: 0xB89878, ground: 0x4E4A32)
            .InHaze(0xC8A27A, density: 0.0026f, start: 30, sunGlow: 0.42f, exposure: 1.1f)
            .UnderSky(zenith: 0x34508E, cloud: 0xF0A870, cloudShade: 0x6A5A78, cover: 0.5f, ground: 0x4E5238);

    /// <summary>A floodlit arena: the directional light stands for the main bank of lamps, so that trucks keep their shadows.</summary>
    public static RenderSettings Night(float lampHeading = 215)
    {
        var settings = Light(lampHeading, elevation: 50, sun: 0xE2EBFF, intensity: 0.9f, sky: 0x485678, horizon: 0x4E5468, ground: 0x38342F)
            .InHaze(0x252F4A, density: 0.007f, start: 45, sunGlow: 0.02f, exposure: 1.1f)
            .UnderSky(zenith: 0x0D142B, cloud: 0x303A56, cloudShade: 0x161C30, cover: 0.38f, ground: 0x6A5A46);
        settings.Sky!.WithKeyword("STARS");
        settings.ReflectedSky = Indoors(wall: 0x303A58, floor: 0x3A332B, lampIntensity: 2);
        return settings;
    }

    /// <summary>A workshop under strip lights. Its ceiling must cast no shadow, or it would block the light that stands for them.</summary>
    public static RenderSettings Interior(float lightHeading = 210) =>
        Light(lightHeading, elevation: 68, sun: 0xFFF2E0, intensity: 1.05f, sky: 0x9A9CA2, horizon: 0x96918A, ground: 0x6A635B) with
        {
            Sky = Indoors(wall: 0x4C4844, floor: 0x262422).WithKeyword("BACKDROP"),
            ReflectedSky = Indoors(wall: 0x8A847C, floor: 0x5C5650, lampIntensity: 5),
        };

    /// <summary>Neutral and flattering from the front (looking along +Z): shop cards, icons and the show room.</summary>
    public static RenderSettings Studio(float lightHeading = 215) =>
        Light(lightHeading, elevation: 45, sun: 0xFFF8EE, intensity: 1.4f, sky: 0xA8AEBA, horizon: 0x94979E, ground: 0x68666A) with
        {
            Sky = Indoors(wall: 0x585E6C, floor: 0x282B34).WithKeyword("BACKDROP"),
            ReflectedSky = Indoors(wall: 0xA4A9B4, floor: 0x66666C, lampIntensity: 5),
        };

    /// <summary>The object that lights a scene: its settings, and a child that is the sun, which casts shadows unless told not to.</summary>
    public static SceneObject Create(RenderSettings settings, Transform? parent = null, bool castsShadows = true)
    {
        var root = new SceneObject("Lighting", parent).With<SceneLighting>(lighting => lighting.Settings = settings);
        var sun = new SceneObject("Sun", root.Transform);
        sun.Transform.Rotation = Quaternion.LookRotation(-settings.SunDirection);
        sun.AddComponent<Light>(light =>
            (light.Kind, light.Color, light.Intensity, light.CastsShadows) = (LightKind.Directional, settings.SunColor, settings.SunIntensity, castsShadows));
        return root;
    }

    public static Vector3 Towards(float heading, float elevation) => Quaternion.Euler(-elevation, heading, 0) * Vector3.Forward;

    /// <summary>The sun at its heading and height, in its colour and strength, and the ambient light from the sky, the horizon and the ground.</summary>
    static RenderSettings Light(float heading, float elevation, uint sun, float intensity, uint sky, uint horizon, uint ground, float ambient = 1) => new()
    {
        SunDirection = Towards(heading, elevation),
        SunColor = Color.Hex(sun),
        SunIntensity = intensity,
        AmbientSky = Color.Hex(sky),
        AmbientHorizon = Color.Hex(horizon),
        AmbientGround = Color.Hex(ground),
        AmbientIntensity = ambient,
    };

    /// <summary>The air out of doors: its haze, where the haze starts, how the sun glows through it, and the exposure it wants.</summary>
    static RenderSettings InHaze(this RenderSettings settings, uint colour, float density, float start, float sunGlow, float exposure) =>
        settings with { FogColor = Color.Hex(colour), FogDensity = density, FogStart = start, FogSunGlow = sunGlow, Exposure = exposure };

    static RenderSettings UnderSky(this RenderSettings settings, uint zenith, uint cloud, uint cloudShade, float cover, uint ground)
    {
        settings.Sky = new Material("Kavo/Sky")
            .With("_ZenithColor", Color.Hex(zenith))
            .With("_CloudColor", Color.Hex(cloud))
            .With("_CloudShade", Color.Hex(cloudShade))
            .With("_CloudCover", cover)
            .With("_GroundColor", Color.Hex(ground));
        settings.ReflectedSky = settings.Sky.Clone().WithKeyword("REFLECTED");
        return settings;
    }

    static Material Indoors(uint wall, uint floor, float lampIntensity = 0) =>
        new Material("Kavo/Sky Indoors")
            .With("_WallColor", Color.Hex(wall))
            .With("_FloorColor", Color.Hex(floor))
            .With("_LampIntensity", lampIntensity);

    [StartupHook(StartupStage.BeforeFirstScene)]
    static void LightTheOverlay() => RenderSettings.Overlay = Studio();
}
