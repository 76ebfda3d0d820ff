/*
 * Times a rough terrain's first sync into the physics scene, then a batch of rays, then small
 * dents followed by one cast. The dents come last because they alter the mesh the rays are cast
 * at. Both ways of passing a dent on share one round counter, so the second carries on where the
 * first stopped.
 */
using Kavo.Content.Driving;

namespace Workbench.Benchmarks;

/// <summary>Casts rays at 130,000 triangles of terrain, and at the same terrain while 500 of its 65,000 vertices move.</summary>
sealed class PhysicsBenchmark : IBenchmark
{
    const int Cells = 255, RayCount = 10000, MovedWidth = 20, MovedLength = 25;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        using var host = Hosts.Start();
        var scene = PhysicsScene.Default;
        var ground = ProvingGround.Lay(Cells, 1f, ProvingGround.Rough);
        var mesh = ground.SharedMesh!;
        report.Add("build", BenchReport.Milliseconds(scene.SyncTransforms), "ms");

        // The fixed seed gives the same rays on each run, so that figures can be compared.
        var random = new Random(1);
        float Spread(float size) => (random.NextSingle() - 0.5f) * size;
        var rays = Enumerable.Range(0, RayCount)
            .Select(_ => new Ray(new Vector3(Spread(200f), 10f, Spread(200f)), new Vector3(Spread(1f), -1f, Spread(1f))))
            .ToArray();
        // Milliseconds for the whole batch become microseconds a ray: 5 ms over 10,000 rays reads
        // 0.5.
        report.Add("ray", BenchReport.MedianMilliseconds(CastAll, runs: 20) * 1000.0 / RayCount, "µs");

        var round = 0;
        report.Add("move_vertices", BenchReport.MedianMilliseconds(() => DentAndCast(wholeMesh: false)), "ms");
        report.Add("reassign_mesh", BenchReport.MedianMilliseconds(() => DentAndCast(wholeMesh: true)), "ms");

        void CastAll()
        {
            foreach (var ray in rays)
                scene.Raycast(ray, out _);
        }

        void DentAndCast(bool wholeMesh)
        {
            var vertices = mesh.EditVertices();
            // A step of 257 in rows of 256 vertices goes one row down and one column along. The
            // furthest patch, at 199, ends at row 223 and column 218, inside the grid.
            var corner = ++round % 200 * (Cells + 2);
            for (var i = 0; i < MovedWidth * MovedLength; i++)
            {
                var index = corner + i / MovedWidth * (Cells + 1) + i % MovedWidth;
                // Round 5 lowers a patch and round 205 raises the same one, so the terrain doesn't
                // drift.
                vertices[index].Y += round % 400 < 200 ? -0.01f : 0.01f;
                if (!wholeMesh)
                    ground.MoveVertex(index, vertices[index]);
            }
            if (wholeMesh)
                ground.SharedMesh = mesh;
            // Cast inside the timed call, so work left until a query is counted too.
            scene.Raycast(vertices[corner] + Vector3.Up, Vector3.Down, out _);
        }
    }
}
