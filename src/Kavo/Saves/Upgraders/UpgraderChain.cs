/*
 * Lists the upgraders as one fixed sequence in which later steps work on what earlier ones left in
 * storage. Upgrader_JsonToBinary divides it: steps ahead of it such as Upgrader_AddDieselParts
 * read with the JSON serializer, steps behind it such as Upgrader_BlowerColorChannels with the
 * binary one, so an entry moved across it would meet records in the other format.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>Every change of the stored form, by the version that it brings a save to, in the order in which they run.</summary>
public static class UpgraderChain
{
    /// <summary>
    /// Keep the order ascending by Version: Upgrader_DriveModeControls is 12,
    /// Upgrader_ChassisUpdate 13.
    /// </summary>
    public static readonly StorageUpgrader[] All =
    [
        new Upgrader_MovePartsToTruck(),
        new Upgrader_ReplayCollisionBytes(),
        new Upgrader_RemovePartDuplicates(),
        new Upgrader_DisableAllPostProc(),
        new Upgrader_AddDieselParts(),
        new Upgrader_UpdatedControlSettings(),
        new Upgrader_DriveModeControls(),
        new Upgrader_ChassisUpdate(),
        new Upgrader_RemoveSplatReplays(),
        new Upgrader_FixColorableDatas(),
        new Upgrader_DieselFilterFuelMixFix(),
        new Upgrader_FixDiamondTrayPaint(),
        new Upgrader_QualityLevels(),
        new Upgrader_NewAdjustables(),
        new Upgrader_SetDecal_Defaults(),
        new Upgrader_DecalCollectionReIndexing(),
        new Upgrader_JsonToBinary(),
        new Upgrader_SetDecalPattern(),
        new Upgrader_AttachmentsDataChanges(),
        new Upgrader_BlowerColorChannels(),
        new Upgrader_RemoveOldPanels_Truck10_11(),
        new Upgrader_ResetRestingPositions(),
        new Upgrader_GarageToShowroom(),
        new Upgrader_AdjustablesUpdates(),
        new Upgrader_PartCompatibilityFixes(),
        new Upgrader_SetTutorialCompleted(),
        new Upgrader_DrivingScreenButtonControls(),
    ];
}
