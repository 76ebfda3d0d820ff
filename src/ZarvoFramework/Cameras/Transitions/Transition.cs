namespace ZarvoFramework.Cameras;

/// <summary>Computes, frame by frame, the state between a start and an end, and says when it has arrived.</summary>
public abstract class Transition
{
    /// <summary>Writes the current state through its properties; true once the transition is complete.</summary>
    public abstract bool Step(Cameras.State start, Cameras.State end, Cameras.State current);

    protected static float SmoothStep(float t)
    {
        t = Scalar.Clamp01(t);
        return t * t * (3 - 2 * t);
    }
}
