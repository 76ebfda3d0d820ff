namespace Kavo.Content.Screens.Tutorial;

/// <summary>Registers the tutorial's skip button and highlight.</summary>
sealed class TutorialPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(SkipTutorialMenu.Key, TutorialScreens.SkipTutorial);
        assets.Template(TutorialExtensions.PulseBoxKey, TutorialScreens.PulseBox);
    }
}
