using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>The yard editor, once the player's yard has come back; the garage's own camera and buttons step aside meanwhile.</summary>
    public async Task OpenFarmEditor()
    {
        await FarmLoaded;
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        var phase = new FarmEditorPhase(this);
        SetCameraControllerEnabledForPhase(phase, false);
    }
}
