namespace ZarvoFramework.Driving.StartLights;

/// <summary>One stage of the start lights, lit for its delay before the next one comes on.</summary>
public abstract class LightSequence(float timeDelay)
{
    public float timeDelay = timeDelay;
    public bool active;
}

public sealed class AmberLights(float timeDelay) : LightSequence(timeDelay);

/// <summary>The moment of the start.</summary>
public sealed class GreenLights(float timeDelay) : LightSequence(timeDelay);

public sealed class RedLights(float timeDelay) : LightSequence(timeDelay);

/// <summary>How well a start was timed against the green light.</summary>
public enum ReactionTime
{
    Early = 0,
    Good = 1,
    Late = 2,
}
