namespace Kavo.Entities.Bodywork;

/// <summary>A front bumper, which may carry the bull bar in place of the chassis.</summary>
public sealed class FrontBumperEntity : BodyEntity
{
    public Transform? BumperMountPointOverride;
}
