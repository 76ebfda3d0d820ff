namespace Kavo;

/// <summary>Where a hint may sit, as fractions of the screen's width and height.</summary>
public readonly struct AnchorEdges(float left, float right, float top, float bottom, float center)
{
    public readonly float left = left, right = right, top = top, bottom = bottom, center = center;
}
