namespace Kavo;

/// <summary>Turning with the first finger: the angle it swept about the decal's centre, while it moves.</summary>
public sealed class DecalTouchRotateBinding(DecalController.IDecalTarget target) : BaseDecalControllerBinding
{
    readonly DecalController.IDecalTarget m_target = target ?? throw new ArgumentNullException(nameof(target));
    Vector2 m_currentPos;
    Vector2 m_oldPos;

    public override string Name => nameof(DecalTouchRotateBinding);

    protected override float GetVirtualInputDelta()
    {
        if (!InputUtility.TryGetTouch(0, out var touch))
            return 0;
        (m_oldPos, m_currentPos) = (m_currentPos, touch.Position);
        if (touch.Phase != TouchPhase.Moved)
            return 0;
        var centre = m_target.GetDecalScreenPos();
        return SignedAngle(m_oldPos - centre, m_currentPos - centre);
    }
}
