namespace ZarvoFramework.Driving;

/// <summary>The order within a fixed step. Input and the truck itself come first, at 0 or below.</summary>
public static class DrivingOrder
{
    public const int Drivetrain = 10, Wheel = 20, CarDynamics = 30;
}
