namespace Kavo.Content.Shaders;

/// <summary>
/// The light of each kind of place. Headings say where the sun stands, in degrees from +Z towards +X.
/// Vary a preset with <c>with</c>, and put it into a scene with <see cref="Create"/>.
/// </summary>
public static class LightingPresets
{
    /// <summary>The game's own light: a warm low sun, long blue shadows and fair-weather clouds.</summary>
    public static RenderSettings LateAfternoon(float sunHeading = 235) => new RenderSettings
    {
        SunDirection = Towards(sunHeading, elevation: 24),
        SunColor = Color.Hex(0xFFDCAA),
        SunIntensity = 2.6f,
        AmbientSky = Color.Hex(0x9CB4DC),
        AmbientHorizon = Color.Hex(0xA3A2A4),
        AmbientGround = Color.Hex(0x806A50),
        AmbientIntensity = 1.2f,
        FogColor = Color.Hex(0xE8E5CC),
        FogDensity = 0.0011f,
        FogStart = 35,
        FogSunGlow = 0.3f,
        Exposure = 0.9f,
    }.UnderSky(zenith: 0x4A8ADA, cloud: 0xFFEBCF, cloudShade: 0xB2B4CA, cover: 0.45f, ground: 0x77664A);

    /// <summary>A high dry sun with a dusty haze that is warm rather than white, so that red rock keeps its colour far off.</summary>
    public static RenderSettings DesertNoon(float sunHeading = 200) => new RenderSettings
    {
        SunDirection = Towards(sunHeading, elevation: 46),
        SunColor = Color.Hex(0xFFEDD6),
        SunIntensity = 2.0f,
        AmbientSky = Color.Hex(0x809CCC),
        AmbientHorizon = Color.Hex(0xA89486),
        AmbientGround = Color.Hex(0x8A5E44),
        AmbientIntensity = 0.95f,
        FogColor = Color.Hex(0xC4C6C8),
        FogDensity = 0.0008f,
        FogStart = 70,
        FogSunGlow = 0.08f,
        Exposure = 0.68f,
    }.UnderSky(zenith: 0x2F74D6, cloud: 0xFFF6EA, cloudShade: 0xC2C8DA, cover: 0.27f, ground: 0x9A6A48);

    public static RenderSettings SwampDusk(float sunHeading = 290) => new RenderSettings
    {
        SunDirection = Towards(sunHeading, elevation: 13),
        SunColor = Color.Hex(0xFFB070),
        SunIntensity = 2.2f,
        AmbientSky = Color.Hex(0x929EC0),
        AmbientHorizon = Color.Hex(0x8E8C92),
        AmbientGround = Color.Hex(0x4A4E3E),
        FogColor = Color.Hex(0x9C96A0),
        FogDensity = 0.0036f,
        FogStart = 15,
        FogSunGlow = 0.42f,
        Exposure = 1.15f,
    }.UnderSky(zenith: 0x3B5088, cloud: 0xE8A47E, cloudShade: 0x5C5878, cover: 0.5f, ground: 0x4E5238);

    /// <summary>A floodlit arena: the directional light stands for the main bank of lamps, so that trucks keep their shadows.</summary>
    public static RenderSettings Night(float lampHeading = 215)
    {
        var settings = new RenderSettings
        {
            SunDirection = Towards(lampHeading, elevation: 50),
            SunColor = Color.Hex(0xE2EBFF),
            SunIntensity = 0.9f,
            AmbientSky = Color.Hex(0x485678),
            AmbientHorizon = Color.Hex(0x4E5468),
            AmbientGround = Color.Hex(0x38342F),
            FogColor = Color.Hex(0x252F4A),
            FogDensity = 0.007f,
            FogStart = 45,
            FogSunGlow = 0.02f,
            Exposure = 1.1f,
        }.UnderSky(zenith: 0x0D142B, cloud: 0x303A56, cloudShade: 0x161C30, cover: 0.38f, ground: 0x6A5A46);
        settings.Sky!.WithKeyword("STARS");
        settings.ReflectedSky = Indoors(wall: 0x303A58, floor: 0x3A332B, lampIntensity: 2);
        return settings;
    }

    /// <summary>A workshop under strip lights. Its ceiling must cast no shadow, or it would block the light that stands for them.</summary>
    public static RenderSettings Interior(float lightHeading = 210) => new()
    {
        SunDirection = Towards(lightHeading, elevation: 68),
        SunColor = Color.Hex(0xFFF2E0),
        SunIntensity = 1.05f,
        AmbientSky = Color.Hex(0x9A9CA2),
        AmbientHorizon = Color.Hex(0x96918A),
        AmbientGround = Color.Hex(0x6A635B),
        Sky = Indoors(wall: 0x4C4844, floor: 0x262422).WithKeyword("BACKDROP"),
        ReflectedSky = Indoors(wall: 0x8A847C, floor: 0x5C5650, lampIntensity: 5),
    };

    /// <summary>Neutral and flattering from the front (looking along +Z): shop cards, icons and the show room.</summary>
    public static RenderSettings Studio(float lightHeading = 215) => new()
    {
        SunDirection = Towards(lightHeading, elevation: 45),
        SunColor = Color.Hex(0xFFF8EE),
        SunIntensity = 1.4f,
        AmbientSky = Color.Hex(0xA8AEBA),
        AmbientHorizon = Color.Hex(0x94979E),
        AmbientGround = Color.Hex(0x68666A),
        Sky = Indoors(wall: 0x585E6C, floor: 0x282B34).WithKeyword("BACKDROP"),
        ReflectedSky = Indoors(wall: 0xA4A9B4, floor: 0x66666C, lampIntensity: 5),
    };

    /// <summary>The object that lights a scene: its settings, and a child that is the sun.</summary>
    public static SceneObject Create(RenderSettings settings, Transform? parent = null)
    {
        var root = new SceneObject("Lighting", parent).With<SceneLighting>(lighting => lighting.Settings = settings);
        var sun = new SceneObject("Sun", root.Transform);
        sun.Transform.Rotation = Quaternion.LookRotation(-settings.SunDirection);
        sun.AddComponent<Light>(light =>
            (light.Kind, light.Color, light.Intensity) = (LightKind.Directional, settings.SunColor, settings.SunIntensity));
        return root;
    }

    public static Vector3 Towards(float heading, float elevation) => Quaternion.Euler(-elevation, heading, 0) * Vector3.Forward;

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
