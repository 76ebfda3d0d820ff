/*
 * Checks that of several ImportantLight components just one has its Light on, the one enabled
 * last. Lamp puts both components on one object, and the tests switch the ImportantLight while
 * reading the Light.
 */
using ZarvoFramework.Lighting;

namespace ZarvoFramework.Tests.Lighting;

public class ImportantLightTests
{
    [Fact]
    public void TheLastEnabledLightIsTheOnlyOneOnAndHandsBackWhenItGoes()
    {
        using var host = new TestHost();
        var first = Lamp("First");
        host.Step();
        var second = Lamp("Second");
        Assert.False(first.GetComponent<Light>()!.Enabled);
        Assert.True(second.GetComponent<Light>()!.Enabled);

        second.Enabled = false;
        Assert.True(first.GetComponent<Light>()!.Enabled);
        Assert.False(second.GetComponent<Light>()!.Enabled);

        // The second's ImportantLight is still disabled here, yet its Light comes back on when the
        // first one goes. A light goes dark for good only when there is no other to hand over to,
        // as in the next test.
        first.Enabled = false;
        Assert.False(first.GetComponent<Light>()!.Enabled);
        Assert.True(second.GetComponent<Light>()!.Enabled);
    }

    [Fact]
    public void TheOnlyImportantLightGoesOutAlone()
    {
        using var host = new TestHost();
        var only = Lamp("Only");
        only.Enabled = false;
        Assert.False(only.GetComponent<Light>()!.Enabled);
    }

    static ImportantLight Lamp(string name) => new SceneObject(name).With<Light>().AddComponent<ImportantLight>();
}
