/*
 * Shows one folder's decals and ends with the DecalSelected that the picked item carries, or
 * without data. The constructor builds the items once, from the catalogue, the equipped list and
 * the profile's ownership check, and passes them to the menu. Back and Select both store the
 * scroll position under the folder's name before ending, and the constructor reads it to reopen
 * there.
 */
namespace Kavo.Phases;

/// <summary>The decals of one category with their owned and equipped marks; ends with the one chosen. It reopens where it was left.</summary>
public sealed class DecalSelection : GaragePhase, DecalSelectMenu.IListener
{
    readonly DecalLabelItem[] bundles;
    readonly IReadOnlyList<DecalPlacement> equippedDecals;
    readonly DecalSelectMenu decalMenu;
    readonly string decalFolder;

    public DecalSelection(string decalFolder, IReadOnlyList<DecalPlacement> equippedDecals, IPhaseOwner owner) : base(owner)
    {
        (this.decalFolder, this.equippedDecals) = (decalFolder, equippedDecals);
        bundles = GetDecalItemBundles(decalFolder, equippedDecals, profile.Owns);
        decalMenu = new DecalSelectMenu(bundles, profile.GetLastDecalFolderIndex(decalFolder), this);
        decalMenu.SetActive(true);
    }

    /// <summary>The chosen decal.</summary>
    public sealed record DecalSelected(DecalData Decal);

    /// <summary>The catalogue's decals of the folder, exactly by name, in catalogue order.</summary>
    public static DecalLabelItem[] GetDecalItemBundles(string folder, IReadOnlyList<DecalPlacement> equipped, Func<DecalInfo, bool> owns)
    {
        var items = new List<DecalLabelItem>();
        foreach (var info in Infos.ByType<DecalInfo>())
        {
            // The comparison is case-sensitive: a folder "Flags" does not find a group "flags".
            if (!info.IsOffered || !string.Equals(info.Group, folder, StringComparison.Ordinal))
                continue;
            var decal = new DecalData(info);
            // One placement with the same info id is enough, however many there are. The mark is
            // worked out here once and does not follow later changes to the list.
            var isEquipped = equipped.Any(placement => placement.InfoID == info.Id);
            items.Add(new DecalLabelItem(decal, owns(info), isEquipped, 1, Quaternion.Identity, new DecalSelected(decal)));
        }

        return [.. items];
    }

    /// <summary>The opening phase's working list, read only.</summary>
    public IReadOnlyList<DecalPlacement> EquippedDecals => equippedDecals;

    public void Back()
    {
        RememberScroll();
        End();
    }

    public void Select()
    {
        RememberScroll();
        var index = decalMenu.CurrentSelectedIndex;
        // The menu was built from bundles, so its index fits this array. An index outside it, such
        // as -1, ends the phase without a choice, as Back does.
        if (index >= 0 && index < bundles.Length && bundles[index].data is DecalSelected selected)
            End(selected);
        else
            End();
    }

    /// <summary>
    /// Reads the menu, so it has to run before the phase ends and Close destroys it.
    /// </summary>
    void RememberScroll() => profile.SetLastDecalFolderIndex(decalFolder, decalMenu.CurrentScrollIndex);

    protected override void OnShow() => decalMenu.SetActive(true);

    protected override void OnHide() => decalMenu.SetActive(false);

    protected override void Close() => decalMenu.Destroy();
}
