/*
 * Breaks wheels and axles off the truck, hangs them back, and clears up the loose parts at the
 * end. RemoveWheel and RemoveAxle run when damage reaches its limit, or when called directly, and
 * both count losses in m_destroyedWheels. Repair undoes both, calling RebuildJoint for a fallen
 * axle, which works from the snapshot taken at construction. An axle has a joint only while its
 * m_axleBroken flag is false, so code that touches the joint must check the flag first.
 */
namespace Kavo.Damage;

public sealed partial class AxleDamageController
{
    public void RemoveWheel(int wheel)
    {
        var target = m_wheels[wheel];
        if (Indestructible || target.broken)
            return;

        m_destroyedWheels++;
        target.ResetInternalState();
        target.broken = true;
        target.Enabled = false;
        // The listener supplies the loose wheel, which is then unparented and given a body so that
        // it moves on its own.
        var graphic = m_wheelGraphics[wheel] = m_listener.OnWheelBreak(wheel, false);
        graphic.Transform.SetParent(null);
        var body = graphic.GetOrAddComponent<RigidBody>();
        (body.Interpolate, body.MaxDepenetrationVelocity) = (true, MAX_DEPENETRATION_VELOCITY);
        if (m_destroyedWheels == WheelCount)
            m_listener.OnAllWheelsBroken();
    }

    public void RemoveAxle(int axle)
    {
        if (Indestructible || m_axleBroken[axle])
            return;

        var joint = m_axleJoints[axle];
        var axleObject = m_axleGFXs[axle];
        var holder = new SceneObject("Axle");
        // The joint's position is read here because the joint is destroyed further down.
        holder.Transform.SetPositionAndRotation(joint.Transform.Position, axleObject.Transform.Rotation);
        axleObject.Transform.SetParent(holder.Transform);

        // Axle 0 has wheels 0 and 1, axle 1 has wheels 2 and 3. Wheels already torn off are
        // skipped, so none is counted twice; the rest go down fixed to the axle.
        for (var wheel = axle * 2; wheel <= axle * 2 + 1; wheel++)
        {
            var target = m_wheels[wheel];
            if (target.broken)
                continue;
            (target.broken, target.isPowered) = (true, false);
            target.ResetInternalState();
            var graphic = m_wheelGraphics[wheel] = m_listener.OnWheelBreak(wheel, true);
            graphic.Transform.SetParent(axleObject.Transform);
            m_destroyedWheels++;
        }

        axleObject.Layer = Layers.Default;
        var body = axleObject.GetComponent<RigidBody>();
        if (body != null)
            body.AngularDamping = BrokenAxleAngularDamping;
        EngineObject.Destroy(joint);

        m_axleBroken[axle] = true;
        m_listener.OnAxleBreak(axle == 0);
        if (m_destroyedWheels == WheelCount)
            m_listener.OnAllWheelsBroken();
    }

    /// <summary>Hangs broken axles back as they were built and fits the wheels again; true when anything was broken.</summary>
    public bool Repair()
    {
        var changed = false;
        for (var axle = 0; axle < 2; axle++)
        {
            if (!m_axleBroken[axle])
                continue;
            m_axleBroken[axle] = false;
            RebuildJoint(axle);
            changed = true;
        }

        Array.Clear(m_axleDamage);
        for (var wheel = 0; wheel < WheelCount; wheel++)
        {
            var target = m_wheels[wheel];
            // Read before Enabled is set again below. RemoveWheel disables its wheel; a wheel lost
            // with its axle is covered by the loop above.
            changed |= !target.Enabled;
            target.Transform.LocalRotation = Quaternion.Euler(0, wheel % 2 == 0 ? 90 : -90, 0);
            (target.broken, target.Enabled, target.steering) = (false, true, 0);
            (m_wheelDamage[wheel], m_suspensionDamage[wheel]) = (0, 0);
        }

        m_destroyedWheels = 0;
        // The stored damage has been zeroed by now, even when the result is false.
        if (!changed)
            return false;

        for (var wheel = 0; wheel < WheelCount; wheel++)
        {
            EngineObjectHelper.DestroyObjectSafe(m_wheelGraphics[wheel]);
            m_wheelGraphics[wheel] = null;
        }
        return true;
    }

    void RebuildJoint(int axle)
    {
        var snapshot = axle == 0 ? m_frontConnects : m_rearConnects;
        var axleObject = m_axleGFXs[axle];
        // Read before the axle moves, since afterwards its parent is no longer the holder.
        var holder = axleObject.Transform.Parent;
        axleObject.Transform.SetParent(snapshot.connectedBody != null ? snapshot.connectedBody.Transform : null, worldPositionStays: false);
        axleObject.Transform.SetLocalPositionAndRotation(snapshot.localPos, snapshot.localRot);
        // The name and child count guard against destroying a parent other than an emptied holder
        // from RemoveAxle.
        if (holder != null && holder.SceneObject.Name == "Axle" && holder.ChildCount == 0)
            EngineObject.Destroy(holder.SceneObject);

        var joint = axleObject.AddComponent<ConfigurableJoint>();
        // Turned off so that the engine keeps the connected anchor set below instead of working
        // out its own.
        joint.AutoConfigureConnectedAnchor = false;
        snapshot.ConfigureJoint(joint);
        (joint.Anchor, joint.ConnectedAnchor) = (snapshot.thisAnchor, snapshot.connectedAnchor);
        axleObject.SetActive(true);
        axleObject.Layer = AXLE_LAYER;
        m_axleJoints[axle] = joint;
    }

    /// <summary>Forgets wheel and axle damage, as when the truck goes back to its saved state; worn springs stay worn.</summary>
    public void RemoveDamage()
    {
        Array.Clear(m_wheelDamage);
        Array.Clear(m_axleDamage);
        UpdateSuspension(0);
        UpdateSuspension(1);
    }

    public void Destroy()
    {
        m_axles[0].OnCollisionEnterEvent -= m_frontHandler;
        m_axles[1].OnCollisionEnterEvent -= m_rearHandler;
        for (var wheel = 0; wheel < WheelCount; wheel++)
        {
            if (m_wheels[wheel] != null && m_wheels[wheel].broken)
                EngineObjectHelper.DestroyObjectSafe(m_wheelGraphics[wheel]);
        }

        for (var axle = 0; axle < 2; axle++)
        {
            // A broken axle lies under its holder, so destroying the holder takes the axle along;
            // an intact axle is left alone.
            var holder = m_axleGFXs[axle] != null ? m_axleGFXs[axle].Transform.Parent : null;
            if (m_axleBroken[axle] && holder != null)
                EngineObjectHelper.DestroyObjectSafe(holder.SceneObject);
        }
    }
}
