namespace ZarvoFramework.Driving;

/// <summary>What sounds and effects may know about an engine.</summary>
public interface IDrivetrain
{
    bool EngineRunning { get; }
    int Rpm { get; }
    int MinRpm { get; }
    int MaxRpm { get; }
    float Throttle { get; }
    int Gear { get; }
}
