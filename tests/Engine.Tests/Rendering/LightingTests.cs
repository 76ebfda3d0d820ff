/*
 * Renders small scenes and reads back single colours to check shadows, lamps, fog and reflection
 * probes. The constructor puts a large lit quad before the camera under faint ambient light with
 * the settings' sun at zero, so a test's own lights make the difference. Tests mostly take a
 * reference colour with See, change one thing and look again. The settings object stays shared
 * with the scene, so fog can be changed through m_settings later.
 */
using static Engine.Tests.Rendering.Stage;

namespace Engine.Tests.Rendering;

public sealed class LightingTests : IDisposable
{
    readonly Stage m_stage = new();
    readonly RenderSettings m_settings = new() { SunIntensity = 0, AmbientIntensity = 0.1f };

    public LightingTests()
    {
        new SceneObject().AddComponent<SceneLighting>().Settings = m_settings;
        Quad(BuiltInMaterials.Lit, size: 8);
    }

    public void Dispose() => m_stage.Dispose();

    [Theory]
    [InlineData(ShadowFilter.Hard, 1)]
    [InlineData(ShadowFilter.Soft, 4)]
    public void SomethingOutOfSightCastsItsShadowIntoView(ShadowFilter filter, int cascades)
    {
        (RenderQuality.Shadows, RenderQuality.ShadowCascades) = (filter, cascades);
        var sun = new SceneObject().AddComponent<Light>();
        (sun.Kind, sun.Transform.EulerAngles) = (LightKind.Directional, new Vector3(45, 0, 0));
        // The sun travels equally down and forward, so 200 down and 200 along Z bring the shadow
        // from here to (1.5, 0, 0). It covers X from 0.75 to 2.25, which leaves the point at -1.5
        // lit.
        var caster = Quad(BuiltInMaterials.Lit, new Vector3(1.5f, 200, -200), size: 1.5f);
        var lit = m_stage.See(-1.5f);
        Assert.True(m_stage.See(1.5f).R < lit.R / 2);

        // With the caster's shadow off both points must match, which shows that the caster alone
        // made the difference.
        caster.ShadowCasting = ShadowCasting.Off;
        AssertColor(lit, m_stage.See(1.5f));
    }

    [Fact]
    public void LampsLightWithinTheirRangeAndCone()
    {
        var dark = m_stage.See();
        var lamp = new SceneObject().AddComponent<Light>();
        (lamp.Color, lamp.Transform.Position) = (Color.Red, Vector3.Back * 2);
        Assert.True(m_stage.See(2).R > dark.R + 0.3f);
        lamp.Kind = LightKind.Spot;
        Assert.True(m_stage.See().R > dark.R + 0.3f);
        // Seen from the lamp, 2 in front of the quad, this point lies 45 degrees off the axis and
        // so outside the cone.
        AssertColor(dark, m_stage.See(2));
        // Just short of the 2 between the lamp and the quad.
        lamp.Range = 1.9f;
        AssertColor(dark, m_stage.See());
    }

    [Fact]
    public void ALampLightsTheEdgeOfSomethingLargeThatItsRangeReaches()
    {
        var dark = m_stage.See(2);
        var lamp = new SceneObject().AddComponent<Light>();
        (lamp.Color, lamp.Range, lamp.Transform.Position) = (Color.Red, 1.5f, new Vector3(2, 0, 0) + Vector3.Back * 0.5f);
        // The lamp is about 2.06 from the quad's centre, beyond its range of 1.5, so choosing
        // lamps by the centre alone would miss it.
        Assert.True(m_stage.See(2).R > dark.R + 0.3f);
        AssertColor(dark, m_stage.See(-2));
    }

    [Fact]
    public void FogHidesTheDistanceUnlessQualityTurnsItOff()
    {
        var clear = m_stage.See();
        (m_settings.FogColor, m_settings.FogDensity) = (Color.Green, 2);
        Assert.True(m_stage.See() is { G: > 0.8f, R: < 0.05f });
        RenderQuality.Fog = false;
        AssertColor(clear, m_stage.See());
    }

    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(1f, 10f, 1f, true)]
    [InlineData(1f, 10f, 30f, false)]
    [InlineData(1f, 3f, 1f, false)]
    public void WhatLiesWhollyNearerThanTheHazeStartsIsDrawnInClearAir(float density, float start, float size, bool clear)
    {
        // Red where the draw was told that the haze lays nothing over it, green where it works the haze out.
        var shader = Shader.Parse("""
            #vertex
            void main() { gl_Position = ObjectToClip(a_position); }
            #fragment
            void main()
            {
            #ifdef CLEAR_AIR
                o_color = vec4(1.0, 0.0, 0.0, 1.0);
            #else
                o_color = vec4(0.0, 1.0, 0.0, 1.0);
            #endif
            }
            """);
        // Four metres before the camera, its farthest corner further by half its size across and up.
        Quad(new Material(shader), Vector3.Back, size);
        (m_settings.FogDensity, m_settings.FogStart) = (density, start);
        // A size of 30 puts the corners at sqrt(16 + 225 + 225), about 21.6, past a start of 10
        // although the middle is only 4 away; a size of 1 keeps them near 4.06.
        AssertColor(clear ? Color.Red : Color.Green, m_stage.See(0, 0, -1));

        // Without the haze the air is clear at any distance.
        RenderQuality.Fog = false;
        AssertColor(Color.Red, m_stage.See(0, 0, -1));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(0, 0, -1)]
    public void AProbeShowsEachThingInItsTrueDirection(float x, float y, float z)
    {
        // Off the face's centre, so that a flipped or turned face would miss.
        var direction = new Vector3(x, y, z) + new Vector3(0.3f, 0.2f, 0.25f);
        var probe = new SceneObject().AddComponent<ReflectionProbe>();
        // Far from the quads at the origin, so that the marker is what the probe finds in this
        // direction.
        probe.Transform.Position = new Vector3(100, 0, 0);
        var marker = Quad(Flat(Color.Red), probe.Transform.Position + direction * 5);
        marker.Transform.Rotation = Quaternion.LookRotation(direction);

        // Paints the whole quad with the one reflection sample along _Way, so the colour at its
        // middle answers for that direction.
        var shader = FlatShader("uniform samplerCube _Reflection; uniform vec3 _Way;", "textureLod(_Reflection, _Way, 0.0)");
        var mirror = Quad(new Material(shader), Vector3.Back);
        mirror.SharedMaterial!.SetVector("_Way", direction);
        // The mirror stands about 100 away from the probe, so the anchor makes it look up its
        // reflection from the probe's place instead.
        mirror.ProbeAnchor = probe.Transform;
        AssertColor(Color.Red, m_stage.See());
    }
}
