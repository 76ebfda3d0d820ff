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

/// <summary>The plain builds of the pieces a truck carries, such as its driver's attire, shown together; a piece that leaves takes its own along.</summary>
internal sealed class PlainBuilds
{
    List<PlainBuild> m_shown = [], m_found = [];

    /// <summary>Shows the plain builds of what is under <paramref name="root"/>, or their own; tells whether that changed any mesh drawn.</summary>
    public bool Show(Component root, bool plain)
    {
        root.GetComponentsInChildren(false, m_found);
        foreach (var build in m_shown)
        {
            if (build != null && !m_found.Contains(build))
                build.Show(plain: false);
        }

        (m_shown, m_found) = (m_found, m_shown);
        var changed = false;
        foreach (var build in m_shown)
            changed |= build.Show(plain);
        return changed;
    }

    /// <summary>Gives every piece its own build back.</summary>
    public void Release()
    {
        foreach (var build in m_shown)
        {
            if (build != null)
                build.Show(plain: false);
        }

        m_shown.Clear();
    }
}
