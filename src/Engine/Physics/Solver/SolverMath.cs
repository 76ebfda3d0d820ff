/*
 * Applies the solver's symmetric matrices to engine vectors, builds uniform diagonal ones and
 * compares floats by relative error.
 */
using Jitter2.LinearMath;

namespace Engine.Physics.Solver;

/// <summary>Bridges between the engine's vectors and the solver's tensors.</summary>
static class SolverMath
{
    public static Vector3 Apply(this in JSymmetricMatrix m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);

    public static JSymmetricMatrix Uniform(float value) => JSymmetricMatrix.CreateScale(value, value, value);

    /// <summary>
    /// The tolerance scales with b alone, so a zero b matches only zero.
    /// </summary>
    public static bool IsCloseTo(this float a, float b) => MathF.Abs(a - b) <= 1e-4f * MathF.Abs(b);
}
