/*
 * Ties each asset key of the run's screens to the method that builds its scene object. Register
 * passes the methods themselves without calling them, so no screen is built by the lines here.
 */
namespace Kavo.Content.Screens.Events;

/// <summary>Registers the screens of a run: the pause menu, the race HUD, the driving controls and start lights, and the screens that end an event.</summary>
sealed class EventScreensPack : IContentPack
{
    /// <summary>
    /// A key must be the same one its user asks for, which is why keys come from shared constants
    /// rather than text typed here.
    /// </summary>
    public void Register(AssetRegistry assets)
    {
        assets.Template(PauseMenu.Key, PauseScreens.PauseMenu);
        assets.Template(DragModeHUD.Key, DragHudScreens.DragHud);
        assets.Template(DragLightsUI.Key, DragHudScreens.DragLights);
        assets.Template(DragLightComponent.Key, DragHudScreens.DragLightComponent);
        assets.Template(EventFinalScreenUI.Key, FinalScreens.EventFinalScreen);
        assets.Template(CareerFinalScreenUI.Key, FinalScreens.CareerFinalScreen);
        assets.Template(EventLeaderboardUI.Key, StandingsScreens.EventLeaderboard);
        assets.Template(ContinueBar.Key, ContinueBarScreens.ContinueBar);
        assets.Template(VersusScreenUI.MenuAssetKey, VersusScreens.VersusScreen);
        assets.Template(BenchmarkResultsScreen.Key, BenchmarkScreens.BenchmarkResults);
        assets.Template(ArrowHUD.Key, ArrowHudScreens.ArrowHud);
        // ArrowHud stores this same key in its arrowReference, so the arrow needs its own entry
        // beside the HUD's.
        assets.Template(ArrowHudScreens.ArrowKey, ArrowHudScreens.Arrow);
        assets.Template(DragQualifierMenuUI.Key, QualifierScreens.QualifierMenu);
        assets.Template(InGameControls.Key, InGameControlsScreen.InGameControls);
        assets.Template(SpecialActionButtonUI.Key, SpecialActionButtonScreen.SpecialActionButton);
        assets.Template(CareerStandingsUI.Key, CareerStandingsScreen.CareerStandings);
    }
}
