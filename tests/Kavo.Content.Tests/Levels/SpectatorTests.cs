using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Tests.Levels;

/// <summary>Spectators read as people from the race cameras, in clothes that suit a country field, and stay cheap to draw.</summary>
public sealed class SpectatorTests
{
    /// <summary>Each kind of spectator close by, from afar and across the field: its most triangles, and how high its head reaches.</summary>
    public static TheoryData<bool, string, int, float, float> Details => new()
    {
        { false, "", 360, 1.55f, 2.1f },
        { false, " Far", 70, 1.55f, 2.1f },
        { false, " Speck", 6, 1.55f, 1.95f },
        { true, "", 360, 0.75f, 1.2f },
        { true, " Far", 70, 0.75f, 1.2f },
        { true, " Speck", 4, 0.75f, 0.95f },
    };

    [Theory]
    [MemberData(nameof(Details))]
    public void EveryKindOfSpectatorIsAPersonInMutedClothesAndCheap(bool seated, string detail, int triangles, float lowestTop, float highestTop)
    {
        using var host = new TestHost();
        var random = new Rng(3);
        var spots = Enumerable.Range(0, 200).Select(i => Crowd.Facing(new Vector3(i * 0.7f, 0f, 0f), new Vector3(0f, 0f, 50f), random)).ToList();
        var seating = new Crowd.Seating();
        seating.Seats.AddRange(spots);
        var crowd = seated ? Crowd.Seat("Crowd", seating, seed: 5) : Crowd.Stand("Crowd", spots, seed: 5);
        var meshes = crowd.Transform.Children
            .Where(child => System.Text.RegularExpressions.Regex.IsMatch(child.SceneObject.Name, $@"^Crowd \d+{detail}$"))
            .Select(child => child.SceneObject.GetComponent<InstancedRenderer>()!.SharedMesh!).ToList();

        // Two hundred spectators cover every kind there is.
        Assert.Equal(12, meshes.Count);
        foreach (var mesh in meshes)
        {
            Assert.InRange(mesh.GetTriangles().Length / 3, 1, triangles);
            var vertices = mesh.Vertices.ToArray();
            Assert.InRange(vertices.Max(vertex => vertex.Y), lowestTop, highestTop);


            // Nothing in a loud primary: every colour worn is washed out, as clothes are after a summer.
            for (var i = 0; i < vertices.Length; i++)
            {
                mesh.GetColor(i).ToHsv(out _, out var saturation, out var value);
                Assert.True(saturation <= 0.58f || value < 0.3f, $"{mesh.Name} wears {mesh.GetColor(i)}");
            }
        }
    }

    // Spectators along a fence stand in knots with empty stretches between, however many come, and never past its ends.
    [Theory]
    [InlineData(0f, 60f, 12)]
    [InlineData(150f, 400f, 200)]
    public void SpectatorsAlongAFenceStandInKnotsWithGaps(float from, float to, int count)
    {
        var random = new Rng(7);
        var spots = Enumerable.Range(0, count).Select(_ => Crowd.InKnots(random, from, to)).Order().ToArray();
        Assert.All(spots, z => Assert.InRange(z, from - 1.5f, to + 1.5f));
        var gaps = spots.Zip(spots.Skip(1), (a, b) => b - a).Count(gap => gap > 7f);
        Assert.True(gaps >= (to - from) / 30f, $"only {gaps} gaps of over 7 m among {count} spectators along {to - from} m");
    }
}
