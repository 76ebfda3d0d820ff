namespace ZarvoFramework.Driving;

/// <summary>A component whose fixed step can be run on demand.</summary>
public interface IPhysicsSimulate
{
    void SimulateFixedUpdate();
}
