/*
 * Checks the sponsors' rows of texture and the stadium banners that show them. The first test
 * works on the table alone, without a scene. The second loads the stadium, picks the vertices
 * facing the strip out of the one banner mesh, and regroups them by position and side into single
 * banners to compare their UVs with the rows.
 */
using Kavo.Content.Levels.Kit;
using Kavo.Content.Levels.Stadium;

namespace Kavo.Content.Tests.Levels;

public class SponsorBannerTests
{
    [Fact]
    public void EachSponsorHasItsOwnRowAndIsTheNearestToItsOwnCloth()
    {
        var rows = SponsorBanners.All.Select((_, i) => (Low: SponsorBanners.Uv(i, 0f, 0f).Y, High: SponsorBanners.Uv(i, 1f, 1f).Y)).ToArray();
        Assert.All(rows, row => Assert.InRange(row.Low, 0f, row.High));
        Assert.All(rows, row => Assert.InRange(row.High, row.Low, 1f));
        Assert.Equal(rows.Length, rows.Select(row => row.Low).Distinct().Count());
        // Nearest returns a single index, so two sponsors sharing a cloth colour would fail here.
        Assert.All(SponsorBanners.All.Select((sponsor, i) => (sponsor, i)), pair => Assert.Equal(pair.i, SponsorBanners.Nearest(pair.sponsor.Cloth)));
    }

    [Fact]
    public void EveryBannerOnTheStripShowsOneSponsorWholeOnItsFace()
    {
        using var host = EventLevelTests.LoadLevel(StadiumScene.Name);

        var mesh = EngineObject.FindAll<MeshFilter>().Single(filter => filter.SceneObject.Name == "Banners").SharedMesh!;
        var (uvs, vertices, normals) = (mesh.GetUVs().ToArray(), mesh.Vertices.ToArray(), mesh.Normals.ToArray());
        var rowHeight = 1f / SponsorBanners.All.Length;
        // The faces towards the strip span a sponsor's row across and up; each face's corners stay inside the one row.
        var faces = Enumerable.Range(0, vertices.Length).Where(i => normals[i].X * MathF.Sign(vertices[i].X) < -0.5f).ToArray();
        Assert.NotEmpty(faces);
        // Banners hang every 22 m along each fence.
        foreach (var banner in faces.GroupBy(i => MathF.Round((vertices[i].Z - Courses.StartWallZ) / 22f) + 1000f * MathF.Sign(vertices[i].X)))
        {
            // The banner's lowest V names its row, and rounding absorbs float error: with four
            // rows, 0.5 / 0.25 gives row 2.
            var row = (int)MathF.Round(banner.Min(i => uvs[i].Y) / rowHeight);
            Assert.All(banner, i => Assert.InRange(uvs[i].Y, row * rowHeight - 1e-4f, (row + 1) * rowHeight + 1e-4f));
            Assert.Equal(1f, banner.Max(i => uvs[i].X) - banner.Min(i => uvs[i].X), 0.001f);
        }
    }
}
