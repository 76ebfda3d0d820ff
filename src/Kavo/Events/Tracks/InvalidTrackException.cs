namespace Kavo;

/// <summary>A racing line or spawn that the track builder refuses, with the rule it breaks.</summary>
public sealed class InvalidTrackException(string message) : Exception(message);
