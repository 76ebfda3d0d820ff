namespace Kavo.Entities.Undercarriage;

/// <summary>One corner's suspension. It is modelled for the right side, and mirrored for the left unless it says otherwise.</summary>
public class SuspensionEntity : EngineEntity
{
    internal bool ignoresSide, overrideLeftOrientation, overrideRightOrientation;
    internal Vector3 overrideLeftRotation, overrideRightRotation;
    internal Vector3 overrideLeftScale = Vector3.One, overrideRightScale = Vector3.One;
    internal float defaultDiameter;
    internal LookAt[] lookAtsToInvertOnRight = [];

    public WiredEvent<bool> OnSetBrokenState = new();

    public float DefaultDiameter
    {
        get => defaultDiameter;
        set => defaultDiameter = value;
    }

    public IReadOnlyList<LookAt> LookAtsToInvertOnRight => lookAtsToInvertOnRight;

    public void SetBroken(bool state) => OnSetBrokenState.Invoke(state);

    /// <summary>Reaches for the axle now, rather than at the end of the frame.</summary>
    public virtual void UpdateLookAtImmediately() { }
}
