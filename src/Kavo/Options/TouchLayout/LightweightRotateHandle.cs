namespace Kavo;

/// <summary>Turns the control about the screen's normal as it is dragged around the frame.</summary>
public sealed class LightweightRotateHandle : LightweightHandle
{
    float angleOffset;
    float preDragAngle;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (targetTransform != null)
            preDragAngle = ScreenAngle(targetTransform);
    }

    protected override void Awake()
    {
        base.Awake();
        angleOffset = AngleFromUp(defaultLocalPos);
    }

    protected override void Dragged(Transform control) =>
        control.Rotation = Quaternion.Euler(0, 0, AngleFromUp(thisTransform.LocalPosition) - angleOffset + preDragAngle);
}
