namespace ZarvoFramework.Menus.Layouts;

/// <summary>Keeps one orientation in the world, whatever its parents do, so that a label on a turning dial stays upright.</summary>
public class RotationCounterAnchor : Behaviour
{
    internal Vector3 rotation;

    protected override void Update() => Transform.Rotation = Quaternion.Euler(rotation.X, rotation.Y, rotation.Z);
}
