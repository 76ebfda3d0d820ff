namespace Kavo;

/// <summary>A gesture worked out once a rendered frame and read as a value; no physical device stands behind it.</summary>
public abstract class BaseDecalControllerBinding : BindingSource
{
    int m_updateFrame = -1;
    float m_delta;

    public override DeviceClass DeviceClass => DeviceClass.Unknown;
    public override DeviceStyle DeviceStyle => DeviceStyle.Unknown;
    public override BindingKind Kind => BindingKind.UnknownDevice;

    public override float GetValue()
    {
        if (m_updateFrame != Time.FrameCount)
            (m_delta, m_updateFrame) = (GetVirtualInputDelta(), Time.FrameCount);
        return m_delta;
    }

    public override bool GetState() => GetValue() != 0;

    /// <summary>Each gesture keeps its own history, so no two are the same binding.</summary>
    public override bool Equals(BindingSource? other) => ReferenceEquals(this, other);

    protected abstract float GetVirtualInputDelta();

    /// <summary>Counter-clockwise on screen is positive; a zero vector gives no angle.</summary>
    protected static float SignedAngle(Vector2 from, Vector2 to) =>
        from == Vector2.Zero || to == Vector2.Zero ? 0 : Vector2.SignedAngle(from, to);
}
