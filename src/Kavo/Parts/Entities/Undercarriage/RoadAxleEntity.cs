namespace Kavo.Entities.Undercarriage;

/// <summary>An independent axle, with no truss, link rods or driveshaft.</summary>
public sealed class RoadAxleEntity : AxleEntity
{
    protected override void Awake() { }

    protected override void Update() => UpdateWheelParentPositions();
}
