/*
 * Holds two bodies together by impulses along six rows, three for sliding and three for turning,
 * each matching the entry of Axes with the same index. Prepare must run first in a step: it aims
 * the rows, works out their target speeds, factors the locked ones and reapplies the impulses kept
 * from before. Iterate then refines those impulses, and each call works on a local copy of the
 * velocities that it stores back at its end. The rows carry their impulses from step to step, so
 * one solver belongs to one joint.
 */
using Jitter2.Dynamics;

namespace Engine.Physics.Solver;

/// <summary>
/// The one constraint behind every kind of joint. Locked axes are solved together and exactly, which keeps light parts on heavy
/// bodies stiff; limits and drives follow one by one. Drives are implicit, so any spring is stable and sags by just force / rate.
/// </summary>
sealed class JointSolver
{
    /// <summary>
    /// The index of the first turning row, and so also the number of sliding rows.
    /// </summary>
    public const int Twist = 3;

    const int AxisCount = 6;
    const float ErrorCorrection = 0.4f;
    const float MaxCorrectionSpeed = 8f;

    readonly Row[] m_rows = new Row[AxisCount];
    /// <summary>
    /// The indices of the locked axes in rising order; only the first m_lockedCount entries count.
    /// </summary>
    readonly int[] m_locked = new int[AxisCount];

    // The lower triangle of the Cholesky factor of the locked rows' mass matrix, with its diagonal inverted.
    readonly float[] m_factor = new float[AxisCount * AxisCount];
    int m_lockedCount;

    /// <summary>Sliding along X, Y and Z, then turning about them.</summary>
    public JointAxis[] Axes { get; } = new JointAxis[AxisCount];

    public JointEnd Own { get; set; }
    public JointEnd Connected { get; set; }
    /// <summary>
    /// Scales how far the joint's impulses move the connected body: at 0 it acts as immovable,
    /// above 1 as if it were lighter.
    /// </summary>
    public float ConnectedMassScale { get; set; } = 1f;

    /// <summary>The impulses of the last step, at and about the anchor.</summary>
    public Vector3 Force { get; set; }

    public Vector3 Torque { get; set; }

    /// <summary>
    /// The order matters: responses need aimed rows, and the factor needs the responses. The speeds
    /// are all read before the old impulses are reapplied, so a bounce sees the speed at which the
    /// bodies came in.
    /// </summary>
    public void Prepare(ref RigidBodyData connected, ref RigidBodyData own, float dt)
    {
        AimRows(connected, own);
        var motion = new Motion(connected, own);
        m_lockedCount = 0;
        for (var i = 0; i < AxisCount; i++)
        {
            ref var row = ref m_rows[i];
            row.SetResponse(connected, own, ConnectedMassScale);
            PrepareHold(ref row, Axes[i], row.Speed(motion), dt);
            PrepareDrive(ref row, Axes[i], dt);
            if (Axes[i].Motion == JointMotion.Locked)
                m_locked[m_lockedCount++] = i;
        }
        FactorLockedRows();

        // Starting from the last impulses lets a steady load, such as a hanging weight, be held
        // with few iterations.
        foreach (ref var row in m_rows.AsSpan())
            row.Push(ref motion, row.HoldImpulse + row.DriveImpulse);
        motion.Store(ref connected, ref own);
    }

    public void Iterate(ref RigidBodyData connected, ref RigidBodyData own)
    {
        var motion = new Motion(connected, own);
        for (var i = 0; i < AxisCount; i++)
        {
            ref var row = ref m_rows[i];
            // A cap of 0 marks an axis without a drive.
            if (row.DriveCap > 0f)
                SolveDrive(ref row, ref motion);
            if (Axes[i].Motion == JointMotion.Limited && row.Response > 0f)
                SolveLimit(ref row, ref motion);
        }
        // Solved last, because a later push by a drive or limit would disturb the exact solution.
        SolveLocked(ref motion);
        motion.Store(ref connected, ref own);

        // Rebuilt from the running totals, so the last iteration leaves the final values. The
        // sliding rows' leverage is left out of the torque, which is therefore about the anchor.
        Force = Torque = Vector3.Zero;
        for (var i = 0; i < Twist; i++)
        {
            Force += m_rows[i].Linear * (m_rows[i].HoldImpulse + m_rows[i].DriveImpulse);
            Torque += m_rows[Twist + i].OwnTurn * (m_rows[Twist + i].HoldImpulse + m_rows[Twist + i].DriveImpulse);
        }
    }

    // Slides run along the connected body's axes, so an axle that rolls still moves straight up and down under its chassis.
    void AimRows(in RigidBodyData connected, in RigidBodyData own)
    {
        Quaternion connectedRotation = connected.Orientation, ownRotation = own.Orientation;
        Quaternion frame = connectedRotation * Connected.Frame, ownFrame = ownRotation * Own.Frame;
        var ownArm = ownRotation * Own.Anchor;
        // Reaches from the connected body's centre to the own anchor, not to its own anchor. Both
        // bodies are thus pushed at the same point, and the row's speed stays true while the axes
        // turn with the connected body.
        var connectedArm = (Vector3)(own.Position - connected.Position) + ownArm;
        var offset = connectedArm - connectedRotation * Connected.Anchor;
        ReadOnlySpan<Vector3> directions = [frame * Vector3.Right, frame * Vector3.Up, frame * Vector3.Forward];
        for (var i = 0; i < Twist; i++)
        {
            var axis = directions[i];
            m_rows[i].Aim(Vector3.Dot(offset, axis), axis, Vector3.Cross(connectedArm, axis), Vector3.Cross(ownArm, axis));
        }

        // The turn between the frames is split into a twist about X and a swing that carries X to where it points now.
        var turn = Quaternion.Conjugate(frame) * ownFrame;
        // A quaternion and its negative are the same turn; a positive W picks the shorter way
        // round.
        turn = turn.W < 0f ? -turn : turn;
        // After a swing of half a turn W and X both vanish and the twist is undefined, so none is
        // assumed.
        var twist = turn.W * turn.W + turn.X * turn.X > 1e-8f ? Quaternion.Normalize(new Quaternion(turn.X, 0f, 0f, turn.W)) : Quaternion.Identity;
        var swing = turn * Quaternion.Conjugate(twist);
        var ownX = ownFrame * Vector3.Right;
        // With the X axes aligned this is X itself, since the sum 2X is divided by 2. The floor of
        // 0.2 keeps it bounded as they come to point in opposite directions.
        var twistAxis = (directions[0] + ownX) / MathF.Max(0.2f, 1f + Vector3.Dot(directions[0], ownX));
        Vector3 swingY = frame * swing * Vector3.Up, swingZ = frame * swing * Vector3.Forward;
        // Twice the half-angle held in the quaternion: X = 0.259 and W = 0.966 give 30 degrees, in
        // radians. Turning rows have no linear part.
        m_rows[Twist].Aim(2f * MathF.Atan2(twist.X, twist.W), Vector3.Zero, twistAxis, twistAxis);
        m_rows[Twist + 1].Aim(2f * MathF.Atan2(swing.Y, swing.W), Vector3.Zero, swingY, swingY);
        m_rows[Twist + 2].Aim(2f * MathF.Atan2(swing.Z, swing.W), Vector3.Zero, swingZ, swingZ);
    }

    /// <summary>Works out the range of speeds that keeps the axis within its limits by the end of the step.</summary>
    static void PrepareHold(ref Row row, in JointAxis axis, float speed, float dt)
    {
        row.Softness = 0f;
        // With no response an impulse could move nothing, and dividing by it would fail.
        if (axis.Motion == JointMotion.Free || row.Response <= 0f)
        {
            row.HoldImpulse = 0f;
            return;
        }
        if (axis.Motion == JointMotion.Locked)
        {
            // Equal bounds leave one permitted speed, the one that takes the position towards
            // zero.
            row.MinSpeed = row.MaxSpeed = Correction(-row.Position, axis, dt);
            return;
        }

        // Signed distances to the two limits, in whichever order they were given. A positive
        // "below" or a negative "above" means that the limit has been passed.
        float below = MathF.Min(axis.Low, axis.High) - row.Position, above = MathF.Max(axis.Low, axis.High) - row.Position;
        if (axis.LimitSpring.Spring > 0f)
        {
            // The spring is taken at the step's end. With spring 100, damper 10 and a step of 0.02
            // the resistance is 12; an error of 0.06 asks for a speed of 0.5, and from rest the
            // impulse is 0.12, just 0.06 * 100 * 0.02.
            var resistance = axis.LimitSpring.Damper + dt * axis.LimitSpring.Spring;
            row.Softness = 1f / (dt * resistance);
            row.MinSpeed = below > 0f ? below * axis.LimitSpring.Spring / resistance : below / dt;
            row.MaxSpeed = above < 0f ? above * axis.LimitSpring.Spring / resistance : above / dt;
            return;
        }

        // Inside the limits the axis may just reach them: 0.1 away with a step of 0.02 allows a
        // speed of 5.
        row.MinSpeed = below > 0f ? Correction(below, axis, dt) : below / dt;
        row.MaxSpeed = above < 0f ? Correction(above, axis, dt) : above / dt;
        if (axis.Bounciness <= 0f || MathF.Abs(speed) < 1f)
            return;
        // Only a speed that would cross the limit in this step bounces: -3 with a bounciness of
        // 0.5 raises the minimum to 1.5. The other bound caps it, so the range never turns inside
        // out.
        if (speed < row.MinSpeed)
            row.MinSpeed = MathF.Min(row.MaxSpeed, MathF.Max(row.MinSpeed, -speed * axis.Bounciness));
        else if (speed > row.MaxSpeed)
            row.MaxSpeed = MathF.Max(row.MinSpeed, MathF.Min(row.MaxSpeed, -speed * axis.Bounciness));
    }

    /// <summary>
    /// An error of 0.01 with a step of 0.02 gives a speed of 0.2, or 0.5 when it snaps. Without a
    /// SnapBeyond the comparison with null is false, so the correction stays gradual.
    /// </summary>
    static float Correction(float error, in JointAxis axis, float dt) =>
        MathF.Abs(error) > axis.SnapBeyond ? error / dt : Math.Clamp(error * ErrorCorrection / dt, -MaxCorrectionSpeed, MaxCorrectionSpeed);

    static void PrepareDrive(ref Row row, in JointAxis axis, float dt)
    {
        var drive = axis.Drive;
        var resistance = drive.PositionDamper + dt * drive.PositionSpring;
        if (axis.Motion == JointMotion.Locked || resistance <= 0f || row.Response <= 0f)
        {
            row.DriveCap = row.DriveImpulse = 0f;
            return;
        }

        // The speed at which spring and damper together ask for no force. Without a damper it
        // reaches the target in one step.
        row.DriveSpeed = (drive.PositionSpring * (axis.Target - row.Position) + drive.PositionDamper * axis.TargetSpeed) / resistance;
        // Scaling by the response makes an acceleration drive change the speed alike for light and
        // heavy bodies.
        row.DriveSoftness = (drive.UseAcceleration ? row.Response : 1f) / (dt * resistance);
        row.DriveCap = MathF.Max(0f, drive.MaximumForce * dt);
        // The cap may have fallen since the last step, and the kept impulse must not exceed it.
        row.DriveImpulse = Math.Clamp(row.DriveImpulse, -row.DriveCap, row.DriveCap);
    }

    static void SolveDrive(ref Row row, ref Motion motion)
    {
        var change = (row.DriveSpeed - row.Speed(motion) - row.DriveSoftness * row.DriveImpulse) / (row.Response + row.DriveSoftness);
        // The total is clamped rather than the change, so later iterations can take back what
        // earlier ones gave.
        var total = Math.Clamp(row.DriveImpulse + change, -row.DriveCap, row.DriveCap);
        row.Push(ref motion, total - row.DriveImpulse);
        row.DriveImpulse = total;
    }

    static void SolveLimit(ref Row row, ref Motion motion)
    {
        // Removes the limit's own share, then finds the total afresh. An unheld speed of 3 against
        // a maximum of 1 with response 2 gives -1; within the range the total falls to 0, so a
        // limit never pulls.
        var unheld = row.Speed(motion) - row.HoldImpulse * row.Response;
        var total = (MathF.Min(MathF.Max(unheld, row.MinSpeed), row.MaxSpeed) - unheld) / (row.Response + row.Softness);
        row.Push(ref motion, total - row.HoldImpulse);
        row.HoldImpulse = total;
    }

    void FactorLockedRows()
    {
        for (var i = 0; i < m_lockedCount; i++)
        {
            ref var row = ref m_rows[m_locked[i]];
            for (var j = 0; j <= i; j++)
            {
                // The speed that row i gains from a unit impulse on row j, less what earlier
                // columns explain.
                var sum = row.Speed(m_rows[m_locked[j]].Effect);
                for (var k = 0; k < j; k++)
                    sum -= m_factor[i * AxisCount + k] * m_factor[j * AxisCount + k];

                // Frozen bodies make some rows depend on the others; those drop out.
                m_factor[i * AxisCount + j] = j < i ? sum * m_factor[j * AxisCount + j] : sum > 1e-5f * row.Response ? 1f / MathF.Sqrt(sum) : 0f;
            }
        }
    }

    /// <summary>
    /// Solves for the impulses that cancel all locked speed errors at once, forwards and then
    /// backwards through the factor. A single row of response 4 has the factor 0.5, so an error of
    /// 2 takes the impulse 2 * 0.5 * 0.5 = 0.5.
    /// </summary>
    void SolveLocked(ref Motion motion)
    {
        Span<float> impulses = stackalloc float[AxisCount];
        for (var i = 0; i < m_lockedCount; i++)
        {
            ref var row = ref m_rows[m_locked[i]];
            var sum = row.MinSpeed - row.Speed(motion);
            for (var k = 0; k < i; k++)
                sum -= m_factor[i * AxisCount + k] * impulses[k];
            impulses[i] = sum * m_factor[i * AxisCount + i];
        }
        for (var i = m_lockedCount - 1; i >= 0; i--)
        {
            for (var k = i + 1; k < m_lockedCount; k++)
                impulses[i] -= m_factor[k * AxisCount + i] * impulses[k];
            impulses[i] *= m_factor[i * AxisCount + i];

            ref var row = ref m_rows[m_locked[i]];
            // Pushing inside the loop is harmless, since the first pass has already read the
            // speeds. The impulse is a change, so it adds to the held total.
            row.Push(ref motion, impulses[i]);
            row.HoldImpulse += impulses[i];
        }
    }

    /// <summary>The velocities of both bodies, or a change to them.</summary>
    struct Motion(in RigidBodyData connected, in RigidBodyData own)
    {
        public Vector3 ConnectedVelocity = connected.Velocity, ConnectedSpin = connected.AngularVelocity;
        public Vector3 OwnVelocity = own.Velocity, OwnSpin = own.AngularVelocity;

        public readonly void Store(ref RigidBodyData connected, ref RigidBodyData own)
        {
            (connected.Velocity, connected.AngularVelocity) = (ConnectedVelocity, ConnectedSpin);
            (own.Velocity, own.AngularVelocity) = (OwnVelocity, OwnSpin);
        }
    }

    /// <summary>One axis within a step: how its speed follows from the bodies' motion, and what an impulse along it does to them.</summary>
    struct Row
    {
        public Vector3 Linear, ConnectedTurn, OwnTurn;
        public Motion Effect;
        /// <summary>
        /// Response is the speed gained along the axis per unit of impulse.
        /// </summary>
        public float Position, Response;
        public float MinSpeed, MaxSpeed, Softness, HoldImpulse;
        public float DriveSpeed, DriveSoftness, DriveCap, DriveImpulse;

        public void Aim(float position, Vector3 linear, Vector3 connectedTurn, Vector3 ownTurn) =>
            (Position, Linear, ConnectedTurn, OwnTurn) = (position, linear, connectedTurn, ownTurn);

        public void SetResponse(in RigidBodyData connected, in RigidBodyData own, float connectedScale)
        {
            // The connected body takes the opposite impulse. For a central push, masses of 2 and 4
            // at scale 1 give a response of 0.5 + 0.25 = 0.75.
            Effect.ConnectedVelocity = -connectedScale * Linear * (Vector3)connected.InverseMassVector;
            Effect.ConnectedSpin = -connectedScale * connected.InverseInertiaWorld.Apply(ConnectedTurn);
            Effect.OwnVelocity = Linear * (Vector3)own.InverseMassVector;
            Effect.OwnSpin = own.InverseInertiaWorld.Apply(OwnTurn);
            Response = Speed(Effect);
        }

        /// <summary>
        /// Positive when the own body moves along the axis relative to the connected one. Given
        /// another row's Effect, it yields how strongly the two rows are coupled.
        /// </summary>
        public readonly float Speed(in Motion motion) =>
            Vector3.Sum(Linear * (motion.OwnVelocity - motion.ConnectedVelocity) + OwnTurn * motion.OwnSpin - ConnectedTurn * motion.ConnectedSpin);

        public readonly void Push(ref Motion motion, float impulse)
        {
            motion.ConnectedVelocity += Effect.ConnectedVelocity * impulse;
            motion.ConnectedSpin += Effect.ConnectedSpin * impulse;
            motion.OwnVelocity += Effect.OwnVelocity * impulse;
            motion.OwnSpin += Effect.OwnSpin * impulse;
        }
    }
}
