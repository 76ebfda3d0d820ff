/*
 * Holds the references to the hub's buttons and offer picture and hands them out through getters.
 * MainMenu wires their clicks, labels and visibility, and GarageEntry reaches them to hide buttons
 * whose entry the garage can't open.
 */
namespace Kavo;

/// <summary>The view of the hub's main buttons and its truck offer.</summary>
public sealed class MainMenuUI : UI
{
    /// <summary>
    /// Nothing in this class assigns these fields, and null! only quiets the compiler, so a getter
    /// read before they are filled returns null despite its type.
    /// </summary>
    [Authored] internal ButtonExtended upgradesButton = null!;
    [Authored] internal ButtonExtended buyTruckButton = null!;
    [Authored] internal ButtonExtended m_playButton = null!;
    [Authored] internal ButtonExtended galleryButton = null!;
    [Authored] internal ButtonExtended truckInventoryButton = null!;
    [Authored] internal ButtonExtended m_trailerInventoryButton = null!;
    [Authored] internal ButtonExtended truckOfferButton = null!;
    [Authored] internal RawImage truckOfferSprite = null!;
    [Authored] internal ButtonExtended m_farmButton = null!;

    public ButtonExtended UpgradesButton => upgradesButton;
    public ButtonExtended BuyTruckButton => buyTruckButton;
    public ButtonExtended PlayButton => m_playButton;
    public ButtonExtended GalleryButton => galleryButton;
    public ButtonExtended TruckInventoryButton => truckInventoryButton;
    public ButtonExtended TrailerInventoryButton => m_trailerInventoryButton;
    public ButtonExtended TruckOfferButton => truckOfferButton;
    public RawImage TruckOfferSprite => truckOfferSprite;
    public ButtonExtended FarmButton => m_farmButton;
}
