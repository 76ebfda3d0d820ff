namespace Kavo;

/// <summary>The trophy screen of an event, which also shows the level that finishing it has opened.</summary>
public sealed class EventFinalScreenUI : FinalScreenUI
{
    public const string Key = "UI/EventFinalScreen";

    [Authored] internal Image levelLogo = null!;
    [Authored] internal Image levelImage = null!;

    public Image LevelLogo => levelLogo;
    public Image LevelImage => levelImage;

    public static EventFinalScreenUI? CreateFinalScreen(int position, LevelInfo unlockedLevel)
    {
        var view = CreateFinalScreen<EventFinalScreenUI>(position, unlockedNext: true, Key);
        view?.Init(unlockedLevel);
        return view;
    }

    void Init(LevelInfo unlockedLevel)
    {
        Texts.Set(titleText, "event_complete");
        if (nextUnlockText != null)
            Texts.Set(nextUnlockText, "event_next_unlocked");
        Show(levelLogo, unlockedLevel.Logo);
        Show(levelImage, unlockedLevel.Image);
    }

    // A level without a picture of its own keeps the template's, which shows through the clear image.
    static void Show(Image image, string key)
    {
        if (key.Length == 0 || !AssetsAPI.Resources.TryLoad<Sprite>(key, out var sprite))
            return;
        image.Sprite = sprite;
        image.Color = Color.White;
    }
}
