/*
 * Covers how quality settings reach the scene: grass and tree managers switching their objects,
 * QualitySettings passing on what changed, and DynamicResolution fitting the render scale to the
 * frame time. The scene objects are built by hand under a TestHost, which each test gets fresh and
 * disposes of. The settings and the scale are reached through static members, so the scale test
 * measures from the value it has just brought about.
 */
namespace Kavo.Tests.Settings;

public sealed class QualityScalerTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The number is the spacing between tufts that stay: at 3, tufts 0, 3 and 6 of the nine
    /// remain, and at 1 all of them do.
    /// </summary>
    [Theory]
    [InlineData(GrassDensity.Low, 3)]
    [InlineData(GrassDensity.Medium, 2)]
    [InlineData(GrassDensity.High, 1)]
    public void GrassIsThinnedToTheSpacingOfItsDensity(GrassDensity density, int keepEvery)
    {
        var manager = new SceneObject("Grass").AddComponent<GrassManager>();
        var tufts = Enumerable.Range(0, 9).Select(i =>
        {
            var tuft = new SceneObject("Tuft " + i);
            tuft.Transform.SetParent(manager.Transform);
            tuft.Transform.Position = new Vector3(i * 4, 0, 0);
            return tuft.AddComponent<MeshRenderer>();
        }).ToArray();

        manager.SetDensity(density);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i % keepEvery == 0), tufts.Select(tuft => tuft.Enabled));
    }

    [Fact]
    public void ChangedCrowdAndGrassReachTheLoadedLevelAtOnceAndUnchangedOnesAreLeftAlone()
    {
        var crowd = new SceneObject("Crowd").AddComponent<CrowdEntity>();
        var grass = new SceneObject("Grass").AddComponent<GrassManager>();
        var tuft = new SceneObject("Tuft").AddComponent<MeshRenderer>();
        // The tuft hangs under the manager, as in the spacing test; that ties it to this manager's
        // density.
        tuft.Transform.SetParent(grass.Transform);
        var before = new QualitySettings(new QualitySettingsData());
        var after = new QualitySettings(new QualitySettingsData()) { Crowd = false, GrassDensity = GrassDensity.Off };

        QualitySettings.OnQualityOptionsChanged(before, after, shouldSave: false, default);
        Assert.False(crowd.SceneObject.ActiveSelf);
        Assert.False(tuft.Enabled);

        // Only what differs is applied: a tuft put back by hand stays while the density holds.
        tuft.Enabled = true;
        // Crowd goes from off to on while the density stays Off, so grass must not be applied a
        // second time.
        var again = new QualitySettings(new QualitySettingsData()) { Crowd = true, GrassDensity = GrassDensity.Off };
        QualitySettings.OnQualityOptionsChanged(after, again, shouldSave: false, default);
        Assert.True(tuft.Enabled);

        // A crowd switched off is no longer found; it comes back when its level next loads.
        Assert.False(crowd.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Billboards are chosen one per density, not added up: Medium shows two of the four groups
    /// with billboard 1, and None shows no group but still billboard 0.
    /// </summary>
    [Theory]
    [InlineData(TreeDensity.Medium, 2, 1)]
    [InlineData(TreeDensity.Full, 4, 2)]
    [InlineData(TreeDensity.None, 0, 0)]
    public void TreesShowTheirGroupsAndOneBillboard(TreeDensity density, int groups, int billboard)
    {
        var trees = Enumerable.Range(0, 4).Select(i => new SceneObject("Trees " + i)).ToArray();
        var billboards = Enumerable.Range(0, 3).Select(i => new SceneObject("Billboard " + i)).ToArray();
        var manager = new SceneObject("Trees").AddComponent<TreeManager>(manager => (manager.trees, manager.billboards) = (trees, billboards));

        manager.SetDensity(density);
        Assert.Equal(groups, trees.Count(group => group.ActiveSelf));
        // Collects the indices of the active billboards; comparing with a list of one also proves
        // that no second one is on.
        Assert.Equal([billboard], billboards.Select((board, i) => (board, i)).Where(pair => pair.board.ActiveSelf).Select(pair => pair.i));
    }

    /// <summary>
    /// The raise is the total after all the frames, and it grows more slowly than the headroom:
    /// twice the spare time, 0.6 against 0.3, gives 1.6 times the raise.
    /// </summary>
    [Theory]
    [InlineData(0.3, 120, 0.021875)]
    [InlineData(0.08, 120, 0.00875)]
    [InlineData(0.6, 120, 0.035)]
    public void SparedTimeRaisesTheScaleSlowly(double headroom, int frames, float raise)
    {
        var scaler = new SceneObject("Scaler").AddComponent<DynamicResolution>();
        DynamicResolution.SetTargetFramerate(45);
        var budget = DynamicResolution.DesiredFrameTime;
        // A single frame 10% over budget brings the scale down to 0.9 at once, whereas 120 frames
        // with time to spare win back a few hundredths at most.
        scaler.Judge(budget * 1.1, 0);
        var lowered = DynamicResolution.CurrentScaleFactor;
        Assert.Equal(0.9f, lowered, 1e-3f);

        for (var i = 0; i < frames; i++)
            scaler.Judge(budget * (1 - headroom), 0);
        Assert.Equal(lowered + raise, DynamicResolution.CurrentScaleFactor, 1e-4f);
        // The scale handed to rendering covers only the upper half of the range: a factor of
        // 0.921875, from the first case, gives about 0.961.
        Assert.Equal(0.5f + 0.5f * DynamicResolution.CurrentScaleFactor, RenderQuality.DynamicScale, 1e-4f);
    }
}
