namespace ZarvoFramework.Driving;

/// <summary>The corner of the truck that a wheel is on.</summary>
public enum WheelPos
{
    FRONT_LEFT,
    FRONT_RIGHT,
    REAR_LEFT,
    REAR_RIGHT,
}
