/*
 * Copies the local scale, not the world scale, in each update, and keeps the object's own value on
 * the axes that are not chosen.
 */
namespace ZarvoFramework.Menus.Effects;

/// <summary>Follows another object's scale on the chosen axes.</summary>
public class CopyScale : Behaviour
{
    internal Transform copiedTransform = null!;
    internal (bool X, bool Y, bool Z) axis;

    protected override void Update()
    {
        var (own, copied) = (Transform.LocalScale, copiedTransform.LocalScale);
        Transform.LocalScale = new Vector3(axis.X ? copied.X : own.X, axis.Y ? copied.Y : own.Y, axis.Z ? copied.Z : own.Z);
    }
}
