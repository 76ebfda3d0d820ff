/*
 * Finds the triangles of one truck that no look at it shows, by drawing the truck in software from
 * many eyes. MeasureUnseen gathers the visible renderers' triangles in world space, then for each
 * look has Lay test them against a shared depth picture, the covering ones before the see-through
 * ones. It keeps for each triangle the most pixels any single look gave it, so zero at the end
 * means never seen. CullOf decides beforehand whether a triangle may be seen from behind. The
 * results go to the report by part, and to a text file when an environment variable names one.
 */
using System.Numerics;
using Kavo;

namespace Workbench.Benchmarks;

sealed partial class FrozenFrameBenchmark
{
    const string UnseenVariant = "unseen", UnseenOpponentVariant = "unseen-opponent";

    /// <summary>
    /// The player's truck as the race draws it, or the opponent's at the start line beside it, looked at from every side, from
    /// afar and close by, each triangle laid into a picture with depth as the driver lays it: what no look shows a pixel of,
    /// part by part.
    /// </summary>
    static void MeasureUnseen(BenchReport report, int? preset, bool opponent = false)
    {
        using var race = Frozen(preset, atStart: opponent);
        // This reads as (has EventPlayer) != opponent: with opponent false it takes the first
        // truck that has the flag, with true the first that lacks it. First throws when no truck
        // matches.
        var player = EngineObject.FindAll<VehicleTruck>().First(truck => (truck.Options & VehicleOptions.EventPlayer) != 0 != opponent);
        race.Host.Step(SettleFrames);
        // This list and local grow together, so one index names the same triangle in both. Here
        // corners are in world space and wound for the facing test; local keeps the mesh's own
        // coordinates and order for the listing.
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, bool TwoSided, bool Covers, int Part)>();
        var local = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        var parts = new List<string>();
        foreach (var renderer in player.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsVisible || !renderer.IsActiveAndEnabled || renderer.ShadowCasting == ShadowCasting.ShadowsOnly
                || !renderer.TryGetComponent<MeshFilter>(out var filter) || filter.SharedMesh is not { } mesh)
                continue;
            var name = PathOf(renderer.Transform, player.Transform);
            // Renderers that give the same path share one part, and their triangles are counted
            // together.
            var part = parts.IndexOf(name);
            if (part < 0)
            {
                part = parts.Count;
                parts.Add(name);
            }

            var world = renderer.Transform.LocalToWorld;
            // A negative determinant means the transform flips handedness, which would turn every
            // front face into a back face in Lay unless two corners are swapped.
            var mirrored = world.GetDeterminant() < 0;
            var vertices = mesh.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex, world)).ToArray();
            var materials = renderer.SharedMaterials;
            for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            {
                // A mesh with more submeshes than materials reuses the last one: with two
                // materials, submesh 2 takes index 1. With no material at all, the triangles count
                // as two-sided and covering.
                var material = materials.Length > 0 ? materials[Math.Min(subMesh, materials.Length - 1)] : null;
                var twoSided = material == null || CullOf(material) == CullMode.Off;
                var covers = material == null || material.RenderQueue < 2500;
                var indices = mesh.GetTriangles(subMesh);
                // A mirrored part's faces wind the other way round, as the draw takes them.
                for (var i = 0; i + 2 < indices.Length; i += 3)
                {
                    triangles.Add((vertices[indices[i]], vertices[indices[mirrored ? i + 2 : i + 1]], vertices[indices[mirrored ? i + 1 : i + 2]], twoSided, covers, part));
                    local.Add((mesh.Vertices[indices[i]], mesh.Vertices[indices[i + 1]], mesh.Vertices[indices[i + 2]]));
                }
            }
        }

        // The centre is the plain mean of the triangles' midpoints, so finely divided parts pull
        // it towards them. Reach is then the distance to the farthest corner, making a sphere that
        // holds the whole truck. At least one triangle is needed, as Max throws on an empty list.
        var centre = Vector3.Zero;
        foreach (var triangle in triangles)
            centre += (triangle.A + triangle.B + triangle.C) / 3;
        centre /= triangles.Count;
        var reach = triangles.Max(triangle => MathF.Max(Vector3.Distance(triangle.A, centre), MathF.Max(Vector3.Distance(triangle.B, centre), Vector3.Distance(triangle.C, centre))));

        const int Side = 512, Directions = 240;
        // The best count over all looks so far, while counts holds the current look only and is
        // cleared for each.
        var most = new int[triangles.Count];
        var depth = new float[Side * Side];
        var owner = new int[Side * Side];
        var counts = new int[triangles.Count];
        // The cockpit's and the bonnet's cameras look out from within the truck's outline.
        var chassis = player.ChassisEntity;
        Vector3[] eyes = chassis != null ? [chassis.FirstPersonView.Position, chassis.BonnetView.Position] : [];
        // Looks run in blocks of 240: block 0 from afar, 1 and 2 close by, 3 and 4 from the two
        // inside eyes. That makes 1200 looks with a chassis and 720 without; look 500 is block 2,
        // direction 20.
        for (var look = 0; look < Directions * (3 + eyes.Length); look++)
        {
            // Directions spread evenly over a sphere; each taken from afar and from 2.5 and 4 m away.
            var k = look % Directions;
            // Height falls in equal steps from about 0.996 to -0.996 while the turn advances by
            // the golden angle, about 137.5 degrees, so neighbours do not line up in columns.
            var y = 1 - 2 * (k + 0.5f) / Directions;
            var ring = MathF.Sqrt(1 - y * y);
            var turn = k * MathF.PI * (3 - MathF.Sqrt(5));
            var towards = new Vector3(MathF.Cos(turn) * ring, y, MathF.Sin(turn) * ring);
            // A look along the up vector has no defined roll, so the nearly vertical directions,
            // here the first and the last, use the X axis instead.
            var up = MathF.Abs(towards.Y) > 0.99f ? new Vector3(1, 0, 0) : new Vector3(0, 1, 0);
            Matrix4x4 view, projection;
            if (look / Directions >= 3)
            {
                var inside = eyes[look / Directions - 3];
                view = Matrix4x4.CreateLookAt(inside, inside + towards, up);
                projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2, 1, 0.05f, 100);
            }
            else
            {
                var distance = (look / Directions) switch { 0 => 0f, 1 => 2.5f, _ => 4f };
                // The eye stays outside the sphere by at least 5 percent, which also keeps the
                // field of view below 180 degrees, the limit the projection accepts. With a reach
                // of 3, the 2.5 m look moves out to 3.15 m.
                var eye = centre + towards * (distance > 0 ? MathF.Max(distance, reach * 1.05f) : reach * 10);
                view = Matrix4x4.CreateLookAt(eye, centre, up);
                // The field of view just encloses the sphere: with a reach of 3 seen from 4 m it
                // is 2 * asin(0.75), about 97 degrees. The far look has no perspective, and its
                // box is as wide as the sphere.
                projection = distance > 0
                    ? Matrix4x4.CreatePerspectiveFieldOfView(2 * MathF.Asin(MathF.Min(1, reach / Vector3.Distance(eye, centre))), 1, 0.05f, 100)
                    : Matrix4x4.CreateOrthographic(reach * 2, reach * 2, 0.05f, reach * 20);
            }

            var toClip = view * projection;
            Array.Fill(depth, float.MaxValue);
            Array.Fill(owner, -1);
            Array.Clear(counts);
            for (var t = 0; t < triangles.Count; t++)
            {
                if (triangles[t].Covers)
                    Lay(t, triangles[t], toClip, depth, owner, counts, Side);
            }

            // What lets the eye through is laid over what covers, and shows wherever nothing nearer covers it.
            for (var t = 0; t < triangles.Count; t++)
            {
                if (!triangles[t].Covers)
                    Lay(t, triangles[t], toClip, depth, owner, counts, Side);
            }

            // Owners are tallied only after all laying is done, since a nearer triangle can take a
            // pixel over. See-through triangles have already added theirs in Lay, so counts is
            // complete for both kinds here.
            foreach (var t in owner)
            {
                if (t >= 0)
                    counts[t]++;
            }

            for (var t = 0; t < counts.Length; t++)
                most[t] = Math.Max(most[t], counts[t]);
        }

        var rows = Enumerable.Range(0, parts.Count).Select(part =>
        {
            var mine = Enumerable.Range(0, triangles.Count).Where(t => triangles[t].Part == part).ToArray();
            // A triangle that showed 0, 1 and 2 pixels in three looks has a best of 2 and falls
            // under few; one more pixel in any look would put it in neither group.
            return (Name: parts[part], Triangles: mine.Length, Unseen: mine.Count(t => most[t] == 0), Few: mine.Count(t => most[t] is > 0 and <= 2));
        }).OrderByDescending(row => row.Unseen).ToArray();
        // The variable holds the path of the file to write, one line a triangle: part, best pixel
        // count, then the three corners in mesh coordinates, so that a line can be matched to the
        // mesh itself.
        if (Environment.GetEnvironmentVariable("KAVO_BENCH_UNSEEN") is { } listed)
        {
            using var writer = new System.IO.StreamWriter(listed);
            for (var t = 0; t < triangles.Count; t++)
            {
                var part = triangles[t].Part;
                var (a, b, c) = local[t];
                writer.WriteLine(FormattableString.Invariant($"{parts[part]} {most[t]} {a.X:F3} {a.Y:F3} {a.Z:F3} {b.X:F3} {b.Y:F3} {b.Z:F3} {c.X:F3} {c.Y:F3} {c.Z:F3}"));
            }
        }

        foreach (var row in rows)
            report.Add($"unseen.{row.Name}", row.Unseen, FormattableString.Invariant($"of {row.Triangles} triangles, {row.Few} more on at most two pixels"));
        report.Add("unseen-triangles", rows.Sum(row => row.Unseen), FormattableString.Invariant($"of {triangles.Count}, {rows.Sum(row => row.Few)} more on at most two pixels"));
    }

    // The material's cull property where its shader has one, as the draw reads it; a shader without one leaves out the backs.
    static CullMode CullOf(Material material)
    {
        foreach (var name in (string[])["_Cull", "_CullMode"])
        {
            // A negative value counts as unset and lets the next name be tried; the first name
            // with a usable value wins.
            if (material.HasProperty(name) && material.GetFloat(name) >= 0)
                return (CullMode)material.GetFloat(name);
        }

        return CullMode.Back;
    }

    /// <summary>
    /// Rasterises one triangle into the look's picture. A covering triangle takes over depth and
    /// owner where it is nearest; a see-through one only adds to its own count, so see-through
    /// triangles never hide each other or anything else.
    /// </summary>
    static void Lay(int index, (Vector3 A, Vector3 B, Vector3 C, bool TwoSided, bool Covers, int Part) triangle, Matrix4x4 toClip, float[] depth, int[] owner, int[] counts, int side)
    {
        var a = Vector4.Transform(new Vector4(triangle.A, 1), toClip);
        var b = Vector4.Transform(new Vector4(triangle.B, 1), toClip);
        var c = Vector4.Transform(new Vector4(triangle.C, 1), toClip);
        // A triangle with any corner level with or behind the eye is dropped whole instead of
        // being clipped, so in this look it neither shows nor hides anything. It also keeps the
        // divisions by W below sound.
        if (a.W <= 0.01f || b.W <= 0.01f || c.W <= 0.01f)
            return;
        Vector3 Screen(Vector4 clip) => new((clip.X / clip.W * 0.5f + 0.5f) * side, (clip.Y / clip.W * 0.5f + 0.5f) * side, clip.Z / clip.W);
        var (p, q, r) = (Screen(a), Screen(b), Screen(c));
        // Twice the signed area on a picture whose Y runs upwards: positive when the corners run
        // anticlockwise as seen, which is the front. Zero is an edge-on triangle and would divide
        // by zero below.
        var area = (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        if (area == 0 || !triangle.TwoSided && area < 0)
            return;
        // The box is cut to the picture. A triangle wholly outside gives a minimum above its
        // maximum, so the loops do not run.
        var (minX, maxX) = ((int)MathF.Max(0, MathF.Floor(MathF.Min(p.X, MathF.Min(q.X, r.X)))), (int)MathF.Min(side - 1, MathF.Ceiling(MathF.Max(p.X, MathF.Max(q.X, r.X)))));
        var (minY, maxY) = ((int)MathF.Max(0, MathF.Floor(MathF.Min(p.Y, MathF.Min(q.Y, r.Y)))), (int)MathF.Min(side - 1, MathF.Ceiling(MathF.Max(p.Y, MathF.Max(q.Y, r.Y)))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var (px, py) = (x + 0.5f, y + 0.5f);
                // The weights of the three corners at the pixel's centre. Dividing by the signed
                // area makes them positive inside for either winding, so two-sided triangles seen
                // from behind need no separate case.
                var w0 = ((q.X - px) * (r.Y - py) - (q.Y - py) * (r.X - px)) / area;
                var w1 = ((r.X - px) * (p.Y - py) - (r.Y - py) * (p.X - px)) / area;
                var w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                    continue;
                var z = w0 * p.Z + w1 * q.Z + w2 * r.Z;
                var at = y * side + x;
                // At equal depth the triangle laid first keeps the pixel, and a see-through one
                // lying exactly on a covering one is not counted there.
                if (z >= depth[at])
                    continue;
                if (triangle.Covers)
                    (depth[at], owner[at]) = (z, index);
                else
                    counts[index]++;
            }
        }
    }
}
