/*
 * Holds the inherited category menu on one card so that the player can only go forward. The
 * constructor scrolls to the radiator, locks the menu and creates the hint, the select marker and
 * the back handler. OnShow and OnHide then switch the hint and the handler together, and Close
 * disposes of all three.
 */
using RevavUvize.Bindings;

namespace Kavo.Phases.Tutorial;

/// <summary>The engine part categories held on the radiator: the list is locked, back is gone, and select is lit.</summary>
public sealed class EngineCategoryRadiator : PartCategorySelection, SkipTutorialMenu.IListener
{
    readonly TutorialInfoDialog infoDialog;
    readonly QuitOnBack mainMenuController;
    readonly SceneObject selectPing;

    public EngineCategoryRadiator(IPartSlotFrame target, IEnumerable<Type> partCategories, Transform? probeAnchor, IPhaseOwner owner)
        : base(target, partCategories, probeAnchor, LocalSelection(), owner)
    {
        // Straight to the radiator's card, wherever categories the truck cannot take have left it.
        if (RadiatorRow >= 0)
            categoryMenu.SetScrollPosition(RadiatorRow, immediate: true);
        // Applied even when RadiatorRow is -1; the list is then locked wherever it stood.
        categoryMenu.EnableBack(false);
        categoryMenu.LockScrollInput(true);
        selectPing = categoryMenu.PingSelect();
        categoryMenu.HighlightSelect();
        categoryMenu.FocusSelect(PhaseLifetimeCancellationToken).WrapErrors();
        categoryMenu.EnableArrows(false);
        infoDialog = new TutorialInfoDialog("tutorial_select_radiator", RectTransformAnchor.TopLeft, TextBoxMode.Mini);
        infoDialog.SetActive(true);
        mainMenuController = new QuitOnBack(PhaseLifetimeCancellationToken);
    }

    /// <summary>The radiator's card in the list, or -1 when the truck has none.</summary>
    public int RadiatorRow => IndexOf(categoryMenu, typeof(RadiatorInfo));

    public TutorialInfoDialog InfoDialog => infoDialog;
    public QuitOnBack BackButton => mainMenuController;

    internal static int IndexOf(CategoryMenu menu, Type category)
    {
        // Returns the first card whose payload names exactly this type; a derived type does not
        // match, and cards with other payloads are passed over but still counted. If only the
        // third card matches, the result is 2.
        for (var index = 0; index < menu.Categories.Count; index++)
        {
            if (menu.Categories[index].Payload is PartCategorySelected selected && selected.PartCategory == category)
                return index;
        }

        return -1;
    }

    static MutableValue<int> LocalSelection()
    {
        // Both lambdas capture this one variable, so the selection lives as long as the returned
        // value and is not written to the profile. It starts at -1, no card.
        var index = -1;
        return new MutableValue<int>(() => index, value => index = value);
    }

    /// <summary>
    /// The end data tells the tutorial's router not to open the radiator shop next.
    /// </summary>
    public void OnSkipTutorial() => End(new SkippedTutorial());

    protected override void OnShow()
    {
        base.OnShow();
        infoDialog.SetActive(true);
        mainMenuController.Enabled = true;
    }

    protected override void OnHide()
    {
        base.OnHide();
        infoDialog.SetActive(false);
        mainMenuController.Enabled = false;
    }

    protected override void Close()
    {
        base.Close();
        infoDialog.SafeDestroy();
        selectPing.SafeDestroy();
        mainMenuController.Destroy();
    }
}
