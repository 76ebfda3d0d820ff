/*
 * Checks that tree and grass densities reach a loaded level both at once and, for trees, after a
 * reload from storage. Trees are switched by activating whole groups under TreeManager, grass by
 * enabling renderers under GrassManager, so the tests count active groups and enabled renderers,
 * and one compares the triangles really drawn. A level must be loaded and stepped before its
 * managers are inspected, and density changes go through the static QualitySettings.
 */
using Kavo.Content.Levels.Farm;
using Kavo.Content.Levels.Practice;
using Kavo.Content.Levels.Swamp;
using Kavo.Tests;
using ZarvoFramework.Storage;

namespace Kavo.Content.Tests.Levels;

/// <summary>The graphics options' tree and grass densities, as a loaded level shows them.</summary>
public sealed class TreeAndGrassDensityTests
{
    public static TheoryData<string> Wooded => [FarmScene.Name, SwampScene.Name, MudPitScene.Name];

    /// <summary>
    /// The caller owns the returned host and must dispose of it, as the tests do with a using
    /// declaration.
    /// </summary>
    static TestHost Load(string scene)
    {
        var host = new TestHost();
        SceneLoader.Load(scene);
        host.Step();
        return host;
    }

    /// <summary>
    /// Passing true takes in inactive children too, so a group that is switched off still reports
    /// its full number of copies.
    /// </summary>
    static int Copies(SceneObject group) => group.GetComponentsInChildren<InstancedRenderer>(true).Sum(renderer => renderer.Count);

    static QualitySettings With(TreeDensity trees, GrassDensity grass = GrassDensity.Full) =>
        new(new QualitySettingsData()) { TreeDensity = trees, GrassDensity = grass };

    [Theory]
    [MemberData(nameof(Wooded))]
    public void EveryWoodedLevelsTreesComeInFourGroupsTheFirstStillAThirdToAHalfOfThem(string scene)
    {
        using var host = Load(scene);
        var manager = EngineObject.FindAll<TreeManager>().Single();

        Assert.Equal(4, manager.trees.Length);
        Assert.Empty(manager.billboards);
        var copies = manager.trees.Select(Copies).ToArray();
        Assert.All(copies, count => Assert.True(count > 0, string.Join(", ", copies)));
        // The first group is what remains at the lowest density that shows trees, so it holds more
        // than an even quarter.
        Assert.InRange(copies[0] / (float)copies.Sum(), 0.3f, 0.55f);
        // The rest are dealt evenly over the other three.
        Assert.InRange(copies[1..].Max() - copies[1..].Min(), 0, copies[1] / 20 + 6);
        // Without a saved choice, every tree stands.
        Assert.All(manager.trees, group => Assert.True(group.ActiveSelf));
    }

    [Fact]
    public void ATreeDensityPickedInTheOptionsShowsThatManyGroupsAtOnceAndAfterARestart()
    {
        // Only this storage outlives the first host; the second builds its scene and database
        // anew, so the choice can reach it by no other way.
        var storage = new MemoryStorage();
        using (var host = new TestHost())
        {
            Context.Current.Bind(new ZarvoFramework.Analytics(new QuietAnalytics()));
            var database = host.Run(GameDatabase.Load(storage, backupBeforeUpgrading: false, null));
            Context.Current.Bind<IDatabase>(database);
            SceneLoader.Load(FarmScene.Name);
            host.Step();
            var groups = EngineObject.FindAll<TreeManager>().Single().trees;

            foreach (var (from, to) in (ValueTuple<TreeDensity, TreeDensity>[])
                [(TreeDensity.Full, TreeDensity.None), (TreeDensity.None, TreeDensity.Medium), (TreeDensity.Medium, TreeDensity.High), (TreeDensity.High, TreeDensity.Full), (TreeDensity.Full, TreeDensity.Low)])
            {
                // Each pair starts from the density the last one ended on, so the changes form one
                // unbroken chain. The last ends on Low and is saved, which is what the restart
                // below expects to find.
                QualitySettings.OnQualityOptionsChanged(With(from), With(to), shouldSave: true, default);
                // The density's number is how many groups stand, counted from the first: a value
                // of 1 gives true, false, false, false.
                Assert.Equal(Enumerable.Range(0, 4).Select(i => i < (int)to), groups.Select(group => group.ActiveSelf));
            }
        }

        using (var host = new TestHost())
        {
            Context.Current.Bind(new ZarvoFramework.Analytics(new QuietAnalytics()));
            Context.Current.Bind<IDatabase>(host.Run(GameDatabase.Load(storage, backupBeforeUpgrading: false, null)));
            SceneLoader.Load(FarmScene.Name);
            host.Step();
            Assert.Equal([true, false, false, false], EngineObject.FindAll<TreeManager>().Single().trees.Select(group => group.ActiveSelf));
        }
    }

    [Fact]
    public void WhatTheCameraDrawsFollowsBothDensitiesAtOnceAndComesBackWhole()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var camera = LoadedView.MainCamera(host, FarmScene.Name);
        camera.Transform.Position = new Vector3(0f, 3.2f, -16f);
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 10f));
        // Applies both densities without saving them, then steps twice before reading the triangle
        // count, so the figure belongs to a frame drawn after the change.
        int Drawn(TreeDensity trees, GrassDensity grass)
        {
            QualitySettings.OnQualityOptionsChanged(null, With(trees, grass), shouldSave: false, default);
            host.Step();
            host.Step();
            return RenderStats.Triangles;
        }

        var all = Drawn(TreeDensity.Full, GrassDensity.Full);
        // One setting is lowered at a time, so each drop in the count can be put down to trees or
        // to grass alone.
        var fewest = Drawn(TreeDensity.Low, GrassDensity.Full);
        var none = Drawn(TreeDensity.None, GrassDensity.Full);
        var bare = Drawn(TreeDensity.None, GrassDensity.Off);
        Assert.True(all > fewest && fewest > none && none > bare, $"{all}, {fewest}, {none}, {bare} triangles");
        // Back to full, the same again, but for the few triangles of what settles meanwhile.
        Assert.Equal(all, Drawn(TreeDensity.Full, GrassDensity.Full), tolerance: 50);
    }

    /// <summary>Each field's tufts drawn at each density, as a share of all of them, and over how much of the field they stand.</summary>
    [Theory]
    [InlineData(GrassDensity.Off, 0f)]
    [InlineData(GrassDensity.Low, 0.25f)]
    [InlineData(GrassDensity.Medium, 0.5f)]
    [InlineData(GrassDensity.High, 0.75f)]
    [InlineData(GrassDensity.Full, 1f)]
    public void TheGrassDensityThinsEveryFieldOfTheFarmEvenlyAndAtOnce(GrassDensity density, float share)
    {
        using var host = Load(FarmScene.Name);
        var fields = EngineObject.FindAll<GrassManager>();
        // The meadow, the strip's own grass and the verges' three clumps.
        Assert.Equal(5, fields.Length);

        // Starting from full density makes the change a real one for each case but Full itself.
        QualitySettings.OnQualityOptionsChanged(With(TreeDensity.Full, GrassDensity.Full), With(TreeDensity.Full, density), shouldSave: false, default);
        foreach (var field in fields)
        {
            // Disabled renderers are included, so the total below stays that of the whole field
            // whatever is drawn.
            var renderers = field.GetComponentsInChildren<InstancedRenderer>(true);
            var drawn = renderers.Where(renderer => renderer.Enabled).ToArray();
            var all = renderers.Sum(renderer => renderer.Count);
            // Whole renderers are switched, so the share can't be exact; the slack is one copy per
            // renderer. With 4 renderers of 10, 10, 10 and 9 copies, Low asks for 9.75, give or
            // take 4, and one renderer of 10 passes.
            Assert.InRange(drawn.Sum(renderer => renderer.Count), all * share - renderers.Length, all * share + renderers.Length);
            // What is left is spread over the whole field, not gathered into a corner of it.
            foreach (var kept in drawn)
            {
                // The first renderer's extent stands for the field's, whether or not it is drawn
                // itself. At Off nothing is drawn and this loop does not run.
                Assert.Equal(renderers[0].Bounds.Size.X, kept.Bounds.Size.X, renderers[0].Bounds.Size.X * 0.1f);
                Assert.Equal(renderers[0].Bounds.Size.Z, kept.Bounds.Size.Z, renderers[0].Bounds.Size.Z * 0.1f);
            }
        }
    }

    [Fact]
    public void ThePracticeParksMergedTuftsThinLikeCopies()
    {
        using var host = Load(MudPitScene.Name);
        var renderers = EngineObject.FindAll<GrassManager>().Single().GetComponentsInChildren<MeshRenderer>(true);
        Assert.Equal(4, renderers.Length);

        // Off comes just before Full, so the last case also proves that the grass returns from
        // nothing.
        foreach (var (density, drawn) in (ValueTuple<GrassDensity, int>[])[(GrassDensity.Low, 1), (GrassDensity.Medium, 2), (GrassDensity.High, 3), (GrassDensity.Off, 0), (GrassDensity.Full, 4)])
        {
            QualitySettings.SetGrassDensity(density);
            Assert.Equal(drawn, renderers.Count(renderer => renderer.Enabled));
        }
        // Each holds a quarter of the tufts, where they stand in the park.
        var tufts = renderers.Select(renderer => renderer.GetComponent<MeshFilter>()!.SharedMesh!.GetTriangles().Length).ToArray();
        // These are index counts, three to a triangle, which does no harm as they are only
        // compared with one another.
        Assert.InRange(tufts.Max() - tufts.Min(), 0, tufts.Max() / 10);
        Assert.All(renderers, renderer => Assert.Equal(renderers[0].Bounds.Center.X, renderer.Bounds.Center.X, 5f));
    }
}
