namespace ZarvoFramework.Ground;

/// <summary>A surface's answer to one ray.</summary>
public struct HitData
{
    public float forwardGrip, sidewaysGrip, drag, rollingFriction, staticFriction, viscosity;

    /// <summary>Turns the tyre's forces, as a rut steers a wheel.</summary>
    public Quaternion direction;

    public override readonly string ToString() =>
        $"forwardGrip={forwardGrip}, sidewaysGrip={sidewaysGrip}, drag={drag}, rollingFriction={rollingFriction}, "
        + $"staticFriction={staticFriction}, viscosity={viscosity}, direction={direction}";
}
