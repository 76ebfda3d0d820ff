namespace ZarvoFramework.Driving;

/// <summary>Driving settings that go with a physics material.</summary>
[Authored]
public sealed class MyPhysicMaterial
{
    public PhysicsMaterial? physicMaterial;
    public float grip = 1f;
    public float rollingFriction = 0.018f;
    public float staticFriction = 1f;
    public bool isSkidSmoke = true;
    public bool isSkidMark = true;
    public bool isDirty;
}
