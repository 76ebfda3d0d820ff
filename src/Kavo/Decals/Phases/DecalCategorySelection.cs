/*
 * Offers the decal categories in a menu and ends with a CategorySelected for the pick, or with
 * PhaseCloseData.Instance when the player goes back. The constructor gets its entries from
 * GetDecalCategories and gives them to the menu, which calls back into this phase. Each preview
 * writes its index to the profile, and the constructor reads that index to decide where the menu
 * opens.
 */
namespace Kavo.Phases;

/// <summary>The decal categories of the catalogue; ends with the one chosen. It reopens at the category last looked at.</summary>
public sealed class DecalCategorySelection : GaragePhase, DecalCategoryMenu.IListener
{
    public const int HiddenDisplayedDecalId = 28;
    public const int FirstDisplayedDecalId = 18036;

    readonly DecalCategoryMenu decalMenu;

    public DecalCategorySelection(IPhaseOwner owner) : base(owner)
    {
        decalMenu = new DecalCategoryMenu(GetDecalCategories(), profile.LastDecalIndex, this);
        decalMenu.SetActive(true);
    }

    /// <summary>The chosen category.</summary>
    public sealed record CategorySelected(DecalCategoryInfo Category);

    /// <summary>Every category but the hidden one, the one showing the featured decal first, the rest in catalogue order.</summary>
    public static DecalListItemSettings[] GetDecalCategories()
    {
        var entries = new List<DecalListItemSettings>();
        foreach (var category in Infos.ByType<DecalCategoryInfo>())
        {
            var displayed = category.DisplayedDecal;
            if (displayed.Id == HiddenDisplayedDecalId)
                continue;
            var label = new LanguageKey("decals_" + category.Name.ToLowerInvariant());
            entries.Add(new DecalListItemSettings(new DecalData(displayed), label, DisplayState.None, null, category));
        }

        var featured = entries.FindIndex(entry => entry.Decal.Info.Id == FirstDisplayedDecalId);
        // Greater than zero leaves out both a missing entry (-1) and one that already leads. With
        // A, B, F, C and F featured, the index is 2 and the result is F, A, B, C.
        if (featured > 0)
        {
            var entry = entries[featured];
            entries.RemoveAt(featured);
            entries.Insert(0, entry);
        }

        return [.. entries];
    }

    public void Back() => End(PhaseCloseData.Instance);

    public void Select(DecalCategoryInfo category, int index) => End(new CategorySelected(category));

    /// <summary>
    /// The index goes back to the menu together with a freshly built list, so a changed filter or
    /// order in GetDecalCategories shifts which category a stored value points at.
    /// </summary>
    public void PreviewItem(DecalCategoryInfo category, int index) => profile.LastDecalIndex = index;

    public void TransitionValueChanged(float value) { }

    protected override void OnShow() => decalMenu.SetActive(true);

    protected override void OnHide() => decalMenu.SetActive(false);

    protected override void Close() => decalMenu.Destroy();
}
