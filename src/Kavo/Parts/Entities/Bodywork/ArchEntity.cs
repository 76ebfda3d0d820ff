namespace Kavo.Entities.Bodywork;

/// <summary>Fenders, whose wheel wells can be taken out.</summary>
public sealed class ArchEntity : BodyEntity
{
    public SceneObject? WheelWellObject;

    public void ChangeWheelWellVisibility(bool visible)
    {
        if (!IsDestroyed)
            WheelWellObject.SafeSetActive(visible);
    }
}
