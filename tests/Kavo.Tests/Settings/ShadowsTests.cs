/*
 * Drives the truck's projected shadow through a live test host and checks both the projector
 * object and the global RenderQuality values. Each test builds a Shadows service from custom
 * quality settings, feeds it a light, a target, an override or a changed preset, and then reads
 * the result back. Work that depends on the scene is read only after the host has stepped, while
 * preset changes and the fly-over are read straight after the call. RenderQuality is static, so
 * its values belong to the whole process and not to one Shadows object.
 */
using ZarvoFramework.Shadows;

namespace Kavo.Tests.Settings;

public sealed class ShadowsTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// A request of zero or less falls back to EventReach, a positive one is used as it is, and
    /// null means no override. Null can't name its expected number in an attribute, so the body
    /// takes that from the settings.
    /// </summary>
    [Theory]
    [InlineData(0f, Shadows.EventReach)]
    [InlineData(-1f, Shadows.EventReach)]
    [InlineData(15f, 15f)]
    [InlineData(null, null)]
    public void TheProjectedShadowCoversTheTruckWithTheReachInForce(float? requested, float? expected)
    {
        // The lowest shadow quality reaches less far than the next lane, which an event's reach has to take in.
        var settings = new QualitySettings(new QualitySettingsData
        {
            QualityPreset = QualitySettingsData.CustomPreset,
            ShadowType = ShadowsType.Hard,
            ShadowQuality = ShadowsQuality.Low,
        });
        var reach = expected ?? settings.ShadowDistance;
        // With no override the reach comes from the preset, and this floor keeps the later
        // comparisons from passing on a reach of nearly zero.
        Assert.True(reach >= 5f);
        var shadows = new Shadows(settings, Shadows.GroundOnlyIgnoreMask);
        var sun = new SceneObject("Sun").AddComponent<Light>(light => light.Kind = LightKind.Directional);
        sun.Transform.Rotation = Quaternion.Euler(60f, 30f, 0f);
        var truck = new SceneObject("Truck").Transform;
        truck.Position = new Vector3(9.5f, 6.6f, -14.5f);
        shadows.SetLight(sun);
        shadows.SetTarget(truck);

        // An event sets its reach once, while the truck still waits on the line, and nothing moves it after that.
        shadows.OverrideDistance = requested;
        // The override, light and target are only set above; the projector is read after the host
        // has stepped with all three in place.
        m_host.Step(2);

        var shadow = shadows.ProjectorShadow!;
        // The projector spans the full reach while its camera takes 96 percent of it: for a reach
        // of 15 the sizes are 15 and 14.4.
        Assert.Equal(reach, shadow.Projector.OrthographicSize, 0.001f);
        Assert.Equal(reach * 0.96f, shadow.ProjectorCamera.OrthographicSize, 0.001f);
        Assert.Equal(reach, RenderQuality.ShadowDistance, 0.001f);
        // The projector sits 12.5 units back from the truck against its own forward direction,
        // whatever the reach, so a larger reach widens the view without moving it.
        Assert.Equal(truck.Position - shadow.Transform.Forward * 12.5f, shadow.Transform.Position);
    }

    [Fact]
    public void ASunThatCastsNothingLeavesNoProjectedShadowUntilOneThatCastsLightsTheNextScene()
    {
        var settings = new QualitySettings(new QualitySettingsData { QualityPreset = QualitySettingsData.CustomPreset, ShadowType = ShadowsType.Hard });
        var shadows = new Shadows(settings, Shadows.GroundOnlyIgnoreMask);
        // Only CastsShadows is turned off; the kind stays Directional, so the light is not ruled
        // out by its kind.
        var fill = new SceneObject("Night Sky").AddComponent<Light>(light => (light.Kind, light.CastsShadows) = (LightKind.Directional, false));
        shadows.SetLight(fill);
        m_host.Step();
        // The projected shadow still exists here and only its scene object is inactive, which is
        // why the property is read without expecting null.
        Assert.False(shadows.ProjectorShadow!.SceneObject.ActiveSelf);

        // A change of preset while under the lamps keeps the shadow off.
        var other = settings.Clone();
        other.ShadowQuality = ShadowsQuality.High;
        // The handler is called directly on the service, with a clone, so the settings it was
        // built on stay unchanged.
        shadows.OnQualitySettingsChanged(other);
        Assert.False(shadows.ProjectorShadow!.SceneObject.ActiveSelf);

        var sun = new SceneObject("Sun").AddComponent<Light>(light => light.Kind = LightKind.Directional);
        sun.Transform.Rotation = Quaternion.Euler(60f, 30f, 0f);
        shadows.SetLight(sun);
        m_host.Step();
        Assert.True(shadows.ProjectorShadow!.SceneObject.ActiveSelf);
        // Being active is not enough: the projector must also have turned to the new sun's
        // direction, within a small tolerance for rounding.
        Assert.True(Vector3.Distance(sun.Transform.Forward, shadows.ProjectorShadow.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void APresetOfAnotherShadowRebuildsTheTrucksShadowForIt()
    {
        // The service is made at start-up, on the settings before the device's own preset is chosen.
        var before = new QualitySettings(new QualitySettingsData
        {
            QualityPreset = QualitySettingsData.CustomPreset,
            ShadowType = ShadowsType.Soft,
            ShadowQuality = ShadowsQuality.High,
        });
        var shadows = new Shadows(before, Shadows.GroundOnlyIgnoreMask);
        // The static quality change below is not handed this service, so the binding in the
        // context is the link between them.
        Context.Current.Bind(shadows);
        // Soft shadows at High quality give the Aliased mode at 2048, which differs from the later
        // Hard mode at 512 in both values, so a shadow that was not rebuilt would be noticed.
        Assert.Equal((ProjectedShadowMode.Aliased, 2048), (shadows.ProjectorShadow!.Mode, shadows.ProjectorShadow.Resolution));

        var lowest = before.Clone();
        (lowest.ShadowType, lowest.ShadowQuality) = (ShadowsType.Hard, ShadowsQuality.Low);
        QualitySettings.OnQualityOptionsChanged(before, lowest, shouldSave: false, default);
        Assert.Equal((ProjectedShadowMode.Hard, 512), (shadows.ProjectorShadow!.Mode, shadows.ProjectorShadow.Resolution));
        Assert.Equal(512, RenderQuality.ShadowMapSize);

        // The engine's own shadows replace the projected one.
        var realtime = lowest.Clone();
        realtime.ShadowType = ShadowsType.Realtime;
        QualitySettings.OnQualityOptionsChanged(lowest, realtime, shouldSave: false, default);
        // Realtime removes the projected shadow altogether, so callers must expect null here,
        // unlike the case of a light that casts nothing, where the object is only inactive.
        Assert.Null(shadows.ProjectorShadow);
        Assert.Equal(ShadowFilter.Soft, RenderQuality.Shadows);
    }

    [Theory]
    [InlineData(ShadowsType.Hard, true)]
    [InlineData(ShadowsType.Off, false)]
    public void TheFlyOverLetsTheSunCastAndGivesTheEventsShadowsBack(ShadowsType type, bool casts)
    {
        var settings = new QualitySettings(new QualitySettingsData
        {
            QualityPreset = QualitySettingsData.CustomPreset,
            ShadowType = type,
            ShadowQuality = ShadowsQuality.Low,
        });
        var shadows = new Shadows(settings, Shadows.GroundOnlyIgnoreMask);
        shadows.OverrideDistance = 0;
        // Three cascades differ from the single one used in the fly-over, so both the change and
        // the return to the old value can be seen.
        RenderQuality.ShadowCascades = 3;
        // The snapshot is taken after the override and the cascades are set, so giving back means
        // returning to the event's values and not to the preset's.
        var before = (RenderQuality.Shadows, RenderQuality.ShadowDistance, RenderQuality.ShadowCascades, RenderQuality.ShadowMapSize);

        shadows.CastSunForFlyOver(true);
        // Asked twice, as a fly-over shown again after a pause is, it must still give back what was in force before it.
        shadows.CastSunForFlyOver(true);
        var during = (RenderQuality.Shadows, RenderQuality.ShadowDistance, RenderQuality.ShadowCascades, RenderQuality.ShadowMapSize);
        // With shadows Off the request must change none of the four values, so the expected state
        // is the snapshot itself.
        Assert.Equal(casts ? (ShadowFilter.Hard, Shadows.FlyOverReach, 1, Shadows.FlyOverMapSize) : before, during);

        // One call with false undoes both calls with true, so requests are not counted. Had the
        // second request saved the state again, the cascades would come back as 1 instead of 3.
        shadows.CastSunForFlyOver(false);
        Assert.Equal(before, (RenderQuality.Shadows, RenderQuality.ShadowDistance, RenderQuality.ShadowCascades, RenderQuality.ShadowMapSize));
    }
}
