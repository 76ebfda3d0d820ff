namespace Kavo.Content.Tests.Levels;

/// <summary>The coarse builds that props give way to from afar: cheaper, and standing where the fine ones stand.</summary>
public class FarBuildTests
{
    /// <summary>
    /// Every prop of a level that has a build of its own for afar, the swamp's pools' snags, reeds and pads among them, and the
    /// mud lane's gate pole: the far build has fewer
    /// triangles, and its bounds are the fine build's to within a tenth, so that nothing jumps or shrinks as the level changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventLevelTests.Levels), MemberType = typeof(EventLevelTests))]
    public void FarBuildsAreCheaperAndStandWhereTheFineOnesDo(string name)
    {
        using var host = EventLevelTests.LoadLevel(name);
        AssetsAPI.Keyed.Instantiate("Events/MudBogging/Pole");

        var pairs = EngineObject.FindAll<LodGroup>()
            .Where(group => group.Levels.Count == 2 && group.Levels[0].Renderers.Length == group.Levels[1].Renderers.Length)
            .SelectMany(group => group.Levels[0].Renderers.Zip(group.Levels[1].Renderers, (near, far) => (Near: near, Far: far)))
            .Where(pair => pair.Far.SceneObject.Name == pair.Near.SceneObject.Name + " Far")
            .ToArray();
        Assert.NotEmpty(pairs);
        foreach (var (near, far) in pairs)
        {
            var label = near.SceneObject.Name;
            Assert.True(Triangles(far) < Triangles(near), $"{label}: {Triangles(far)} triangles afar, {Triangles(near)} near.");
            var (fine, coarse) = (near.Bounds, far.Bounds);
            var size = fine.Size.Length();
            Assert.True(Vector3.Distance(fine.Center, coarse.Center) < 0.05f * size, $"{label}: the far build stands {Vector3.Distance(fine.Center, coarse.Center):0.00} m off.");
            Assert.True(coarse.Size.Length() / size is > 0.9f and < 1.1f, $"{label}: the far build {coarse.Size} across where the fine one is {fine.Size}.");
        }
    }

    static int Triangles(Renderer renderer) => renderer.GetComponent<MeshFilter>()!.SharedMesh!.GetTriangles(0).Length / 3;
}
