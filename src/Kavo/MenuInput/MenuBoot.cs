namespace Kavo.MenuInput;

/// <summary>
/// What the menus need before the first screen: the event system on the game's input module, and the spinner made ready. The
/// on-screen keyboard is made with the services, after the logo's frame, and on its first opening at the latest.
/// </summary>
public static class MenuBoot
{
    const string CoverKey = "UI/LoadingCover";

    public static void Start()
    {
        var events = new SceneObject("EventSystem");
        var module = events.AddComponent<GameInputModule>();
        EngineObject.KeepAcrossScenes(events);

        var cover = AssetsAPI.Instantiate<Canvas>(CoverKey);
        EngineObject.KeepAcrossScenes(cover.SceneObject);
        (module.loadingCover, cover.Enabled) = (cover, false);

        FullscreenSpinnerMenu.Prepare();
    }
}
