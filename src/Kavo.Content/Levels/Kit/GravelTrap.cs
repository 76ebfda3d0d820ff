using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The bed of loose gravel that fills the strip's run-out from guard to guard, a little way past the finish line: a truck still on
/// the throttle past the finish ploughs into it and is dragged down to a crawl before the tyre wall, against which the gravel
/// lies heaped.
/// </summary>
public static class GravelTrap
{
    /// <summary>Where the gravel starts along the strip, and its half width across it, inside the guards.</summary>
    public const float FromZ = Courses.FinishZ + 12f, HalfWidth = Courses.FenceX - 0.6f;

    /// <summary>How long and how high the bank heaped against the tyre wall is: low enough to leave the wall above it, never a ramp.</summary>
    public const float BankLength = 6f, BankHeight = 0.25f;

    /// <summary>
    /// How the gravel holds the wheels: the tyres find less to bite on and the stones roll under them. The truck itself is dragged
    /// down by the bed (<see cref="GravelBed"/>), which takes the first race's lent truck from the 225 km/h it reaches at the
    /// line down to a walk before the wall.
    /// </summary>
    public const float Grip = 0.55f, RollingFriction = 0.2f, Drag = 0.5f;

    // The bed stands this far proud of the strip, and sinks under it along its edges, so that its border is never a kerb. It is
    // flat but for those edges and the bank, so its cells are long along the strip there and short only where it bends.
    const float Proud = 0.04f, Edge = 1.2f, Across = 1.2f, Along = 4f;

    static readonly Color s_gravel = Color.Hex(0x958B7B), s_dark = Color.Hex(0x6E665A);

    public static SceneObject Lay(GroundGrid.Height height)
    {
        var (min, max) = (new Vector2(-HalfWidth, FromZ), new Vector2(HalfWidth, Courses.EndWallZ - 0.4f));
        float Top(float x, float z)
        {
            var inside = MathF.Min(MathF.Min(x - min.X, max.X - x), z - min.Y);
            var bank = BankHeight * Scalar.SmoothRamp(Courses.EndWallZ - BankLength, Courses.EndWallZ - 1f, z);
            return height(x, z) - 0.06f + (Proud + 0.06f) * Scalar.SmoothRamp(0f, Edge, inside) + bank;
        }

        // Grey stone on the ground's own material, drawn in the gravel's grain, darker where the trucks before dug it up; the
        // paint's red keeps it dry and bare, as the material reads it.
        static Color32 Stone(float x, float z)
        {
            var dug = Scalar.SmoothRamp(0.55f, 0.8f, Noise.Perlin(x * 0.3f + 7f, z * 0.08f));
            return new Color32((byte)(100f + 30f * dug), 127, 0, 255);
        }

        float[] xs = [.. Enumerable.Range(0, (int)MathF.Round((max.X - min.X) / Across) + 1).Select(i => MathF.Min(min.X + i * Across, max.X))];
        var bankFrom = Courses.EndWallZ - BankLength - 1f;
        float[] zs = [min.Y, min.Y + Edge / 2f, .. Enumerable.Range(0, (int)((bankFrom - min.Y - Edge) / Along) + 1).Select(i => min.Y + Edge + i * Along),
            .. Enumerable.Range(0, (int)((max.Y - bankFrom) / 1f)).Select(i => bankFrom + 1f + i), max.Y];
        var mesh = GroundGrid.Build("Gravel Trap", xs.Distinct().Order().ToArray(), zs.Distinct().Order().ToArray(), Top, Stone);
        var trap = Models.Model("Gravel Trap", mesh, Terrain.Ground(s_gravel, s_gravel, s_dark, 0f, GroundDetail.Gravel, GroundDetail.Gravel));
        trap.Layer = Layers.T4m;
        trap.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        trap.AddComponent<MeshCollider>(collider => collider.SharedMesh = mesh);
        trap.AddComponent<Surface>(surface => (surface.forwardGrip, surface.sidewaysGrip, surface.rollingFriction, surface.drag, surface.colorMapDefault, surface.shouldStitch) =
            (Grip, Grip, RollingFriction, Drag, (Color32)s_gravel, false));
        trap.AddComponent<GravelBed>();

        // Loose stones over it, so that it reads as gravel close to and not as grey paint.
        Scatter.Stones("Gravel Stones", min + new Vector2(Edge, Edge), max - new Vector2(Edge, 2f), 400, (x, z) => Top(x, z) + 0.02f, (_, _) => true, seed: 548,
            pieces: (40f, 120f));
        return trap;
    }
}
