namespace Engine.Rendering;

/// <summary>Turns settings and lights into what shaders read.</summary>
internal static class LightingSetup
{
    static readonly List<(float Rank, Light Light)> s_candidates = [];

    // The lamps in the uniforms: where each stands, and in w its range squared, past which it gives no light at all.
    static readonly Vector4[] s_lamps = new Vector4[LightingUniforms.MaxLocalLights];
    static int s_lampCount;

    /// <summary>Sets the sun, ambient light and fog, with no lamps and no shadows, and returns what to reflect.</summary>
    public static Texture Apply(RenderSettings settings, Light? sun)
    {
        ApplyLight(settings, sun);
        return ApplyReflection(settings);
    }

    /// <summary>
    /// Reflects the settings' sky, whose cube is drawn first if the light has changed since. Drawing it costs a frame its sky
    /// shader's first compiling and six faces, so a pass that may draw nothing shiny, such as the overlay, leaves it to the
    /// first draw that needs it.
    /// </summary>
    public static Texture ApplyReflection(RenderSettings settings)
    {
        var reflection = SkyReflections.For(settings);
        Graphics.SetReflection(reflection);
        return reflection;
    }

    /// <summary>The sun, ambient light and fog alone, reflecting nothing.</summary>
    public static void ApplyLight(RenderSettings settings, Light? sun)
    {
        ref var state = ref Graphics.EditState();
        (state.Keywords, state.ShadowMap, state.Reflection) = (PipelineKeywords.None, null, null);
        s_lampCount = 0;
        var hasSun = sun != null;
        state.Lighting = new LightingUniforms
        {
            SunDirection = new Vector4(hasSun ? -sun!.Transform.Forward : settings.SunDirection.Normalized, 0),
            SunColor = hasSun ? Radiance(sun!.Color, sun.Intensity) : Radiance(settings.SunColor, settings.SunIntensity),
            AmbientSky = Radiance(settings.AmbientSky, settings.AmbientIntensity),
            AmbientHorizon = Radiance(settings.AmbientHorizon, settings.AmbientIntensity),
            AmbientGround = Radiance(settings.AmbientGround, settings.AmbientIntensity),
            FogColor = Radiance(settings.FogColor, 1),
            Fog = new Vector4(RenderQuality.Fog ? settings.FogDensity : 0, settings.FogStart, settings.FogSunGlow, 0),
            Grade = new Vector4(settings.Exposure, settings.ReflectionIntensity / Math.Max(settings.Exposure, 1e-3f), 0, 0),
        };
    }

    /// <summary>Adds the lamps that matter most to the view.</summary>
    public static void AddLocalLights(in RenderView view)
    {
        s_candidates.Clear();
        for (var i = 0; i < Light.All.Count; i++)
        {
            var light = Light.All[i];
            if (light.Kind == LightKind.Directional || light.Intensity <= 0 || light.Range <= 0)
                continue;
            var position = light.Transform.Position;
            if (view.Frustum.Intersects(position, light.Range))
                s_candidates.Add((light.Intensity * light.Range / (light.Range + Vector3.Distance(position, view.Position)), light));
        }

        s_candidates.Sort(static (a, b) => b.Rank.CompareTo(a.Rank));
        var count = Math.Min(s_candidates.Count, Math.Clamp(RenderQuality.LocalLightCount, 0, LightingUniforms.MaxLocalLights));
        ref var state = ref Graphics.EditState();
        state.Lighting.Grade.Z = count;
        state.Keywords |= count > 0 ? PipelineKeywords.LocalLights : 0;
        s_lampCount = count;
        for (var i = 0; i < count; i++)
        {
            var light = s_candidates[i].Light;
            s_lamps[i] = new Vector4(light.Transform.Position, light.Range * light.Range);
            var (coneScale, coneOffset) = Cone(light);
            state.Lighting.LightPositions[i] = new Vector4(light.Transform.Position, 1 / (light.Range * light.Range));
            state.Lighting.LightColors[i] = Radiance(light.Color, light.Intensity) with { W = coneScale };
            state.Lighting.LightDirections[i] = new Vector4(-light.Transform.Forward, coneOffset);
        }
    }

    /// <summary>
    /// Whether any lamp in the uniforms reaches into <paramref name="bounds"/>. A lamp gives no light past its range, so what
    /// lies wholly beyond every lamp's is drawn without lamps and looks the same: a processor that fills the pixels then spares
    /// the lamps' loop in each of them, and the plain ground takes its light from its triangles' corners again.
    /// </summary>
    public static bool LampsReach(in Bounds bounds)
    {
        for (var i = 0; i < s_lampCount; i++)
        {
            var lamp = s_lamps[i];
            if (bounds.SqrDistance(new Vector3(lamp.X, lamp.Y, lamp.Z)) < lamp.W)
                return true;
        }

        return false;
    }

    static Vector4 Radiance(Color color, float intensity) => new(color.Linear.Rgb * intensity, 0);

    // The shader takes cos(angle) * scale + offset, which falls from one to zero over the cone's outer half.
    static (float Scale, float Offset) Cone(Light light)
    {
        if (light.Kind != LightKind.Spot)
            return (0, 1);
        var halfAngle = float.DegreesToRadians(light.SpotAngle) / 2;
        var scale = 1 / Math.Max(MathF.Cos(halfAngle / 2) - MathF.Cos(halfAngle), 1e-4f);
        return (scale, -MathF.Cos(halfAngle) * scale);
    }

    [ResetHook]
    static void Reset()
    {
        s_candidates.Clear();
        s_lampCount = 0;
    }
}
