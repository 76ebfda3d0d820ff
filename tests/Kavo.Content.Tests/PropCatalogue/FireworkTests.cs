/*
 * Places each kind of firework through its catalogue key, checks the effects it carries, then
 * previews it with game time stopped. The preview has to show stars while the clock stands still,
 * die out by itself and leave the particle systems and the shared previewing flag as they were.
 * The time scale is global, so it is put back even when an assertion fails.
 */
using Kavo.Content.PropCatalogue;
using RevavUvize.RuntimeEditor;

namespace Kavo.Content.Tests.PropCatalogue;

/// <summary>The yard's fireworks, built from the catalogue as the player places them.</summary>
public sealed class FireworkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every firework gets its own host, which is
    /// disposed of after the case.
    /// </summary>
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    static FireworkData Placed(string id)
    {
        var prop = AssetsAPI.Keyed.Instantiate(FarmProps.Key(id));
        prop.Transform.Position = new Vector3(0, 0, 10);
        return prop.GetComponent<FireworkData>()!;
    }

    [Theory]
    [InlineData("FireworkCone", "cone")]
    [InlineData("FireworkRocket", "rocket")]
    [InlineData("FireworkCandle", "candle")]
    [InlineData("FireworkCake", "cake")]
    public void EachKindShowsItsOwnEffectWithATrailSparksAndSoundsAndGoesOffWhilePaused(string id, string kind)
    {
        var firework = Placed(id);
        m_host.Step(2);
        Assert.Equal(kind, firework.FireworkKey);
        Assert.NotNull(firework.MainEffect);
        Assert.NotNull(firework.TrailEffect);
        Assert.NotEmpty(firework.SparkEffects);
        Assert.True(firework.MainEffect.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, firework.GetComponentsInChildren<FireworksParticleSoundSystem>().Length);
        // A looping system would go on emitting, and the star count could not be relied on to
        // reach zero at the end.
        Assert.All(firework.GetComponentsInChildren<ParticleSystem>(), system => Assert.False(system.Loop));

        Time.Scale = 0;
        try
        {
            firework.PreviewFirework();
            Assert.True(FireworkData.IsPreviewing, "the editor's handles step aside while the firework is tried");
            var most = 0;
            for (var frame = 0; frame < 120; frame++)
            {
                m_host.Step();
                // The stars come and go, so the highest count over the 120 frames is kept; a
                // single reading could fall in a lull between bursts.
                most = Math.Max(most, firework.GetComponentsInChildren<ParticleSystem>().Sum(system => system.ParticleCount));
            }

            Assert.True(most > 20, $"{kind} showed at most {most} stars while time stood still");
            // A sub-emitter outside the firework would be missed by the counts here, which only
            // look through its children.
            Assert.All(firework.GetComponentsInChildren<ParticleSystem>(), system => Assert.All(system.SubEmitters, sub => Assert.True(sub.System.Transform.IsChildOf(firework.Transform))));
            m_host.StepSeconds(10);
            Assert.Equal(0, firework.GetComponentsInChildren<ParticleSystem>().Sum(system => system.ParticleCount));
            // Running on unscaled time is what lets a system play during a pause. It must not
            // outlast the preview, or the firework would ignore pauses in the game as well.
            Assert.All(firework.GetComponentsInChildren<ParticleSystem>(), system => Assert.False(system.UnscaledTime));
            Assert.False(FireworkData.IsPreviewing, "and come back once it has died out");
        }
        finally
        {
            Time.Scale = 1;
        }
    }
}
