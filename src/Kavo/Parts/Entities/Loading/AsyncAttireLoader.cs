namespace Kavo.Entities.Loading;

/// <summary>Previews a set of attire worn: the helmet on the suit's head, gloves and shoes on its bones. A missing piece is left out.</summary>
public sealed class AsyncAttireLoader(PartResource[] resources) : AsyncPartLoader(resources)
{
    public override SceneObject LoadSceneObject()
    {
        var root = BuildPieces();
        var suit = root.GetComponentsInChildren<SuitEntity>(true).FirstOrDefault();
        if (suit == null)
            return root;
        if (root.GetComponentsInChildren<HelmetEntity>(true).FirstOrDefault() is { } helmet)
        {
            var (position, rotation) = (helmet.Transform.LocalPosition, helmet.Transform.LocalRotation);
            helmet.Transform.SetParent(suit.HeadBone, worldPositionStays: false);
            (helmet.Transform.LocalPosition, helmet.Transform.LocalRotation) = (position, rotation);
        }

        root.GetComponentsInChildren<GloveEntity>(true).FirstOrDefault()?.EquipToSuit(suit);
        root.GetComponentsInChildren<ShoeEntity>(true).FirstOrDefault()?.EquipToSuit(suit);
        return root;
    }
}
