using System.Collections;

namespace ZarvoFramework.Driving;

/// <summary>Names a truck's axles, and numbers their wheels.</summary>
public sealed class Axles : Behaviour, IEnumerable<Axle>
{
    const float MaxCamber = 10f;

    public Axle frontAxle = null!, rearAxle = null!;
    public Axle[] otherAxles = [];

    /// <summary>The front axle's wheels, then the rear axle's.</summary>
    public Wheel[] allWheels = [];

    public IEnumerator<Axle> GetEnumerator()
    {
        for (var i = 0; this != null && i < 2 + otherAxles.Length; i++)
            yield return i switch { 0 => frontAxle, 1 => rearAxle, _ => otherAxles[i - 2] };
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The axles of a component's object, ready for use even if they wake later than the component does.</summary>
    internal static Axles Beside(Component component)
    {
        var axles = component.GetComponent<Axles>()!;
        if (axles.allWheels.Length == 0)
            axles.Awake();
        return axles;
    }

    protected override void Awake()
    {
        Number(frontAxle, WheelPos.FRONT_LEFT, WheelPos.FRONT_RIGHT);
        Number(rearAxle, WheelPos.REAR_LEFT, WheelPos.REAR_RIGHT);
        foreach (var axle in this)
        {
            axle.wheels = [.. new[] { axle.leftWheel, axle.rightWheel }.Where(wheel => wheel != null)];
            axle.camber = Math.Clamp(axle.camber, -MaxCamber, MaxCamber);
        }
        allWheels = [.. frontAxle.wheels, .. rearAxle.wheels];
    }

    static void Number(Axle axle, WheelPos left, WheelPos right)
    {
        if (axle.leftWheel != null)
            axle.leftWheel.wheelPos = left;
        if (axle.rightWheel != null)
            axle.rightWheel.wheelPos = right;
    }
}
