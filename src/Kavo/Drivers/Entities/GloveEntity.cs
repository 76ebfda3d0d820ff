/*
 * Picks the suit's glove renderer as the template for gloves.
 */
namespace Kavo.Entities.Attire;

public sealed class GloveEntity : SkinnedMeshPartEntity
{
    public override SkinnedMeshRenderer? GetTemplate(SuitEntity suit) => suit.GloveTemplate;
}
