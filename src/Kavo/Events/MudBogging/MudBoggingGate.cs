/*
 * Builds a gate from two poles and a trigger box, and turns physics contacts into listener calls.
 * The trigger callbacks keep a list of the truck's colliders inside, so listeners hear one entry
 * with the first and one exit when the list is empty. A hit pole, or a listener calling
 * DeactivateGate after a pass, switches the gate off, and later contacts are then ignored.
 */
using Kavo.Damage;

namespace Kavo;

/// <summary>Two poles either side of the racing line with a trigger between them. A truck passing it cleanly scores; a fallen pole breaks it.</summary>
public sealed class MudBoggingGate : Entity, ITriggerListener
{
    public const float GATE_HEIGHT = 5;
    public const float GATE_DEPTH = 0.5f;

    readonly List<IMudBoggingGateListener> listeners = [];
    readonly List<Collider> entered = [];
    bool gateActive = true;
    bool leftPoleInactive, rightPoleInactive;
    GateState state = GateState.Outside;
    MudBoggingPole leftPole = null!, rightPole = null!;
    Vector3 position;
    float distanceAlongPath;
    BoxCollider? m_trigger;
    VehicleTruck? target;

    public enum GateState { PassingThrough = 0, Outside = 1 }

    public float DistanceAlongPath => distanceAlongPath;
    public bool GateActive => gateActive;
    public GateState State => state;
    public Vector3 Position => position;
    public MudBoggingPole LeftPole => leftPole;
    public MudBoggingPole RightPole => rightPole;

    public static MudBoggingGate Create(MudBoggingPole leftPole, MudBoggingPole rightPole, float distanceAlongPath)
    {
        var gate = new SceneObject("Mudbogging Gate").AddComponent<MudBoggingGate>();
        (gate.leftPole, gate.rightPole, gate.distanceAlongPath) = (leftPole, rightPole, distanceAlongPath);
        // The midpoint of the two pole positions, which can differ from the transform's own place
        // at the centre of the poles' bounds.
        gate.position = (leftPole.Transform.Position + rightPole.Transform.Position) * 0.5f;

        var bounds = leftPole.CalcBounds().Bounds;
        bounds.Encapsulate(rightPole.CalcBounds().Bounds);
        var across = rightPole.Transform.Position - leftPole.Transform.Position;
        // The gate's forward axis runs level from the right pole to the left, so it stays upright
        // when one pole stands higher. Poles with no level distance between them give no direction
        // to look in, hence the identity rotation.
        var flatAcross = new Vector3(-across.X, 0, -across.Z);
        gate.Transform.SetPositionAndRotation(bounds.Center, flatAcross.LengthSquared() > 1e-10f ? Quaternion.LookRotation(flatAcross, Vector3.Up) : Quaternion.Identity);

        Destructable.OnCollision.AddListener(gate, gate.OnDestructableCollision);
        // The poles are attached after the gate has been placed, since moving it later would carry
        // them along.
        leftPole.Transform.Root.SetParent(gate.Transform, worldPositionStays: true);
        rightPole.Transform.Root.SetParent(gate.Transform, worldPositionStays: true);

        gate.m_trigger = gate.SceneObject.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            // Raised by 1, the box of height 5 reaches from 1.5 below the gate's origin to 3.5
            // above it. Its Z side spans the gap between the poles, its thin X side the way
            // through.
            box.Center = Vector3.Up;
            box.Size = new Vector3(GATE_DEPTH, GATE_HEIGHT, across.Length());
        });
        return gate;
    }

    public void AddListener(IMudBoggingGateListener listener) => listeners.Add(listener);

    public void SetTarget(VehicleTruck? truck) => target = truck;

    public void DeactivateGate()
    {
        gateActive = false;
        if (m_trigger != null)
            m_trigger.Enabled = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!gateActive || other.GetComponentInParent<VehicleTruck>() is not { } truck)
            return;
        entered.Add(other);
        if (state == GateState.Outside)
        {
            foreach (var listener in listeners)
                listener.OnGateEnterd(this, truck);
        }
        // Set after the listeners have run, so State still reads Outside during OnGateEnterd.
        state = GateState.PassingThrough;
    }

    // A truck of several colliders leaves once, with its last one.
    public void OnTriggerExit(Collider other)
    {
        if (state != GateState.PassingThrough || !gateActive || other == null || other.GetComponentInParent<VehicleTruck>() is not { } truck)
            return;
        entered.Remove(other);
        if (entered.Count > 0)
            return;
        state = GateState.Outside;
        foreach (var listener in listeners)
            listener.OnGateExit(this, truck);
    }

    void OnDestructableCollision(Destructable destructable, Collision collision)
    {
        // The event is shared by destructables in general, so anything but this gate's own two
        // poles is passed over.
        if (destructable is not MudBoggingPole pole || !gateActive)
            return;
        if (pole == leftPole && !leftPoleInactive)
            leftPoleInactive = true;
        else if (pole == rightPole && !rightPoleInactive)
            rightPoleInactive = true;
        else
            return;

        // Switched off before the listeners are told, so the second pole falling later raises no
        // second call.
        DeactivateGate();
        foreach (var listener in listeners)
            listener.OnGatePoleDestroyed(this, pole);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The shared event outlives the gate and would otherwise keep calling it.
        Destructable.OnCollision.RemoveListener(this);
    }
}
