namespace Kavo;

/// <summary>Turning with the mouse: the angle the pointer swept about the decal's centre this frame.</summary>
public sealed class DecalMouseRotateBinding(DecalController.IDecalTarget target) : BaseDecalControllerBinding
{
    readonly DecalController.IDecalTarget m_target = target ?? throw new ArgumentNullException(nameof(target));
    Vector2 m_currentMousePos;
    Vector2 m_oldMousePos;

    public override string Name => nameof(DecalMouseRotateBinding);

    protected override float GetVirtualInputDelta()
    {
        (m_oldMousePos, m_currentMousePos) = (m_currentMousePos, Mouse.Position);
        var centre = m_target.GetDecalScreenPos();
        return SignedAngle(m_oldMousePos - centre, m_currentMousePos - centre);
    }
}
