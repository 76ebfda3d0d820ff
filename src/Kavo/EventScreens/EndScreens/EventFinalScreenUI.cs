namespace Kavo;

/// <summary>The trophy screen of an event, which also shows the level that finishing it has opened.</summary>
public sealed class EventFinalScreenUI : FinalScreenUI
{
    public const string Key = "UI/EventFinalScreen";

    [Authored] internal Image levelLogo = null!;
    [Authored] internal Image levelImage = null!;
    [Authored] internal ParticleSystem[] confettiCannons = [];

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

    /// <summary>Called by the trophy's animation as it lands.</summary>
    public void PlayTrophyImpact() => Context.Current.GetOrDefault<IAudio>()?.PlayOneShot("TrophyImpact");

    /// <summary>Called by the trophy's animation for a place on the podium.</summary>
    public void PlayConfettiCannons()
    {
        foreach (var cannon in confettiCannons)
            cannon.Play();
        Context.Current.GetOrDefault<IAudio>()?.PlayOneShot("Applause2D");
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
