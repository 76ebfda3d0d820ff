namespace Kavo.MenuInput;

/// <summary>What the menus need before the first screen: the event system on the game's input module, and the keyboard and spinner made ready.</summary>
public static class MenuBoot
{
    public static void Start()
    {
        var events = new SceneObject("EventSystem");
        events.AddComponent<GameInputModule>();
        EngineObject.KeepAcrossScenes(events);
        OnScreenVirtualKeyboard.Load();
        FullscreenSpinnerMenu.Prepare();
    }
}
