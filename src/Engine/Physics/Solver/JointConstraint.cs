/*
 * Hooks a managed JointSolver into Jitter's constraint loop through two static callbacks. Create
 * stores a handle to it in the constraint's unmanaged data, where Prepare and Iterate find it by
 * reading that data as a Link. Release takes the constraint out of the world and frees the handle.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.Unmanaged;

namespace Engine.Physics.Solver;

/// <summary>Lets a <see cref="JointSolver"/> take its turns among the solver's contacts.</summary>
sealed unsafe class JointConstraint : Constraint<JointConstraint.Link>
{
    static readonly uint s_dispatchId = RegisterFullConstraint(&Prepare, &Iterate);

    GCHandle<JointSolver> m_handle;

    public JointSolver Solver { get; } = new();

    public void Release(World world)
    {
        if (!world.IsDisposed && IsValid)
            world.Remove(this);
        // Freed only after the removal, since the callbacks reach the solver through this handle.
        m_handle.Dispose();
    }

    protected override void Create()
    {
        DispatchId = s_dispatchId;
        base.Create();
        Data.Solver = m_handle = new GCHandle<JointSolver>(Solver);
    }

    /// <summary>
    /// Body1 is the connected body and Body2 the joint's own.
    /// </summary>
    static void Prepare(ref ConstraintData constraint, in TimeStep step) =>
        Unsafe.As<ConstraintData, Link>(ref constraint).Solver.Target.Prepare(ref constraint.Body1.Data, ref constraint.Body2.Data, step.SubstepDt);

    static void Iterate(ref ConstraintData constraint, in TimeStep step) =>
        Unsafe.As<ConstraintData, Link>(ref constraint).Solver.Target.Iterate(ref constraint.Body1.Data, ref constraint.Body2.Data);

    /// <summary>Starts with the solver's own header for a constraint.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct Link
    {
        /// <summary>
        /// The fields up to the bodies must keep the layout of ConstraintData, because the
        /// callbacks reinterpret one as the other.
        /// </summary>
        public int Index;
        public uint DispatchId;
        public ulong ConstraintId;
        public JHandle<RigidBodyData> Body1, Body2;
        public GCHandle<JointSolver> Solver;
    }
}
