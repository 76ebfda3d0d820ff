namespace Kavo.MenuInput;

/// <summary>What the menus need before the first screen: the event system on the game's input module, and the keyboard and spinner made ready.</summary>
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

        OnScreenVirtualKeyboard.Load();
        FullscreenSpinnerMenu.Prepare();
    }
}
