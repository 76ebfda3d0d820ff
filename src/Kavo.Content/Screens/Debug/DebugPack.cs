using Kavo.Content.Screens.Kit;

namespace Kavo.Content.Screens.Debug;

/// <summary>Registers the developers' screens.</summary>
sealed class DebugPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template("UI/QUIMenu", QuickDebugMenu.Menu);
        assets.Template(DebugSessionOverlayUI.MenuAssetKey, DebugOverlayScreens.Overlay);
        assets.Template(DebugCodeInputUI.MenuAssetKey, DebugOverlayScreens.CodeInput);
        assets.Template(ZarvoFramework.Tweaking.TweakerMenu.Key, TweakerScreens.Menu);
        assets.Template(ScreenDebug.Key, DebugOverlayScreens.CornerBox);
        assets.Resource(DebugAnalogCursor.SpritePath, () => Icons.Target);
        assets.Template(AsyncDebugGUIButton.Key, DebugOverlayScreens.YieldButton);
        // The report form's recorder: no built-in tokens, so a report is written to the reports folder alone.
        assets.Resource(Config.PathOf(typeof(ZarvoFramework.Reporting.Recording.ScreenRecordingReporterConfig)),
            () => new ZarvoFramework.Reporting.Recording.ScreenRecordingReporterConfig { Name = "Recorder" });
    }
}
