namespace Kavo;

/// <summary>The visibility that a vehicle last put into effect, and whether a change waits to be applied.</summary>
public sealed class VisibilityStateCapture
{
    public bool Visible { get; set; } = true;

    public bool Dirty { get; set; }
}
