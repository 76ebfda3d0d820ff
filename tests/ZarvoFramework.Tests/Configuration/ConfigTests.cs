/*
 * Checks that saved overrides are laid over a config whenever it is loaded, and that failed
 * lookups name the type concerned. The host's assets supply the Tuning config by its path.
 */
namespace ZarvoFramework.Tests.Configuration;

public class ConfigTests
{
    [Fact]
    public void OverridesComeBackOnEveryLoadAndLeaveCurvesAlone()
    {
        using var host = new TestHost(assets => assets.Resource(Config.PathOf(typeof(Tuning)), () => new Tuning()));
        var tuning = Config.Get<Tuning>();
        (tuning.Grip, tuning.m_points) = (2, [Vector3.Up]);
        // Saves the grip of 2 and the single point. The values set after this are not saved, so
        // the next load must not show them.
        tuning.RuntimeSerializeOverrides();
        (tuning.Grip, tuning.m_points) = (9, [Vector3.Down, Vector3.Down]);

        var reloaded = Config.Get<Tuning>();
        Assert.Equal(2, reloaded.Grip);
        Assert.Equal([Vector3.Up], reloaded.m_points);
        // The two keys of the linear curve survive the reload.
        Assert.Equal(2, reloaded.Curve.Length);
    }

    [Fact]
    public void AMissingAssetOrAWrongTypeIsNamed()
    {
        using var host = new TestHost();
        // This host was given no assets, so the lookup finds nothing to load.
        Assert.Equal(
            "Unable to load Config of type ZarvoFramework.WheelConfig.",
            Assert.Throws<InvalidOperationException>(Config.Get<WheelConfig>).Message);
        Assert.Contains("ZarvoFramework.Config.", Assert.Throws<ArgumentException>(() => Config.Get(typeof(string))).Message);
    }

    sealed class Tuning : Config
    {
        public float Grip = 1;
        public AnimationCurve Curve = AnimationCurve.Linear(0, 0, 1, 1);
        /// <summary>
        /// Not public, yet its contents are saved and restored with the overrides.
        /// </summary>
        internal List<Vector3> m_points = [];
    }
}
