/*
 * Picks the suit's shoe skin as bone source for EquipToSuit.
 */
namespace Kavo.Entities.Attire;

public sealed class ShoeEntity : SkinnedMeshPartEntity
{
    public override SkinnedMeshRenderer? GetTemplate(SuitEntity suit) => suit.ShoeTemplate;
}
