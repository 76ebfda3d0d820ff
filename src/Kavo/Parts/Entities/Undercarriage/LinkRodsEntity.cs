/*
 * Poses the link rods by hand each frame, with no joints or physics. SetRodTargets builds a fresh
 * LinkRod for each slot of an axle that exists, or empties the slots, and then breaks the rods of
 * a disabled axle. From then on Update runs every filled slot, and each rod aims its anchor at the
 * target and stretches its bar to fill the gap. A rod holds its ends for life, so a change of axle
 * or chassis means calling SetRodTargets again.
 */
namespace Kavo.Entities.Undercarriage;

/// <summary>The eight rods between the chassis and its solid axles, each kept reaching from its pivot to its anchor.</summary>
public sealed class LinkRodsEntity : EngineEntity
{
    const int RodsPerAxle = 4;

    public LinkRodParts LinkRodFLTop, LinkRodFLBottom, LinkRodFRTop, LinkRodFRBottom;
    public LinkRodParts LinkRodRLTop, LinkRodRLBottom, LinkRodRRTop, LinkRodRRBottom;

    /// <summary>
    /// Slots run left top, left bottom, right top, right bottom. A slot is null until SetRodTargets
    /// fills it, and again when its axle is absent.
    /// </summary>
    readonly LinkRod?[] m_frontRods = new LinkRod?[RodsPerAxle], m_rearRods = new LinkRod?[RodsPerAxle];

    public static void SafeUpdate(LinkRod? rod) => rod?.Update();

    /// <summary>The rods of an axle that does not exist are hidden; those of one that is not enabled hang where they are.</summary>
    public void SetRodTargets(
        bool frontExists, bool rearExists, bool frontEnabled, bool rearEnabled,
        Transform? flTopOrigin, Transform? flBottomOrigin, Transform? frTopOrigin, Transform? frBottomOrigin,
        Transform? rlTopOrigin, Transform? rlBottomOrigin, Transform? rrTopOrigin, Transform? rrBottomOrigin,
        Transform? flTopTarget, Transform? flBottomTarget, Transform? frTopTarget, Transform? frBottomTarget,
        Transform? rlTopTarget, Transform? rlBottomTarget, Transform? rrTopTarget, Transform? rrBottomTarget)
    {
        Connect(
            m_frontRods, frontExists, [LinkRodFLTop, LinkRodFLBottom, LinkRodFRTop, LinkRodFRBottom],
            [flTopOrigin, flBottomOrigin, frTopOrigin, frBottomOrigin], [flTopTarget, flBottomTarget, frTopTarget, frBottomTarget]);
        Connect(
            m_rearRods, rearExists, [LinkRodRLTop, LinkRodRLBottom, LinkRodRRTop, LinkRodRRBottom],
            [rlTopOrigin, rlBottomOrigin, rrTopOrigin, rrBottomOrigin], [rlTopTarget, rlBottomTarget, rrTopTarget, rrBottomTarget]);

        // This has to follow Connect, because the rods made there start unbroken and would begin
        // to follow their targets.
        if (!frontEnabled)
            RemoveRodLookAts(front: true);
        if (!rearEnabled)
            RemoveRodLookAts(front: false);
    }

    public void ForceUpdateRods()
    {
        foreach (var rod in m_frontRods)
            SafeUpdate(rod);
        foreach (var rod in m_rearRods)
            SafeUpdate(rod);
    }

    /// <summary>
    /// Breaking is one-way: the rods keep their last pose until SetRodTargets replaces them.
    /// </summary>
    public void RemoveRodLookAts(bool front)
    {
        foreach (var rod in front ? m_frontRods : m_rearRods)
            rod?.Break();
    }

    protected override void Update() => ForceUpdateRods();

    static void Connect(
        LinkRod?[] rods, bool axleExists, ReadOnlySpan<LinkRodParts> parts, ReadOnlySpan<Transform?> origins, ReadOnlySpan<Transform?> targets)
    {
        // The first pivot decides for the whole axle, so when it is given the other three must be
        // given too. Targets may be null, which leaves a rod placed at its pivot but not aimed.
        var wanted = axleExists && origins[0] != null;
        for (var i = 0; i < rods.Length; i++)
        {
            rods[i] = wanted ? new LinkRod(parts[i], origins[i]!, targets[i]) : null;
            // This switches the parent of the rod, which the constructor above has just made the
            // anchor, so the bar and both connectors show or hide together.
            parts[i].rod?.GetComponent<LinkRodObject>()?.AllowedByAxle = wanted;
        }
    }

    /// <summary>One rod that has been given its two ends.</summary>
    public sealed class LinkRod
    {
        public const float ROD_CONNECTOR_LENGTH = 0.03f;

        readonly LinkRodParts m_parts;
        readonly Transform? m_target;
        readonly float m_rodMeshLength;
        bool m_broken;

        public LinkRod(LinkRodParts parts, Transform origin, Transform? target)
        {
            (m_parts, m_target) = (parts, target);
            var (anchor, rod, targetConnector) = parts;
            // With both pieces under the anchor, turning the anchor alone aims the whole rod.
            targetConnector.SetParent(anchor);
            rod.SetParent(anchor);

            // The holder goes on the chassis pivot, so the anchor's own position stays the player's offset from it.
            anchor.Parent!.LocalRotation = Quaternion.Identity;
            anchor.Parent.Position = origin.Position;
            // The far connector faces back along the rod, and as a child of the anchor it keeps
            // doing so when the anchor turns.
            targetConnector.Rotation = Quaternion.LookRotation(-anchor.Forward, anchor.Up);
            rod.LocalPosition = Vector3.Zero;
            m_rodMeshLength = LinkRodParts.MeasureLength(rod);
        }

        public void Break() => m_broken = true;

        internal void Update()
        {
            if (m_broken || m_target == null)
                return;

            var (anchor, rod, targetConnector) = m_parts;
            var end = m_target.Position;
            // The anchor turns first, since that swings its children; the far connector is then
            // put exactly on the target.
            anchor.Forward = end - anchor.Position;
            targetConnector.Position = end;

            // The bar fills what the two connectors leave. With ends 1.06 apart and a mesh 0.8
            // long, (1.06 - 0.06) / 0.8 gives a stretch of 1.25.
            var stretch = (Vector3.Distance(rod.Position, end) - 2 * ROD_CONNECTOR_LENGTH) / m_rodMeshLength;
            rod.LocalScale = new Vector3(1, 1, stretch);
            if (stretch > 1)
                rod.LocalPosition = new Vector3(0, 0, (1 - stretch) * 2 * ROD_CONNECTOR_LENGTH);
        }
    }
}
