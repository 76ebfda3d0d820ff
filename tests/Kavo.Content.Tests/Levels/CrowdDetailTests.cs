using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Tests.Levels;

/// <summary>A stand's crowd is figures, or at the low shader level painted strips, one to a bench; never both, never neither.</summary>
public sealed class CrowdDetailTests
{
    static (SceneObject Crowd, SceneObject Painted, SceneObject[] Figures) Stadium(bool distant = false)
    {
        var seating = new Crowd.Seating();
        Stands.Stand("Stand", new Vector3(20f, 0.3f, 0f), -90f, length: 12f, tiers: 4, fill: 0.7f, seating, seed: 5);
        Stands.Stand("Stand", new Vector3(-20f, 2.4f, 0f), 90f, length: 8f, tiers: 3, fill: 0.3f, seating, seed: 6, plinth: 2.4f);
        var crowd = Crowd.Seat("Crowd", seating, seed: 7, distant);
        var painted = crowd.GetComponent<CrowdDetail>()!.Painted!;
        return (crowd, painted, [.. crowd.Transform.Children.Select(child => child.SceneObject).Where(child => child != painted)]);
    }

    [Fact]
    public void AStandSeenOnlyFromAfarKeepsItsPaintedStripsAtEveryShaderLevel()
    {
        using var host = new TestHost();
        QualitySettings.SetShaderQuality(ShaderQuality.High);
        var (_, strips, figures) = Stadium(distant: true);
        host.Step();
        Assert.True(strips.ActiveSelf);
        Assert.All(figures, group => Assert.False(group.ActiveSelf));

        var (high, low) = (new QualitySettings(new QualitySettingsData()) { ShaderQuality = ShaderQuality.High }, new QualitySettings(new QualitySettingsData()) { ShaderQuality = ShaderQuality.Low });
        QualitySettings.OnQualityOptionsChanged(high, low, shouldSave: false, default);
        QualitySettings.OnQualityOptionsChanged(low, high, shouldSave: false, default);
        Assert.True(strips.ActiveSelf);
        Assert.All(figures, group => Assert.False(group.ActiveSelf));
    }

    [Theory]
    [InlineData(ShaderQuality.Low, true)]
    [InlineData(ShaderQuality.High, false)]
    public void TheCrowdShowsAsPaintedStripsOnlyAtTheLowShaderLevel(ShaderQuality shaderQuality, bool painted)
    {
        using var host = new TestHost();
        QualitySettings.SetShaderQuality(shaderQuality);
        var (crowd, strips, figures) = Stadium();
        host.Step();

        Assert.Equal(painted, strips.ActiveSelf);
        Assert.NotEmpty(figures);
        Assert.All(figures, group => Assert.Equal(!painted, group.ActiveSelf));

        // Changing the shader quality in the options turns the loaded crowd over at once.
        var before = new QualitySettings(new QualitySettingsData()) { ShaderQuality = shaderQuality };
        var after = new QualitySettings(new QualitySettingsData()) { ShaderQuality = painted ? ShaderQuality.High : ShaderQuality.Low };
        QualitySettings.OnQualityOptionsChanged(before, after, shouldSave: false, default);
        Assert.Equal(!painted, strips.ActiveSelf);
        Assert.All(figures, group => Assert.Equal(painted, group.ActiveSelf));
        Assert.True(crowd.ActiveSelf);
    }

    [Fact]
    public void EachBenchIsOneCardStandingAtItsSeatsAndFacingTheTrack()
    {
        using var host = new TestHost();
        var (_, painted, _) = Stadium();
        var mesh = painted.GetComponent<MeshFilter>()!.SharedMesh!;

        Assert.Equal(ShadowCasting.Off, painted.GetComponent<MeshRenderer>()!.ShadowCasting);
        // A card and its back for each bench.
        var triangles = mesh.GetTriangles().ToArray();
        Assert.Equal(7 * 2 * 3 * 2, triangles.Length);

        // The east stand looks west at the track and the west one east: each card faces the way its people look and its back
        // the other way, both lit as if they faced up, as a crowd's heads and shoulders do, and its cards stand over their
        // benches, between the stand's front and its back.
        var (vertices, normals) = (mesh.Vertices.ToArray(), mesh.Normals.ToArray());
        for (var i = 0; i < vertices.Length; i++)
        {
            Assert.True(normals[i].Y > 0.95f, $"the card at {vertices[i]} is lit as if it faced {normals[i]}");
            Assert.InRange(MathF.Abs(vertices[i].X), 19.5f, 20f + 4 * 0.8f);
            Assert.InRange(MathF.Abs(vertices[i].Z), 0f, 6f);
        }
        var towardsTrack = 0;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            var drawnFacing = Vector3.Normalize(Vector3.Cross(b - a, c - a)).WithY(0f);
            var look = a.X > 0f ? Vector3.Left : Vector3.Right;
            var facesTrack = Vector3.Dot(drawnFacing, look) > 0.99f;
            Assert.True(facesTrack || Vector3.Dot(drawnFacing, look) < -0.99f, $"a card at {a} faces {drawnFacing}");
            // Its light leans the way the face it is drawn on looks.
            Assert.True(Vector3.Dot(normals[triangles[i]].WithY(0f), drawnFacing) > 0f, $"the card at {a} facing {drawnFacing} is lit as {normals[triangles[i]]}");
            towardsTrack += facesTrack ? 1 : 0;
        }
        Assert.Equal(7 * 2, towardsTrack);
        var uvs = mesh.GetUVs().ToArray();
        Assert.All(uvs, uv => Assert.InRange(uv.Y, 0f, 1f));
    }
}
