/*
 * Ties a paintable steering wheel record to its SteeringWheelInfo and reports that decals are
 * ignored, with no wear of its own.
 */
namespace Kavo;

/// <summary>An owned steering wheel.</summary>
public sealed class SteeringWheelData : PaintableBodyData
{
    public SteeringWheelData() { }

    public SteeringWheelData(SteeringWheelInfo info) : base(info) { }

    public new SteeringWheelInfo Info => (SteeringWheelInfo)base.Info;

    public override bool IgnoreDecals => true;
}
