using Kavo;
using Workbench.Checks;

namespace Workbench.Tests.Checks;

/// <summary>The model check over the real catalogue and yard, with a model taken away on purpose.</summary>
public sealed class ModelCheckTests
{
    [Fact]
    public void EveryModelThatTheGameWouldAskForExists()
    {
        using var host = new TestHost();
        Assert.Empty(ModelCheck.Breaches(KeyedAssets.Exists<SceneObject>));
    }

    [Fact]
    public void AMissingPartModelIsNamedWithItsPart()
    {
        using var host = new TestHost();
        var radiator = Infos.ByKey<RadiatorInfo>("radiator_stage2");
        var key = radiator.Source + "_LOD0";

        var breach = Assert.Single(ModelCheck.Breaches(asked => asked != key && KeyedAssets.Exists<SceneObject>(asked)));

        Assert.Contains($"'{radiator.Key}' has no model '{key}'", breach);
    }

    [Fact]
    public void AMissingModelWhoseKeyIsBuiltFromAnotherPartNamesThatPart()
    {
        using var host = new TestHost();
        var radiator = Infos.ByKey<RadiatorInfo>("radiator_stage2");
        var hose = Infos.ByType<RadiatorHoseInfo>().First();
        bool IsHoseFor(string key) => key.StartsWith(hose.Source + "_", StringComparison.Ordinal) && key.EndsWith($"_{radiator.Id}_LOD0", StringComparison.Ordinal);

        var breaches = ModelCheck.Breaches(asked => !IsHoseFor(asked) && KeyedAssets.Exists<SceneObject>(asked)).ToArray();

        Assert.NotEmpty(breaches);
        Assert.All(breaches, breach => Assert.Matches($"^'{hose.Key}' has no model '{hose.Source}_.*_{radiator.Id}_LOD0', whose key is built from '{radiator.Key}'", breach));
    }

    [Fact]
    public void AMissingGloveForOneSuitIsFoundThroughTheSuit()
    {
        using var host = new TestHost();
        var glove = Infos.ByType<GloveInfo>().First();
        var suit = Infos.ByType<SuitInfo>().Last();
        var key = $"{glove.Source}_{suit.Id}_LOD0";

        var breach = Assert.Single(ModelCheck.Breaches(asked => asked != key && KeyedAssets.Exists<SceneObject>(asked)));

        Assert.Contains($"'{glove.Key}' has no model '{key}'", breach);
    }
}
