namespace Kavo;

/// <summary>Scales the control by how far from the centre the handle is dragged, from half to twice its size.</summary>
public sealed class LightweightScaleHandle : LightweightHandle
{
    [Authored] internal float minScale = 0.5f;
    [Authored] internal float maxScale = 2;
    float distanceFromCenter;

    protected override void Awake()
    {
        base.Awake();
        distanceFromCenter = MathF.Max(defaultLocalPos.Length(), 1);
    }

    protected override void Dragged(Transform control)
    {
        var scale = Math.Clamp(thisTransform.LocalPosition.Length() / distanceFromCenter, minScale, maxScale);
        control.LocalScale = new Vector3(scale, scale, 1);
    }
}
