namespace Kavo.Entities.Bodywork;

/// <summary>A collider of the body, with the shift that it gives the centre of mass.</summary>
public sealed class BodyColliderEntity : Entity
{
    internal Vector3 centerOfMassOffset;

    public Vector3 CenterOfMassOffset => centerOfMassOffset;
}
