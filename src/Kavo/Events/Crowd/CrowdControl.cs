/*
 * Runs one spectator as a small state machine whose state is copied to the animator.
 * CrowdController drives it through the public methods, and Update only turns the spectator
 * towards its target. The target and the detected flag are set and cleared together.
 */
namespace Kavo;

/// <summary>One spectator: idles, turns to watch the truck when it comes near, and cheers its tricks.</summary>
public sealed class CrowdControl : Behaviour
{
    public const string AnimStateParameter = "AnimState";
    public const int Idle = 0, Watching = 1, Cheering = 2;

    public float offset;
    Animator? anim;
    Transform? target;
    bool truckDetected;

    public Transform? Target => target;
    public bool TruckDetected => truckDetected;
    /// <summary>
    /// Without an animator the stored state answers, so the state can still be read.
    /// </summary>
    public int AnimState => anim != null ? anim.GetInteger(AnimStateParameter) : m_state;

    int m_state;

    protected override void Awake()
    {
        Transform.Position -= Vector3.Up * offset;
        anim = GetComponent<Animator>();
        SetState(Idle);
        target = null;
    }

    protected override void Update()
    {
        if (!truckDetected || target == null || target.IsDestroyed)
            return;
        // Dropping the height keeps the spectator upright when the truck is above or below it.
        var toTarget = (target.Position - Transform.Position) with { Y = 0 };
        // A truck directly overhead leaves a vector of almost no length, which gives no direction
        // to face.
        if (toTarget.LengthSquared() > 1e-10f)
            Transform.Rotation = Quaternion.LookRotation(toTarget, Vector3.Up);
    }

    public void TruckEnteredView(Transform truck)
    {
        (target, truckDetected) = (truck, true);
        SetState(Watching);
    }

    public void TruckExitedView()
    {
        (target, truckDetected) = (null, false);
        SetState(Idle);
    }

    /// <summary>
    /// Changes only the animation; the target stays, so the spectator goes on turning while it
    /// cheers.
    /// </summary>
    public void DoingTruckStunt() => SetState(Cheering);

    /// <summary>Watches the truck it already follows, as after a trick.</summary>
    public void LookAtTruck(Transform truck) => TruckEnteredView(truck);

    void SetState(int state)
    {
        m_state = state;
        anim?.SetInteger(AnimStateParameter, state);
    }
}
