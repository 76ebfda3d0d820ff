/*
 * Sizes and poses an axle and keeps the wheels on it. The wheel parents given to SetParents are
 * moved by copying the wheel points' position and rotation on each Update, so they follow
 * steering, camber and scaling. SetCamber and SetSteerAngle store their angles and meet in
 * TurnHubs, while SetScale derives its factors from the shadow mesh's size and then calls
 * ForceUpdate. Awake records where the link rods start.
 */
namespace Kavo.Entities.Undercarriage;

/// <summary>A solid axle, lying along its z axis: it steers its hubs, carries the wheels and anchors rods and springs.</summary>
public class AxleEntity : EngineEntity
{
    public Transform? LinkRodLeftTop, LinkRodLeftBottom, LinkRodRightTop, LinkRodRightBottom;
    public Transform LeftHubDisc = null!, RightHubDisc = null!;
    public Transform LeftHub = null!, RightHub = null!;
    public Transform LeftWheelPoint = null!, RightWheelPoint = null!;
    public Transform? LeftSuspension, RightSuspension;
    public Transform? DriveTrain;

    /// <summary>The rod sits on <see cref="TrussRodLookAt"/> and aims at <see cref="TrussPivotTarget"/>.</summary>
    public Transform? TrussRod, TrussPivotTarget, TrussRodLookAt;

    /// <summary>Its mesh's bounds are the size that the axle was modelled at.</summary>
    public MeshFilter ShadowMeshFilter = null!;

    /// <summary>
    /// SetBroken only raises this event; the axle changes nothing of its own.
    /// </summary>
    public WiredEvent<bool> OnSetBrokenState = new();

    internal bool fixedWidth, fixedDiameter;

    float m_leftCamber, m_rightCamber, m_leftAngle, m_rightAngle;

    public Transform? LeftWheelParent { get; private set; }
    public Transform? RightWheelParent { get; private set; }

    /// <summary>
    /// The four base positions are local ones, taken once in Awake, and are zero where the rod is
    /// missing.
    /// </summary>
    public Vector3 LinkRodLeftTopBasePos { get; private set; }
    public Vector3 LinkRodLeftBottomBasePos { get; private set; }
    public Vector3 LinkRodRightTopBasePos { get; private set; }
    public Vector3 LinkRodRightBottomBasePos { get; private set; }

    public float GetNativeWidth => NativeSize.Z;

    public float GetNativeDiameter => Math.Max(NativeSize.X, NativeSize.Y);

    /// <summary>
    /// Mesh bounds don't change with the transform's scale, so repeated SetScale calls start from
    /// the same size and don't add up.
    /// </summary>
    Vector3 NativeSize => ShadowMeshFilter.SharedMesh!.Bounds.Size;

    public void SetParents(Transform? leftWheelParent, Transform? rightWheelParent) =>
        (LeftWheelParent, RightWheelParent) = (leftWheelParent, rightWheelParent);

    public void SetCamber(float leftCamber, float rightCamber)
    {
        (m_leftCamber, m_rightCamber) = (leftCamber, rightCamber);
        TurnHubs();
    }

    public void SetSteerAngle(float leftAngle, float rightAngle)
    {
        (m_leftAngle, m_rightAngle) = (leftAngle, rightAngle);
        TurnHubs();
    }

    /// <param name="wheelWidthMod">How much wider each wheel is than its standard width.</param>
    public void SetScale(float width, float wheelWidthMod, float axleDiameter, float tyreDiameter)
    {
        // Only a road axle grows with its wheels: a width of 1.8 with wheels 0.1 wider becomes
        // 2.0, which on a native width of 2.5 gives a z scale of 0.8.
        var isRoadAxle = this is RoadAxleEntity;
        if (isRoadAxle)
            width += 2 * wheelWidthMod;

        var diameterScale = fixedDiameter ? 1 : axleDiameter / GetNativeDiameter;
        Transform.LocalScale = new Vector3(diameterScale, diameterScale, fixedWidth ? 1 : width / GetNativeWidth);

        // A disc shrinks to stay inside a small tyre, and deepens to reach a wide wheel.
        var disc = LeftHubDisc.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size;
        // Half the tyre's diameter is the limit. With a disc 0.5 high, a tyre of 0.8 gives 0.8,
        // and a tyre of 1.2 is capped at 1.
        var height = Math.Min(1, tyreDiameter / 2 / disc.Y);
        // With a disc 0.1 deep, a wheel 0.25 wider gives 2.5. An extra width below the disc's own
        // depth, or a negative one, leaves the factor at 1.
        var depth = Math.Max(disc.Z, wheelWidthMod) / disc.Z;
        LeftHubDisc.LocalScale = new Vector3(height, height, isRoadAxle ? 1 : depth);
        // On a road axle the right disc is mirrored along z, and neither disc is deepened. Both
        // discs are sized from the left one's mesh.
        RightHubDisc.LocalScale = new Vector3(height, height, isRoadAxle ? -1 : depth);
        // The scale has moved the wheel points, so the wheels are brought along now and not at the
        // next frame.
        ForceUpdate();
    }

    public void SetBroken(bool state) => OnSetBrokenState.Invoke(state);

    public void ForceUpdate() => Update();

    public void UpdateWheelParentPositions()
    {
        Follow(LeftWheelParent, LeftWheelPoint);
        Follow(RightWheelParent, RightWheelPoint);
    }

    protected override void Awake()
    {
        base.Awake();
        if (TrussRod != null)
            LookAt.Create(TrussRod, TrussPivotTarget, LookAt.Lock.Y);

        // Has to happen before anything moves the rods, or the base positions would hold a shifted
        // pose.
        LinkRodLeftTopBasePos = LinkRodLeftTop?.LocalPosition ?? default;
        LinkRodLeftBottomBasePos = LinkRodLeftBottom?.LocalPosition ?? default;
        LinkRodRightTopBasePos = LinkRodRightTop?.LocalPosition ?? default;
        LinkRodRightBottomBasePos = LinkRodRightBottom?.LocalPosition ?? default;
    }

    protected override void Update()
    {
        if (TrussRod != null && TrussRodLookAt != null)
            TrussRod.Position = TrussRodLookAt.Position;
        UpdateWheelParentPositions();
    }

    static void Follow(Transform? wheelParent, Transform wheelPoint)
    {
        // Scale isn't copied, so a wheel keeps its size when the axle is stretched. A side without
        // a wheel parent is skipped.
        if (wheelParent != null && wheelPoint != null)
            wheelParent.SetPositionAndRotation(wheelPoint.Position, wheelPoint.Rotation);
    }

    void TurnHubs()
    {
        // Camber has opposite signs on the two sides, and steering has the same. Both angles are
        // written together, because setting one alone would wipe out the other: camber 2 and
        // steering 30 give the left hub (-2, 30, 0) and the right hub (2, 30, 0).
        LeftHub.LocalRotation = Quaternion.Euler(-m_leftCamber, m_leftAngle, 0);
        RightHub.LocalRotation = Quaternion.Euler(m_rightCamber, m_rightAngle, 0);
    }
}
