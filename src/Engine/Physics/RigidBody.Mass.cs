/*
 * Derives the centre of mass and inverse inertia from the solid colliders and hands them to the
 * solver's body. Changes go through InvalidateMass, which only marks and queues the body;
 * UpdateMass clears the mark and does the work. SpinFrom then uses the resulting inverse inertia
 * to turn angular impulses into spin.
 */
using Engine.Physics.Solver;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class RigidBody
{
    JSymmetricMatrix m_inertia, m_inverseInertia = JSymmetricMatrix.Identity;
    /// <summary>
    /// The centre by which the solver's body is placed; it lags behind m_centerOfMass until the
    /// next UpdateMass.
    /// </summary>
    Vector3 m_solvedCenterOfMass;
    bool m_massIsStale;

    internal List<Collider> Colliders { get; } = [];

    internal void InvalidateMass()
    {
        if (m_scene == null || m_massIsStale)
            return;
        m_massIsStale = true;
        m_scene.QueueMassUpdate(this);
    }

    /// <summary>Spreads the mass evenly through the solid colliders.</summary>
    internal void UpdateMass()
    {
        // Cleared even outside a scene, or a body disabled while queued could not queue itself
        // once enabled again.
        m_massIsStale = false;
        if (m_scene == null)
            return;

        var volume = 0f;
        var weightedCenter = Vector3.Zero;
        foreach (var collider in Colliders)
        {
            if (!collider.HasMass)
                continue;
            volume += collider.Shape.Volume;
            weightedCenter += collider.Shape.CenterOnBody * collider.Shape.Volume;
        }
        if (!m_hasOwnCenterOfMass)
            m_centerOfMass = volume > 0f ? weightedCenter / volume : Vector3.Zero;

        var inertia = m_gyrationRadii is { } radii ? JSymmetricMatrix.CreateScale(radii * radii * m_mass)
            : volume > 0f ? SumInertia(m_mass / volume)
            : SolverMath.Uniform(m_mass);

        // Spinning wheel colliders come here every step; the solver would lose its warm start each time.
        if (Solid.Mass.IsCloseTo(m_mass) && IsCloseTo(inertia, m_inertia) && m_centerOfMass.Approximately(m_solvedCenterOfMass))
            return;

        m_inertia = inertia;
        // Inverted per kilogram and rescaled afterwards, so that a tiny mass doesn't shrink the
        // determinant by its cube.
        JSymmetricMatrix.Inverse(inertia * (1f / m_mass), out m_inverseInertia);
        m_inverseInertia *= 1f / m_mass;
        Solid.SetMassInertia(m_inverseInertia, 1f / m_mass, setAsInverse: true);
        m_solvedCenterOfMass = m_centerOfMass;
        // The solver's origin is the centre of mass, so a new centre moves it while the body's
        // pose stays put.
        PlaceSolid();
    }

    /// <summary>
    /// Turns second moments into inertia as trace minus spread: a spread of (1, 2, 3) gives (5, 4,
    /// 3). The floor alone gives 0.003 - 0.001 = 0.002 times the mass about each axis.
    /// </summary>
    JSymmetricMatrix SumInertia(float density)
    {
        // The floor keeps splinters and flat panels from spinning without resistance about their thin axis.
        const float SmallestGyrationSquared = 0.002f;

        var spread = SolverMath.Uniform(m_mass * SmallestGyrationSquared * 0.5f);
        foreach (var collider in Colliders)
        {
            if (collider.HasMass)
                spread += collider.Shape.SpreadAbout(m_centerOfMass) * (collider.Shape.Volume * density);
        }
        return SolverMath.Uniform(spread.Trace()) - spread;
    }

    static bool IsCloseTo(in JSymmetricMatrix a, in JSymmetricMatrix b) =>
        a.M11.IsCloseTo(b.M11) && a.M22.IsCloseTo(b.M22) && a.M33.IsCloseTo(b.M33);

    Vector3 SpinFrom(Vector3 angularImpulse, Quaternion rotation) =>
        rotation * m_inverseInertia.Apply(Quaternion.Conjugate(rotation) * angularImpulse);
}
