namespace Kavo;

/// <summary>Knows how badly each part of a truck is dented.</summary>
public interface IPartBreakage
{
    /// <summary>From 0 (whole, or never damaged) to 1.</summary>
    float GetBreakage(long partId);
}
