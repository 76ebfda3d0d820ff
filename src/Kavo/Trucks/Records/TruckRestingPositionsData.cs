/*
 * Keeps three resting poses with the id of their truck; the poses are replaced together through
 * Set, and the whole record is copied through Clone.
 */
namespace Kavo;

/// <summary>Where a truck's chassis and axles sit when it stands still, so that it can be spawned without bouncing.</summary>
public sealed partial class TruckRestingPositionsData : Indexes.RestingPositions, ICloneable
{
    [Stored] RestingPositionData m_bodyData;
    [Stored] RestingPositionData m_frontData;
    [Stored] RestingPositionData m_rearData;

    public TruckRestingPositionsData() { }

    public TruckRestingPositionsData(RestingPositionData body, RestingPositionData front, RestingPositionData rear) => Set(body, front, rear);

    public int AutoId { get; set; }
    public long TruckID { get; set; }

    public RestingPositionData BodyData => m_bodyData;
    public RestingPositionData FrontData => m_frontData;
    public RestingPositionData RearData => m_rearData;

    /// <summary>
    /// Replaces the poses in place; AutoId and TruckID keep their values.
    /// </summary>
    public void Set(RestingPositionData body, RestingPositionData front, RestingPositionData rear) =>
        (m_bodyData, m_frontData, m_rearData) = (body, front, rear);

    /// <summary>
    /// The poses are structs, so a memberwise copy shares none of them with the source. AutoId and
    /// TruckID are copied too, so a clone carries the same ids.
    /// </summary>
    public TruckRestingPositionsData Clone() => (TruckRestingPositionsData)MemberwiseClone();

    object ICloneable.Clone() => Clone();
}
