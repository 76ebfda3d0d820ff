using Workbench.Checks;

namespace Workbench.Tests.Checks;

/// <summary>The check of the templates that the code opens by key, over the real content, with one taken away on purpose.</summary>
public sealed class AssetCheckTests
{
    [Fact]
    public void EveryTemplateTheCodeOpensIsThereAndAMissingOneIsNamedWithWhoOpensIt()
    {
        using var host = new TestHost();
        bool Registered(string key) => host.Assets.KeyedCatalog.Find(key, typeof(SceneObject)) != null;
        Assert.Empty(AssetCheck.MissingTemplates(host, Registered));

        const string gone = "UI/InGame/FreestyleHUD";
        var breach = Assert.Single(AssetCheck.MissingTemplates(host, key => key != gone && Registered(key)));
        Assert.Equal($"FreestyleModeHUD.Key opens the template '{gone}', but there is none.", breach);
    }
}
