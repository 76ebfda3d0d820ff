/*
 * Describes the weld by resetting all the solver's axes to their defaults.
 */
using Engine.Physics.Solver;

namespace Engine.Physics;

/// <summary>Welds two bodies together.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void Describe(JointSolver solver) => Array.Clear(solver.Axes);
}
