/*
 * Keeps the lower end of a shock absorber on the axle's attach point and turns its two halves
 * through their LookAt links. LateUpdate moves the lower end each frame, while
 * UpdateLookAtImmediately does the move and the aiming at once. Which piece is the lower end
 * depends on the flip: the axle connector normally, the housing when flipped.
 */
namespace Kavo.Entities.Undercarriage;

/// <summary>A shock absorber: its housing hangs from the chassis and its pin stands on the axle, or the other way round.</summary>
public sealed class TruckSuspensionEntity : SuspensionEntity
{
    internal Transform? housingTransform;
    internal LookAt pinsLookAt = null!;
    internal Transform axleConnector = null!;

    [Authored] bool m_flipped;
    LookAt? m_housingLookAt;
    bool m_initialized;

    public Transform? AxleAttachPoint { get; private set; }

    public void SetAttachPoint(Transform? t) => AxleAttachPoint = t;

    public void SetFlip(bool flipped)
    {
        Initialize();
        // The mirroring below negates the present scale, so repeating it for the same state would
        // undo it.
        if (flipped == m_flipped)
            return;

        // The piece that stops following the axle goes back to its local origin, as nothing would
        // move it from its last place on the axle.
        var housing = housingTransform!;
        housing.LocalScale = housing.LocalScale with { Y = -housing.LocalScale.Y };
        (flipped ? axleConnector : housing).LocalPosition = Vector3.Zero;
        m_flipped = flipped;
    }

    public override void UpdateLookAtImmediately()
    {
        Initialize();
        FollowAxle();
        Aim(pinsLookAt);
        Aim(m_housingLookAt);
        // Aiming can carry the lower end off the axle, so it is put back.
        FollowAxle();
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    protected override void LateUpdate() => FollowAxle();

    static void Aim(LookAt? link)
    {
        if (link != null && link.Enabled)
            link.ForceImmediateLookAt();
    }

    /// <summary>
    /// SetFlip and UpdateLookAtImmediately also call this, so they work before Awake has run.
    /// </summary>
    void Initialize()
    {
        if (m_initialized)
            return;

        m_initialized = true;
        housingTransform = housingTransform.OrFallbackTo(Transform)!;
        m_housingLookAt = housingTransform.GetComponent<LookAt>();
        pinsLookAt?.Enabled = true;
        m_housingLookAt?.Enabled = true;
    }

    void FollowAxle()
    {
        var lowerEnd = m_flipped ? housingTransform : axleConnector;
        if (AxleAttachPoint != null && lowerEnd != null)
            lowerEnd.Position = AxleAttachPoint.Position;
    }
}
