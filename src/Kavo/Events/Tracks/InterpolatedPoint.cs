/*
 * Carries the result of RacingLine's sampling as an immutable value. The constructor limits the
 * interpolation and checks the node indexes. Equality covers the full set of fields, which
 * RacingLine relies on when it looks up a sample's index by value.
 */
namespace Kavo;

/// <summary>One dense sample of a racing line: where it lies, which nodes it lies between, and what the computer driver should do there.</summary>
public readonly struct InterpolatedPoint : IEquatable<InterpolatedPoint>
{
    readonly Vector3 m_position;
    readonly Vector3 m_forward;
    readonly float m_interpolation;
    readonly ushort m_prevNodeID;
    readonly ushort m_nextNodeID;
    readonly float m_lookAhead;
    readonly float m_targetSpeed;
    readonly bool m_insideJump;
    readonly bool m_respawnable;

    public InterpolatedPoint(
        Vector3 position, Vector3 forward, float interpolation, int prevNodeID, int nextNodeID, float lookAhead, float targetSpeed,
        bool insideJump, bool respawnable)
    {
        m_position = position;
        m_forward = forward;
        // A parameter slightly outside the segment, such as 1.02, is stored as 1.
        m_interpolation = Math.Clamp(interpolation, 0f, 1f);
        m_prevNodeID = ToNodeId(prevNodeID, nameof(prevNodeID));
        m_nextNodeID = ToNodeId(nextNodeID, nameof(nextNodeID));
        m_lookAhead = lookAhead;
        m_targetSpeed = targetSpeed;
        m_insideJump = insideJump;
        m_respawnable = respawnable;
    }

    public Vector3 Position => m_position;

    /// <summary>Along the line, about one sample spacing long.</summary>
    public Vector3 Forward => m_forward;
    public float Interpolation => m_interpolation;
    public int PrevNodeID => m_prevNodeID;
    /// <summary>
    /// Can be lower than PrevNodeID: past the last of 10 nodes, RacingLine passes 9 and 0.
    /// </summary>
    public int NextNodeID => m_nextNodeID;
    public float LookAhead => m_lookAhead;
    /// <summary>
    /// RacingLine blends the two nodes' normalised speeds and scales by its maximum: halfway
    /// between 0.4 and 0.8 with a maximum of 25 gives 15.
    /// </summary>
    public float TargetSpeed => m_targetSpeed;
    public bool InsideJump => m_insideJump;
    public bool Respawnable => m_respawnable;

    static ushort ToNodeId(int id, string name)
    {
        // Zero is valid, as the first node's index. Negative values throw here; those above 65535
        // throw OverflowException in the checked cast instead of wrapping to a wrong node.
        if (id < 0)
            throw new ArgumentOutOfRangeException(name, "Expected a positive value.");
        return checked((ushort)id);
    }

    /// <summary>
    /// Floats are compared exactly, without tolerance, and through Equals, so NaN matches NaN and
    /// equality agrees with the hash.
    /// </summary>
    public bool Equals(InterpolatedPoint other) =>
        m_position.Equals(other.m_position) && m_forward.Equals(other.m_forward) && m_interpolation.Equals(other.m_interpolation)
        && m_prevNodeID == other.m_prevNodeID && m_nextNodeID == other.m_nextNodeID && m_lookAhead.Equals(other.m_lookAhead)
        && m_targetSpeed.Equals(other.m_targetSpeed) && m_insideJump == other.m_insideJump && m_respawnable == other.m_respawnable;

    public override bool Equals(object? obj) => obj is InterpolatedPoint other && Equals(other);

    /// <summary>
    /// Must cover no field that Equals ignores, or equal samples could get different hashes.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(m_position);
        hash.Add(m_forward);
        hash.Add(m_interpolation);
        hash.Add(m_prevNodeID);
        hash.Add(m_nextNodeID);
        hash.Add(m_lookAhead);
        hash.Add(m_targetSpeed);
        hash.Add(m_insideJump);
        hash.Add(m_respawnable);
        return hash.GetHashCode();
    }

    public static bool operator ==(InterpolatedPoint a, InterpolatedPoint b) => a.Equals(b);

    public static bool operator !=(InterpolatedPoint a, InterpolatedPoint b) => !a.Equals(b);
}
