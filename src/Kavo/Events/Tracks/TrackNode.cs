using ZarvoFramework.Paths;

namespace Kavo;

/// <summary>A control point of a racing line, with the track's half-widths either side and the markers laid on it.</summary>
public sealed class TrackNode : Point
{
    public float rightDist;
    public float leftDist;

    /// <summary>Extra yaw of this node's gate, in half-turns.</summary>
    public float checkpointRotation;
    public float lookAheadDistance = 5;
    public bool isCheckpoint;
    public bool isSplit;
    public bool isStartLine;
    public bool isFinishLine;

    /// <summary>Depth of the gate along the track; 0 or less is a single crossing line.</summary>
    public float checkpointWidth;

    /// <summary>Target speed near this node as a fraction of the line's top speed.</summary>
    public float normalizedTargetSpeed = 1;
    public bool isJumpStart;
    public bool isJumpEnd;

    public TrackNode(Vector3 position, float left, float right) : base(position) => (leftDist, rightDist) = (left, right);

    /// <summary>Points the tangents along the line from the node before to the node after.</summary>
    public void CalculateTangents(Vector3 beforePos, Vector3 afterPos)
    {
        inTangent = (beforePos - afterPos) * 0.5f;
        outTangent = (afterPos - beforePos) * 0.5f;
    }
}
