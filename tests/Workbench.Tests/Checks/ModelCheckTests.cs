/*
 * Gathers the model keys that ModelCheck says the game wants, then has it test them through a
 * function that can deny chosen ones. xUnit makes a new test object for each test but shares the
 * fixture, so the host starts and the keys are gathered only once. The tests only read the
 * fixture, each passing its own filter to Breaches.
 */
using Kavo;
using Workbench.Checks;

namespace Workbench.Tests.Checks;

/// <summary>The models the game would ask for over the real catalogue and yard, gathered once, and checked with one taken away on purpose.</summary>
public sealed class ModelCheckTests(ModelCheckTests.Asked asked) : IClassFixture<ModelCheckTests.Asked>
{
    public sealed class Asked : IDisposable
    {
        /// <summary>
        /// Initialisers run in the order written, so the host must stay above the members that read
        /// the catalogue.
        /// </summary>
        readonly TestHost m_host = new();

        internal Dictionary<string, ModelCheck.Asker> Models { get; } = ModelCheck.AskedModels();

        public RadiatorInfo Radiator { get; } = Infos.ByKey<RadiatorInfo>("radiator_stage2");

        /// <summary>
        /// A key has to pass the filter and really exist, so a filter can only take models away.
        /// </summary>
        public string[] Breaches(Func<string, bool> exists) => [.. ModelCheck.Breaches(Models, key => exists(key) && KeyedAssets.Exists<SceneObject>(key))];

        public void Dispose() => m_host.Dispose();
    }

    [Fact]
    public void EveryModelThatTheGameWouldAskForExists() => Assert.Empty(asked.Breaches(_ => true));

    [Fact]
    public void AMissingPartModelIsNamedWithItsPart()
    {
        var key = asked.Radiator.Source + "_LOD0";

        var breach = Assert.Single(asked.Breaches(model => model != key));

        Assert.StartsWith($"'{asked.Radiator.Key}' has no model '{key}' on '", breach);
    }

    [Fact]
    public void AMissingModelWhoseKeyIsBuiltFromAnotherPartNamesThatPart()
    {
        var hose = Infos.ByType<RadiatorHoseInfo>().First();
        // The middle of the key is left open, so several models may match and more than one breach
        // is allowed.
        bool IsHoseFor(string key) => key.StartsWith(hose.Source + "_", StringComparison.Ordinal) && key.EndsWith($"_{asked.Radiator.Id}_LOD0", StringComparison.Ordinal);

        var breaches = asked.Breaches(model => !IsHoseFor(model));

        Assert.NotEmpty(breaches);
        Assert.All(breaches, breach => Assert.Matches($"^'{hose.Key}' has no model '{hose.Source}_.*_{asked.Radiator.Id}_LOD0', whose key is built from .*'{asked.Radiator.Key}'", breach));
    }

    [Fact]
    public void AMissingGloveForOneSuitIsFoundThroughTheSuit()
    {
        var glove = Infos.ByType<GloveInfo>().First();
        var suit = Infos.ByType<SuitInfo>().Last();
        // The suit's id is part of the glove's key: source "glove" and suit 3 give "glove_3_LOD0".
        var key = $"{glove.Source}_{suit.Id}_LOD0";

        var breach = Assert.Single(asked.Breaches(model => model != key));

        Assert.StartsWith($"'{glove.Key}' has no model '{key}', whose key is built from '{suit.Key}'", breach);
    }

    [Fact]
    public void AKeyBuiltFromAnotherPartIsAskedForWithEachOfThem()
    {
        // A turbo's piping is built from the turbo and the block's cylinders, so it is asked for with every turbo.
        var turbos = Infos.ByType<TurbochargerInfo>().ToArray();
        var piping = asked.Models.Where(model => model.Value.Part == Infos.ByType<TurboPipingInfo>().First().Key).Select(model => model.Key).ToArray();

        // The key puts a 0 before the turbo's id, so turbo 7 is looked for as "_07_LOD0".
        Assert.All(turbos, turbo => Assert.Contains(piping, key => key.EndsWith($"_0{turbo.Id}_LOD0", StringComparison.Ordinal)));
    }
}
