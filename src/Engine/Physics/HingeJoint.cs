/*
 * Gives the solver the twist axis anew at each step from the current settings, so a changed limit
 * applies from the next step without reconnecting.
 */
using Engine.Physics.Solver;

namespace Engine.Physics;

/// <summary>Lets a body swing about the joint's axis.</summary>
public sealed class HingeJoint : Joint
{
    [Authored] bool m_useLimits;
    [Authored] HingeLimits m_limits;

    public bool UseLimits { get => m_useLimits; set => Change(ref m_useLimits, value); }
    public HingeLimits Limits { get => m_limits; set => Change(ref m_limits, value); }

    /// <summary>
    /// Limits are kept in degrees but handed over in radians: a Max of 90 becomes about 1.571.
    /// </summary>
    private protected override void Describe(JointSolver solver) => solver.Axes[JointSolver.Twist] = new JointAxis
    {
        Motion = m_useLimits ? JointMotion.Limited : JointMotion.Free,
        Low = m_limits.Min * Scalar.Deg2Rad,
        High = m_limits.Max * Scalar.Deg2Rad,
        Bounciness = m_limits.Bounciness,
    };
}
