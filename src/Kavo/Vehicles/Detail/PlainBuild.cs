namespace Kavo;

/// <summary>
/// A piece that carries its own shape made again plainly by the modelling kit, to be drawn in place of its own mesh rather than
/// beside it: the driver's suit, gloves and shoes are skinned to one set of bones, which a stand-in of their own would need again.
/// Light trucks draw the plain one (see <see cref="PlainPartsUntilDented"/>).
/// </summary>
public sealed class PlainBuild : Component
{
    /// <summary>The piece's own mesh, and its plain build; both lie on the same bones and in the same places of the decal atlas.</summary>
    public Mesh? Own, Plain;

    /// <summary>Draws the plain build or the piece's own; tells whether that changed the mesh drawn.</summary>
    public bool Show(bool plain)
    {
        var wanted = plain ? Plain : Own;
        if (wanted == null)
            return false;
        if (TryGetComponent<SkinnedMeshRenderer>(out var skin))
        {
            if (skin.SharedMesh == wanted)
                return false;
            skin.SharedMesh = wanted;
            return true;
        }

        if (!TryGetComponent<MeshFilter>(out var filter) || filter.SharedMesh == wanted)
            return false;
        filter.SharedMesh = wanted;
        return true;
    }
}
