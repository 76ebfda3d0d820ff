namespace Kavo;

/// <summary>Something that the garage camera can frame.</summary>
public interface ICameraFocusable
{
    /// <summary>The record type of the part or attire to frame, if any.</summary>
    Type? GetFocusType();
}
